/*
 * Runs SaveChecker.Check on files in a temporary folder and reads back the JSON text and exit code
 * it returns. A file that loads gives 0, even when it was edited or lacks members, and one that
 * does not load gives 2 with an error text. Current records are encoded by SaveCodec through the
 * Write helper, whereas the old and odd forms come from ReferenceFormatter, because they are built
 * from types other than PlayerData.
 */
using System.Text.Json;
using Vellorin.Shell;
using Vellorin.Tests.Save;

namespace Vellorin.Tests.SaveLoad;

public sealed class SaveCheckerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each data row, so no two cases share this
    /// folder.
    /// </summary>
    private readonly string _folder = SaveLoadFixture.NewFolder();

    public SaveCheckerTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_good_save_is_described_in_one_json_object()
    {
        // The quotes in the name must survive JSON escaping, which the comparison with the parsed
        // name below proves.
        var record = CareerSamples.Ordinary("Mira \"the\" Streamer");
        record.rahe = 31;
        record.tu = 3; // the bed
        record.iti = "SponsorCoffee3"; // the second sponsor slot
        (record.CorrectReactions, record.WrongReactions, record.MissedMessages) = (40, 2, 5);

        var (json, exit) = SaveChecker.Check(Write(record));

        Assert.Equal(0, exit);
        Assert.DoesNotContain('\n', json);
        var root = JsonDocument.Parse(json).RootElement;
        Assert.Equal(9, root.GetProperty("day").GetInt32());
        Assert.Equal(12_345, root.GetProperty("money").GetInt64());
        Assert.Equal(678, root.GetProperty("followers").GetInt64());
        Assert.Equal(31, root.GetProperty("rezuRavi").GetInt64());
        Assert.Equal(7, root.GetProperty("skills").GetProperty("Cool").GetInt32());
        // Counting the skills catches an extra or a lost one, which looking up Cool alone would
        // not.
        Assert.Equal(6, root.GetProperty("skills").EnumerateObject().Count());
        Assert.Equal(3, root.GetProperty("upgrades").GetProperty("bed").GetInt32());
        Assert.Equal(0, root.GetProperty("upgrades").GetProperty("outfit").GetInt32());
        // The raw text is compared, so the order of the three counts and the lack of spaces are
        // fixed too.
        Assert.Equal("{\"right\":40,\"wrong\":2,\"missed\":5}", root.GetProperty("reactions").GetRawText());
        Assert.Equal(["SponsorCoffee3"], root.GetProperty("sponsors").EnumerateArray().Select(s => s.GetString()));
        Assert.Equal(2, root.GetProperty("recordVersion").GetInt32());
        // The members set above were changed after the sample was made, and the result must still
        // be ok: such changes do not count as an edit, unlike the one in the modified test.
        Assert.Equal("ok", root.GetProperty("integrity").GetString());
        Assert.Equal("Mira \"the\" Streamer", root.GetProperty("name").GetString());
        Assert.Empty(root.GetProperty("missing").EnumerateArray());
        Assert.Empty(root.GetProperty("warnings").EnumerateArray());
    }

    [Fact]
    public void A_file_of_an_earlier_or_odd_form_names_what_it_lacks_and_what_it_holds_in_another_type()
    {
        var old = new PlayerDataVersion1 { n = "Oldtimer", ii = 31, uoo = 1 };
        string oldFile = Path.Combine(_folder, "old.dat");
        File.WriteAllBytes(oldFile, ReferenceFormatter.Serialize(old, new ReferenceFormatter.AsPlayerData<PlayerDataVersion1>()));
        // The day is a string here where the record has an Int32, which must end in a warning
        // rather than a failed load.
        var odd = new PlayerDataOddTypes { n = "Odd", ii = "seven" };
        string oddFile = Path.Combine(_folder, "odd.dat");
        File.WriteAllBytes(oddFile, ReferenceFormatter.Serialize(odd, new ReferenceFormatter.AsPlayerData<PlayerDataOddTypes>()));

        var oldRoot = JsonDocument.Parse(SaveChecker.Check(oldFile).Json).RootElement;
        var oddRoot = JsonDocument.Parse(SaveChecker.Check(oddFile).Json).RootElement;

        string[] missing = [.. oldRoot.GetProperty("missing").EnumerateArray().Select(m => m.GetString()!)];
        // The exact count means that each member the old type lacks is named and none that it has.
        // It holds as long as the old type's fields are all in SaveMap, so a new record member
        // needs no change here.
        Assert.Equal(SaveMap.Members.Count - typeof(PlayerDataVersion1).GetFields().Length, missing.Length);
        // The first set is the one that must be contained in the second; other missing names are
        // allowed.
        Assert.Superset(new HashSet<string> { "pcRed", "tutu", "iti", "bId", "cArr", "RAcc", "ial", "siemen", "acLeft" }, missing.ToHashSet());
        Assert.Empty(oldRoot.GetProperty("warnings").EnumerateArray());
        Assert.Equal(31, oldRoot.GetProperty("day").GetInt32());
        Assert.Contains(oddRoot.GetProperty("warnings").EnumerateArray(), w => w.GetString()!.StartsWith("member 'ii': expected Int32", StringComparison.Ordinal));
    }

    [Fact]
    public void An_edited_save_is_marked_modified()
    {
        var record = CareerSamples.Ordinary();
        // This is iil2 with a small L, a different member from the iiI2 that holds the money.
        // Write does not seal again, so the record no longer matches its seal.
        record.iil2 = 5_000_000;

        var (json, exit) = SaveChecker.Check(Write(record));

        Assert.Equal(0, exit);
        Assert.Equal("modified", JsonDocument.Parse(json).RootElement.GetProperty("integrity").GetString());
    }

    /// <summary>
    /// An empty reason is contained in any text, so for garbage and empty files just the non-blank
    /// check below counts. The row "missing" matches no branch and so leaves no file behind.
    /// </summary>
    [Theory]
    [InlineData("garbage", "")]
    [InlineData("missing", "does not exist")]
    [InlineData("empty", "")]
    [InlineData("folder", "is a folder")]
    public void A_file_that_does_not_load_gives_exit_2_and_a_one_line_reason(string kind, string reason)
    {
        string file = Path.Combine(_folder, kind + ".dat");
        if (kind == "garbage")
            File.WriteAllBytes(file, [1, 2, 3, 4, 5]);
        else if (kind == "empty")
            File.WriteAllBytes(file, []);
        else if (kind == "folder")
            Directory.CreateDirectory(file);

        var (json, exit) = SaveChecker.Check(file);

        Assert.Equal(2, exit);
        Assert.DoesNotContain('\n', json);
        string error = JsonDocument.Parse(json).RootElement.GetProperty("error").GetString()!;
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// Encodes the record as it stands, without touching its seals, and returns the path. The file
    /// name is fixed, so a second call in one test would replace the first file.
    /// </summary>
    private string Write(PlayerData record)
    {
        string file = Path.Combine(_folder, SaveFileStore.FileName);
        File.WriteAllBytes(file, new SaveCodec().Write(record));
        return file;
    }
}
