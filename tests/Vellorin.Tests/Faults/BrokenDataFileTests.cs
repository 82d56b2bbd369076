/*
 * Plays one simulated day for each row of the damage table. The test copies the game data to a
 * temporary folder, damages one file there, and writes a career save to a second folder. It checks
 * the log while the simulator is alive, and the save once the simulator is disposed.
 */
using Vellorin.Shell;
using Vellorin.Platform;
using Vellorin.Simulation;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Faults;

/// <summary>
/// The game's own data files damaged on disk: the career plays its day, the damage is named in
/// the log, and the save keeps everything it held.
/// </summary>
public sealed class BrokenDataFileTests
{
    // Null content: the file is gone.
    public static TheoryData<string, string?> Damage() => new()
    {
        { "lang/Finnish.xml", null },
        { "lang/Finnish.xml", "<language><entry name=\"Day\">Päivä" },
        { "lang/Finnish.xml", "" },
        { "lang/English.xml", "\u0000\u0001 not xml" },
        { "config/upgrades.json", "{ \"computer\": [" },
        { "config/upgrades.json", "null" },
        { "config/courses.json", "[1, 2, 3]" },
        { "config/sponsors.json", "{\"kirjaRelated\": [1, 2" },
        { "config/nicknames.json", "[\"only\", 7" },
        { "config/offers.json", "garbage" },
        { "config/house.json", "{\"HouseTableX\": [1, \"x\"]}" },
        // Every day label one word of 100 000 letters: cut with a warning, laid out in no time.
        { "lang/Finnish.xml", LongWords },
    };

    /// <summary>
    /// A marker rather than file content: the test compares against it and then rewrites the day
    /// entries of the real file.
    /// </summary>
    private const string LongWords = "(every entry one long word)";

    [Theory]
    [MemberData(nameof(Damage))]
    public async Task A_broken_data_file_is_reported_and_the_career_plays_on(string file, string? content)
    {
        string content_ = Directory.CreateTempSubdirectory("vellorin-content-").FullName;
        string folder = FaultCareer.NewFolder();
        try
        {
            // The damage goes into a copy, so the data folder the other tests read stays whole.
            CopyTree(GameDataFolder.Path, content_);
            if (content == null)
                File.Delete(Path.Combine(content_, file));
            else if (content == LongWords)
                File.WriteAllText(Path.Combine(content_, file), System.Text.RegularExpressions.Regex.Replace(
                    File.ReadAllText(Path.Combine(content_, file)), "<string name=\"(Day|Sunday|Monday|Tuesday|Wednesday|Thursday|Friday|Saturday)\">[^<]*<", m => $"<string name=\"{m.Groups[1].Value}\">{new string('ä', 100_000)}<"));
            else
                File.WriteAllText(Path.Combine(content_, file), content);
            var record = FaultCareer.Record();
            // Finnish is chosen before the save is written, so the career asks for the language
            // file that some rows damage. The check on lang at the end shows that the stored
            // choice outlives an unreadable file.
            record.lang = "Finnish";
            FaultCareer.WriteSave(folder, record);

            using (var simulator = new CareerSimulator(FaultCareer.Options(content_), folder))
            {
                // The day runs on a worker, so a frame that never returns fails the test after two
                // minutes instead of blocking it.
                var play = Task.Run(simulator.PlayDay);
                Assert.True(await Task.WhenAny(play, Task.Delay(TimeSpan.FromMinutes(2))) == play, "the day hung in a frame");
                // Awaiting the finished task rethrows whatever the day threw; a null result fails
                // with the simulator's own account of where it stuck.
                Assert.True(await play != null, simulator.Stuck);
                var log = ((MemoryLog)simulator.App.Services.Log).Lines;
                Assert.Contains(log, line => line.StartsWith("warn:") || line.StartsWith("error:"));
                // Tested before the file name, because this row also damages Finnish.xml and would
                // otherwise be held to the English text.
                if (content == LongWords)
                    Assert.Contains(log, line => line.Contains("holds 100000 characters; cut to", StringComparison.Ordinal));
                // A translation that cannot be read leaves the screens in English.
                else if (file == "lang/Finnish.xml")
                    Assert.Equal(new Lang(Languages.English, GameDataFolder.Lang, new MemoryLog()).getString("IsOver"), simulator.Menu.langClass.getString("IsOver"));
            }

            var after = FaultCareer.ReadSave(folder);
            Assert.Equal(record.ii + 1, after.ii);
            Assert.Equal(record.n, after.n);
            Assert.Equal("Finnish", after.lang);
            Assert.True(after.iil2 >= record.iil2, "followers were lost");
            Assert.True(Skills(after) >= Skills(record), "skills were lost");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(content_, recursive: true);
        }
    }

    /// <summary>
    /// Casting the first operand makes the whole sum 64-bit, so large skills cannot overflow it.
    /// </summary>
    private static long Skills(Vellorin.Shell.PlayerData d) => (long)d.illi + d.ilil + d.lill + d.iiii + d.ttt + d.tt;

    private static void CopyTree(string from, string to)
    {
        // Folders come first because File.Copy does not create missing ones. Replace swaps the
        // root at the start of each path and keeps the part below it.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        foreach (string path in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(path, path.Replace(from, to));
    }
}
