/*
 * Tests the career history, a file with one JSON line per day, and the daily backups written
 * beside it. Most tests append days, then call Open() again so that the check reads the file and
 * not the memory of the first instance. They cover going back to an earlier day, a last line cut
 * short, unreadable content and a folder or an oversized file in the history's place. The last
 * test plays nine simulated days and compares lines and backups with the simulator's own summary.
 */
using System.Text;
using Vellorin.Platform;
using Vellorin.Shell.History;
using Vellorin.Simulation;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.History;

/// <summary>
/// Tests in one xunit collection run one after another, which keeps the simulated career here from
/// overlapping with other tests of that collection.
/// </summary>
[Collection(MenuManagerCollection.Name)]
public sealed class CareerHistoryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-history-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private CareerHistory Open() => new(_folder, new StoppedClock(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc)), _log);

    private static HistoryEntry Day(int day) => new() { Day = day, Followers = day * 10, Money = day * 100, Genres = [1, 2] };

    [Fact]
    public void Days_are_kept_in_order_once_each_across_starts()
    {
        var history = Open();
        Assert.True(history.Append(Day(1)));
        Assert.True(history.Append(Day(2)));
        Assert.True(history.Append(Day(4)));

        var reopened = Open();
        Assert.Equal([1, 2, 4], reopened.Entries.Select(e => e.Day));
        // Record equality compares collections by reference, so the reloaded Bought and Genres are
        // put into the expected entry; the contents of Genres are then compared on their own.
        Assert.Equal(Day(4) with { Bought = reopened.Entries[2].Bought, Genres = reopened.Entries[2].Genres }, reopened.Entries[2]);
        Assert.Equal([1, 2], reopened.Entries[2].Genres);
    }

    [Fact]
    public void A_career_gone_back_to_an_earlier_day_takes_its_history_with_it()
    {
        var history = Open();
        foreach (int day in new[] { 1, 2, 3, 4, 5 })
            history.Append(Day(day));
        // Loaded the morning of day 3 again and played it differently.
        Assert.True(history.Append(Day(3) with { Money = 7 }));
        // Appending day 3 to days 1 to 5 drops the old 3, 4 and 5 before the new 3 is added, so
        // the days stay in rising order without duplicates.
        Assert.Equal([1, 2, 3], Open().Entries.Select(e => e.Day));
        Assert.Equal(7, Open().Entries[^1].Money);
        Assert.True(history.Append(Day(4)));
        Assert.Equal([1, 2, 3, 4], Open().Entries.Select(e => e.Day));
        // Counting lines in the file shows that the dropped days are gone from disk and not just
        // skipped when reading.
        Assert.Equal(4, File.ReadAllLines(history.FilePath).Length);
        Assert.False(File.Exists(history.FilePath + ".tmp"));
    }

    [Fact]
    public void A_kill_at_any_byte_of_a_line_loses_only_that_line()
    {
        var history = Open();
        history.Append(Day(1));
        history.Append(Day(2));
        byte[] whole = File.ReadAllBytes(history.FilePath);
        // The search runs backwards from the byte before the final newline, so it finds the
        // newline that ends day 1; one further is the first byte of day 2.
        int lastLineStart = Array.LastIndexOf(whole, (byte)'\n', whole.Length - 2) + 1;
        // The cuts run from no byte of the second line up to all but its newline. Even that last
        // case must lose day 2: a line counts once its newline is written.
        for (int cut = lastLineStart; cut < whole.Length; cut++)
        {
            File.WriteAllBytes(history.FilePath, whole[..cut]);
            var torn = Open();
            Assert.Equal([1], torn.Entries.Select(e => e.Day));
            // The new day must not be glued to the torn remains, or both would become one
            // unreadable line; hence exactly two lines afterwards.
            Assert.True(torn.Append(Day(3)));
            string text = File.ReadAllText(torn.FilePath);
            Assert.EndsWith("\n", text);
            Assert.Equal([1, 3], Open().Entries.Select(e => e.Day));
            Assert.Equal(2, text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        }
        // A torn last line is ordinary damage and is dropped in place; setting the file aside is
        // for complete lines that cannot be read.
        Assert.Empty(Directory.GetFiles(_folder, "history.broken-*"));
    }

    /// <summary>
    /// Each content ends in a newline, so its bad line counts as complete and not as torn. One such
    /// line condemns the file: in the second case the good day 1 is not kept either. Day 0 is valid
    /// JSON but no valid day.
    /// </summary>
    [Theory]
    [InlineData("not json at all\n")]
    [InlineData("{\"day\":1}\n{\"day\":\n")]
    [InlineData("{\"day\":0}\n")]
    [InlineData("{\"day\":\"one\"}\n")]
    [InlineData("[1,2,3]\n")]
    public void A_history_that_cannot_be_read_is_kept_aside_and_started_afresh(string content)
    {
        File.WriteAllText(Path.Combine(_folder, CareerHistory.FileName), content);
        var history = Open();
        Assert.Empty(history.Entries);
        string kept = Assert.Single(Directory.GetFiles(_folder, "history.broken-*.jsonl"));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Contains(_log.Lines, e => e.Contains("kept as history.broken-"));
        Assert.True(history.Append(Day(7)));
        Assert.Equal([7], Open().Entries.Select(e => e.Day));
    }

    [Fact]
    public void A_history_too_large_or_a_folder_in_its_place_never_stops_the_day()
    {
        string path = Path.Combine(_folder, CareerHistory.FileName);
        Directory.CreateDirectory(path);
        var history = Open();
        Assert.Empty(history.Entries);
        // The append has to succeed although a folder held the name; by then the folder has been
        // moved aside and a real file can take its place.
        Assert.True(history.Append(Day(1)));
        Assert.True(File.Exists(path));
        Assert.Single(Directory.GetDirectories(_folder, "history.broken-*"));

        File.Delete(path);
        // One byte over the limit is the smallest size that must be refused. SetLength makes it
        // without writing any content.
        using (var huge = File.Create(path))
            huge.SetLength(CareerHistory.MaxBytes + 1);
        history = Open();
        Assert.Empty(history.Entries);
        Assert.True(history.Append(Day(2)));
        Assert.Equal([2], Open().Entries.Select(e => e.Day));
    }

    [Fact]
    public void A_played_career_writes_a_line_and_a_backup_a_day_and_keeps_seven_backups()
    {
        using var simulator = new CareerSimulator(new SimulationOptions { Days = 9, Seed = 5, Player = SimulatedPlayer.Average, ContentFolder = GameDataFolder.Path });
        var summary = simulator.Run(TextWriter.Null);
        // Stuck is passed as the message too, so a failed run reports its reason.
        Assert.True(summary.Stuck == null, summary.Stuck);

        var lines = new CareerHistory(simulator.DataFolder, simulator.Clock, new MemoryLog()).Entries;
        Assert.Equal(summary.Days.Select(d => d.Day), lines.Select(l => l.Day));
        Assert.Equal(summary.Days.Select(d => d.Followers), lines.Select(l => l.Followers));
        Assert.Equal(summary.Days.Select(d => d.Level), lines.Select(l => l.Level));
        // The settled day's own figures, against the player's count of what the chat showed.
        Assert.Equal(summary.Days.Select(d => (int)d.Viewers), lines.Select(l => l.Viewers));
        // The share counts missed lines as well: 6 right, 3 wrong and 1 missed give 0.6.
        Assert.Equal(summary.Days.Select(d => (float?)d.Correct / (d.Correct + d.Wrong + d.Missed)), lines.Select(l => l.RightShare));
        Assert.All(lines, l => Assert.Equal(2, l.Genres.Count));
        Assert.All(lines, l => Assert.NotEqual("", l.Game));
        Assert.Contains(lines, l => l.Income.Sponsors > 0);

        var backups = new DailyBackups(simulator.DataFolder, simulator.Clock, new MemoryLog(), new Vellorin.Shell.SaveCodec()).List();
        // Nine played days lead to the mornings of days 2 to 10; keeping seven leaves 10 down to
        // 4.
        Assert.Equal(DailyBackups.Kept, backups.Count);
        // Newest first: the career as it stood on the mornings after the last seven days.
        Assert.Equal(Enumerable.Range(4, 7).Reverse(), backups.Select(b => b.Day));
        // The newest backup is the morning of day 10, so its followers are those day 9 ended with.
        Assert.Equal(summary.Days[^1].Followers, backups[0].Followers);
        Assert.Empty(Directory.GetFiles(Path.Combine(simulator.DataFolder, DailyBackups.FolderName), "*.tmp"));
    }
}
