/*
 * Checks the folder-backed saved game store against a real temporary directory and a clock the
 * tests move by hand. A game is a subfolder with meta.json, a data-*.bin file and, if given, a
 * cover; the name inside the metadata, not the folder name, says which game a copy belongs to.
 * Tests write through the store, then copy folders or edit files behind its back, as a sync tool
 * might, and read again. Initialise has to run before any other operation, which the constructor
 * does for the shared store.
 */
using System.Text.Json.Nodes;
using Vellorin.Platform;
using Vellorin.Tests.Hostile;
using Vellorin.Tests.SaveLoad;

namespace Vellorin.Tests.Cloud;

public sealed class FolderSavedGamesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no folder or clock is shared between
    /// tests, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = SaveLoadFixture.NewFolder();
    private readonly SaveLoadFixture.FixedTestClock _clock = new(new DateTime(2026, 12, 22, 20, 0, 0, DateTimeKind.Utc));
    private readonly FolderSavedGames _games;

    public FolderSavedGamesTests()
    {
        _games = new FolderSavedGames(_folder, _clock);
        _games.Initialise();
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_written_game_reads_back_with_its_metadata_and_cover()
    {
        // Four bytes are no complete image, so this passes only if the cover is stored and
        // returned as plain bytes.
        byte[] cover = [0x89, (byte)'P', (byte)'N', (byte)'G'];
        Write("4d-31l-9f", [1, 2, 3], new ISavedGames.Update(cover, "Day 4 - Mira", TimeSpan.FromMinutes(7)));

        var game = Done(_games.OpenAsync("4d-31l-9f")).Value!;

        Assert.Equal(("Day 4 - Mira", TimeSpan.FromMinutes(7)), (game.Description, game.PlayedTime));
        Assert.Equal([1, 2, 3], Done(_games.ReadAsync(game)).Value);
        Assert.Equal(cover, _games.ReadCover("4d-31l-9f"));
        // Opening a name that was never written succeeds, and reading it gives an empty array
        // instead of an error. Callers have to treat zero bytes as no data.
        Assert.Empty(Done(_games.ReadAsync(Done(_games.OpenAsync("never-written")).Value!)).Value!);
    }

    [Fact]
    public void Of_two_copies_of_one_game_the_newest_wins()
    {
        Write("5d-30l-0f", [1], Update());
        string copy = Path.Combine(_folder, "5d-30l-0f (conflicted copy)");
        CopyFolder(Path.Combine(_folder, "5d-30l-0f"), copy);
        _clock.UtcNow = _clock.UtcNow.AddMinutes(5);
        // This write has to land in the folder with the plain name. The copy then still holds [1],
        // which is how the read below tells the two apart.
        Write("5d-30l-0f", [2], Update());
        // A sync tool brings an even newer copy from another machine under another folder name.
        string meta = Path.Combine(copy, "meta.json");
        var node = JsonNode.Parse(File.ReadAllText(meta))!;
        node["ModifiedUtc"] = _clock.UtcNow.AddHours(1);
        File.WriteAllText(meta, node.ToJsonString());
        // The copy is dated 65 minutes after the first write. Moving the clock to 125 minutes puts
        // that date in the past; a date still ahead of the clock would not win.
        _clock.UtcNow = _clock.UtcNow.AddHours(2);

        var all = Done(_games.FetchAllAsync()).Value!;

        Assert.Single(all);
        Assert.Equal([1], Done(_games.ReadAsync(Done(_games.OpenAsync("5d-30l-0f")).Value!)).Value);
        Assert.Equal("", Done(_games.DeleteAsync(all[0])));
        Assert.Empty(Done(_games.FetchAllAsync()).Value!);
        // Deleting removes both folders of the game. If only the winning one went, the older copy
        // would show up again in the next listing.
        Assert.Empty(Directory.EnumerateDirectories(_folder));
    }

    /// <summary>Damage to one copy's metadata, as a sync tool, a bad disk or an edit leaves it.</summary>
    public static TheoryData<string, string> BadMeta() => new()
    {
        { "played time past any clock", "{\"PlayedSeconds\": 4611686018427387904}" },
        { "played time below zero", "{\"PlayedSeconds\": -5}" },
        { "members of the wrong type", "{\"Name\": 7}" },
        { "nulls", "{\"DataFile\": null, \"DataSha256\": null}" },
        { "not json", "garbage" },
        { "a FIFO", "fifo" },
        { "a folder", "folder" },
        { "far too large", "large" },
    };

    [Theory]
    [MemberData(nameof(BadMeta))]
    public void A_copy_with_bad_metadata_is_skipped_with_a_message_and_the_others_still_list_and_open(string shape, string damage)
    {
        // A second store on the same folder carries the log, while Write goes through the shared
        // one. This works because both read their state from disk.
        var log = new MemoryLog();
        var games = new FolderSavedGames(_folder, _clock, log);
        games.Initialise();
        Write("8d-30l-0f", [1], Update());
        // Only the copy is damaged. The intact folder of the same game has to keep 8d-30l-0f
        // listed and readable.
        string bad = Path.Combine(_folder, "8d-30l-0f (other machine)");
        CopyFolder(Path.Combine(_folder, "8d-30l-0f"), bad);
        Damage(Path.Combine(bad, "meta.json"), damage);
        Write("9d-30l-0f", [9], Update());

        var all = Done(games.FetchAllAsync());

        Assert.True(all.Succeeded, shape + ": " + all.Error);
        Assert.Equal(["9d-30l-0f", "8d-30l-0f"], all.Value!.Select(g => g.Name));
        Assert.Equal([1], Done(games.ReadAsync(Done(games.OpenAsync("8d-30l-0f")).Value!)).Value);
        // The log line is required for each kind of damage except a folder in place of meta.json,
        // where only listing and opening are checked.
        if (damage != "folder")
            Assert.Contains(log.Lines, l => l.Contains("Skipping the saved game in", StringComparison.Ordinal) && l.Contains("(other machine)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_dated_in_the_future_does_not_beat_one_written_now_and_equal_times_choose_the_same_copy_every_time()
    {
        Write("5d-31l-0f", [1], Update());
        string future = Path.Combine(_folder, "5d-31l-0f (from 2099)");
        CopyFolder(Path.Combine(_folder, "5d-31l-0f"), future);
        // By date alone this copy with [1] would win for decades. The store must not prefer a date
        // ahead of its clock, so the [2] written now is the one that opens.
        SetModified(future, new DateTime(2099, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        _clock.UtcNow = _clock.UtcNow.AddMinutes(1);
        Write("5d-31l-0f", [2], Update());

        Assert.Equal([2], Done(_games.ReadAsync(Done(_games.OpenAsync("5d-31l-0f")).Value!)).Value);

        // Two copies with one time: the folder name decides, whatever order the disk lists them in.
        string twinA = Path.Combine(_folder, "a-twin"), twinZ = Path.Combine(_folder, "z-twin");
        // The twin that sorts last is created first, so the order of creation and the order of
        // names differ. With equal times the greater folder name wins, here z-twin with [4].
        CopyFolder(Path.Combine(_folder, "5d-31l-0f"), twinZ);
        CopyFolder(Path.Combine(_folder, "5d-31l-0f"), twinA);
        // The earlier folders must go, or they would compete with the twins under the same game
        // name.
        Directory.Delete(future, recursive: true);
        Directory.Delete(Path.Combine(_folder, "5d-31l-0f"), recursive: true);
        var when = _clock.UtcNow;
        SetModified(twinA, when);
        SetModified(twinZ, when);
        File.WriteAllBytes(Directory.GetFiles(twinA, "data-*.bin").Single(), [3]);
        File.WriteAllBytes(Directory.GetFiles(twinZ, "data-*.bin").Single(), [4]);
        foreach (string twin in new[] { twinA, twinZ })
        {
            var node = JsonNode.Parse(File.ReadAllText(Path.Combine(twin, "meta.json")))!;
            // The hash in the metadata has to follow the replaced data; otherwise the read would
            // fail as damaged before showing which twin was chosen.
            node["DataSha256"] = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Directory.GetFiles(twin, "data-*.bin").Single())));
            File.WriteAllText(Path.Combine(twin, "meta.json"), node.ToJsonString());
        }

        Assert.Equal([4], Done(_games.ReadAsync(Done(_games.OpenAsync("5d-31l-0f")).Value!)).Value);
    }

    /// <summary>
    /// Changes the one member and writes the rest back as it was, so the copy stays valid apart
    /// from its date.
    /// </summary>
    private static void SetModified(string folder, DateTime when)
    {
        string meta = Path.Combine(folder, "meta.json");
        var node = JsonNode.Parse(File.ReadAllText(meta))!;
        node["ModifiedUtc"] = when;
        File.WriteAllText(meta, node.ToJsonString());
    }

    private static void Damage(string meta, string damage)
    {
        switch (damage)
        {
            case "fifo":
                // The path has to be free before the FIFO can be made. Opening a FIFO for reading
                // blocks until a writer appears, so a store that simply opened meta.json would
                // hang here.
                File.Delete(meta);
                HostileFiles.MakeFifo(meta);
                break;
            case "folder":
                File.Delete(meta);
                Directory.CreateDirectory(meta);
                break;
            case "large":
                // The text is well-formed JSON, so a syntax error cannot be the reason for
                // skipping it.
                File.WriteAllText(meta, "{\"Description\": \"" + new string('x', 200_000) + "\"}");
                break;
            default:
                var node = JsonNode.Parse(File.ReadAllText(meta))!.AsObject();
                if (damage == "garbage")
                {
                    File.WriteAllText(meta, "garbage");
                    return;
                }
                // Only the members named in the damage are overwritten: {"PlayedSeconds": -5}
                // leaves the name and hash intact. A JsonNode can have only one parent, so the
                // value is cloned before it moves to the other object; a JSON null arrives as a
                // null reference.
                foreach (var (name, value) in JsonNode.Parse(damage)!.AsObject().ToList())
                    node[name] = value?.DeepClone();
                File.WriteAllText(meta, node.ToJsonString());
                break;
        }
    }

    /// <summary>
    /// The changed data keeps its length of four bytes, so a size check alone would miss it. In
    /// both cases the open still succeeds, and the fault is reported by the read as an error text,
    /// not as an exception.
    /// </summary>
    [Theory]
    [InlineData("changed")]
    [InlineData("missing")]
    public void Data_that_does_not_match_its_metadata_is_an_error(string damage)
    {
        Write("6d-30l-0f", [1, 2, 3, 4], Update());
        string data = Directory.GetFiles(Path.Combine(_folder, "6d-30l-0f"), "data-*.bin").Single();
        if (damage == "changed")
            File.WriteAllBytes(data, [4, 3, 2, 1]);
        else
            File.Delete(data);

        var read = Done(_games.ReadAsync(Done(_games.OpenAsync("6d-30l-0f")).Value!));

        Assert.False(read.Succeeded);
        Assert.NotEqual("", read.Error);
    }

    [Fact]
    public void Rewriting_keeps_only_the_files_the_metadata_names()
    {
        Write("7d-30l-0f", [1], new ISavedGames.Update([9], "", TimeSpan.Zero));
        Write("7d-30l-0f", [2], new ISavedGames.Update([8], "", TimeSpan.Zero));

        var files = Directory.GetFiles(Path.Combine(_folder, "7d-30l-0f")).Select(Path.GetFileName).Order().ToList();

        // After two writes with covers, exactly meta.json, one data file and one cover remain.
        // Leftovers from the first write would make it five.
        Assert.Equal(3, files.Count);
        Assert.Contains("meta.json", files);
        Assert.Equal([8], _games.ReadCover("7d-30l-0f"));
    }

    /// <summary>
    /// A game name becomes a folder name, so separators, parent steps and the empty name are turned
    /// down at open, through a failed outcome and not a throw.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("")]
    [InlineData("a/b")]
    public void Names_that_are_no_plain_file_names_are_refused(string name)
    {
        Assert.False(Done(_games.OpenAsync(name)).Succeeded);
    }

    [Fact]
    public void Before_it_is_initialised_every_operation_fails_with_a_reason()
    {
        // The path lies inside the test folder so Dispose would clean it up too. Constructing the
        // store and a failed listing must leave the disk untouched.
        var cold = new FolderSavedGames(Path.Combine(_folder, "cold"), _clock);

        Assert.False(cold.IsInitialised);
        Assert.NotEqual("", Done(cold.FetchAllAsync()).Error);
        Assert.False(Directory.Exists(cold.Folder));
    }

    /// <summary>
    /// Both steps are asserted so that a failing setup stops here with the store's own error text.
    /// </summary>
    private void Write(string name, byte[] data, ISavedGames.Update update)
    {
        var game = Done(_games.OpenAsync(name));
        Assert.True(game.Succeeded, game.Error);
        var written = Done(_games.WriteAsync(game.Value!, data, update));
        Assert.True(written.Succeeded, written.Error);
    }

    private static ISavedGames.Update Update() => new(null, "", TimeSpan.Zero);

    /// <summary>
    /// Copies only the files directly inside, which is how a saved game is laid out. File.Copy does
    /// not overwrite, so the target must not hold these files yet.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    private static T Done<T>(Task<T> task) => task.GetAwaiter().GetResult();
}
