/*
 * Plants bad content or special files under the names the stores use, then runs each store as the
 * game would. Put() chooses between an oversized file, literal JSON and the shapes of
 * HostileFiles. The store runs in a task that Finishes() limits to twenty seconds, so a blocked
 * read fails the test instead of stopping the test run. Afterwards the log, the folder and the
 * store's own results are checked.
 */
using Vellorin.Platform;
using Vellorin.Shell;
using Vellorin.Shell.History;
using Vellorin.Tests.SaveLoad;

namespace Vellorin.Tests.Hostile;

/// <summary>
/// Each file the game keeps in its data folder, replaced by something hostile: the store that reads
/// it must not hang or throw, must say so in the log, must move the thing aside (kept, not deleted)
/// and must then work from its defaults.
/// </summary>
public sealed class DataFolderFileTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 22, 10, 0, 0, DateTimeKind.Utc);
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-hostile-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => DataFolders.Delete(_folder);

    /// <summary>
    /// Two files times six shapes, plus six JSON texts, make 18 cases.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string file in new[] { "gameservices.json", NotificationStore.FileName })
        {
            foreach (string shape in new[] { "fifo", "folder", "/dev/zero", "/dev/urandom", "dangling link", "huge" })
                cases.Add(file, shape);
        }
        // These texts are well-formed JSON, so parsing alone does not reject them: they hold
        // nulls, a word where a number belongs, an empty name with 500 percent, or no object at
        // all.
        cases.Add("gameservices.json", "{\"Id\": \"local-1\", \"Name\": \"x\", \"Achievements\": null}");
        cases.Add("gameservices.json", "{\"Id\": \"local-1\", \"Name\": \"x\", \"Leaderboards\": {\"Any day\": \"lots\"}}");
        cases.Add("gameservices.json", "{\"Id\": \"local-1\", \"Name\": null}");
        cases.Add("gameservices.json", "{\"Id\": \"local-1\", \"Name\": \"x\", \"Achievements\": {\"\": {\"Percent\": 500}}}");
        cases.Add("gameservices.json", "null");
        cases.Add(NotificationStore.FileName, "{\"Pending\": 7}");
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_hostile_file_is_set_aside_with_a_message_and_the_store_works_from_its_defaults(string file, string shape)
    {
        string path = Path.Combine(_folder, file);
        Put(path, shape);

        // Opening a FIFO that has no writer blocks its thread, so the work runs on a pool thread
        // and the test stays free to time it.
        var use = Task.Run(() =>
        {
            if (file == "gameservices.json")
            {
                var services = new LocalGameServices(_folder, _log, new SaveLoadFixture.FixedTestClock(Now), "Mika");
                services.SetAchievementProgress("First Steps", 100);
                services.ReportScore("Any day", 5);
                return services.Achievements.Count;
            }
            var store = new NotificationStore(_folder, new SaveLoadFixture.FixedTestClock(Now), _log);
            store.Schedule("Back", "Come back", TimeSpan.FromHours(1));
            int count = 0;
            // The list comes through a callback, and count is returned straight after, so the
            // callback has to run before GetPending returns.
            store.GetPending(p => count = p.Count);
            return count;
        });

        Assert.True(await Finishes(use), "the store hung on " + shape);
        // One is the entry just added; a larger count would mean that something from the planted
        // file was taken over. Awaiting the task also rethrows whatever the store threw.
        Assert.Equal(1, await use);
        Assert.Contains(_log.Lines, l => l.StartsWith("warn:", StringComparison.Ordinal));
        Assert.Contains(Directory.EnumerateFileSystemEntries(_folder), e => Path.GetFileName(e).Contains(".broken-", StringComparison.Ordinal));
        // What replaced the hostile file is the store's own, and reads back.
        Assert.True(UntrustedFile.IsRegularFile(path));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("/dev/zero")]
    public async Task Analytics_in_place_of_a_special_file_start_a_new_log_and_never_throw(string shape)
    {
        string path = Path.Combine(_folder, JsonLinesAnalytics.FileName);
        Put(path, shape);
        // The limit is kept small so that forty events overflow it and the log has to start afresh
        // within the test.
        var analytics = new JsonLinesAnalytics(_folder, new SaveLoadFixture.FixedTestClock(Now), _log, maxBytes: 4096);

        var send = Task.Run(() =>
        {
            // JSON has no number for NaN or infinity, so such values must be written another way;
            // the check below expects the quoted text "NaN".
            for (int i = 0; i < 40; i++)
                analytics.CustomEvent("ModifiedSaveFileDetected", new Dictionary<string, object>
                {
                    ["checker"] = double.NaN, ["checker2"] = double.PositiveInfinity, ["money"] = long.MaxValue, ["odd"] = float.NegativeInfinity,
                });
        });

        Assert.True(await Finishes(send), "analytics hung on " + shape);
        // The task has already ended here; awaiting it brings out an exception that Finishes()
        // does not report, since a failed task also counts as finished.
        await send;
        Assert.Contains(_log.Lines, l => l.Contains("analytics.jsonl was not a file", StringComparison.Ordinal));
        string text = File.ReadAllText(path);
        Assert.Contains("\"NaN\"", text);
        // The size limit started the log afresh, keeping the one before.
        Assert.True(new FileInfo(path).Length <= 4096 && File.Exists(path + ".1"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("/dev/zero")]
    [InlineData("huge")]
    public async Task The_history_and_the_daily_backups_in_place_of_special_files_are_passed_over(string shape)
    {
        // The same shape stands in two places: as the history file itself, and inside a real
        // backups folder under a backup's name.
        Put(Path.Combine(_folder, CareerHistory.FileName), shape);
        string backups = Path.Combine(_folder, DailyBackups.FolderName);
        Directory.CreateDirectory(backups);
        Put(Path.Combine(backups, "day-0005-20261221-100000.dat"), shape);

        var use = Task.Run(() =>
        {
            var history = new CareerHistory(_folder, new SaveLoadFixture.FixedTestClock(Now), _log);
            Assert.Empty(history.Entries);
            Assert.True(history.Append(new HistoryEntry { Day = 6 }));
            return new DailyBackups(_folder, new SaveLoadFixture.FixedTestClock(Now), _log, new SaveCodec()).List().Count;
        });

        Assert.True(await Finishes(use), "the history or the backups hung on " + shape);
        // The planted entry is the only one in the folder, so zero means it was not listed as a
        // backup.
        Assert.Equal(0, await use);
        Assert.Contains(_log.Lines, l => l.Contains("history.broken-", StringComparison.Ordinal));
        // A new instance reads the file from disk, which shows that day 6 was written to a regular
        // history after the planted one was moved.
        Assert.Single(new CareerHistory(_folder, new SaveLoadFixture.FixedTestClock(Now), _log).Entries);
    }

    // A reader that blocks on a FIFO never returns; the test must still end and say so.
    private static async Task<bool> Finishes(Task work) => await Task.WhenAny(work, Task.Delay(TimeSpan.FromSeconds(20))) == work;

    /// <summary>
    /// A shape that starts with a brace, or is "null", is written as the file's content. Other
    /// names go to HostileFiles.Plant, which throws on one it does not know, so a mistyped case
    /// fails instead of testing nothing.
    /// </summary>
    private static void Put(string path, string shape)
    {
        if (shape == "huge")
        {
            using var big = File.Create(path);
            // Sets the length to 209,715,200 bytes without writing them, which keeps the case
            // quick.
            big.SetLength(200L * 1024 * 1024);
        }
        else if (shape.StartsWith('{') || shape == "null")
            File.WriteAllText(path, shape);
        else
            HostileFiles.Plant(path, shape);
    }
}
