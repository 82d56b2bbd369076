/*
 * Runs the local profile service and the analytics log against real files in a temporary folder,
 * then reads back what they left there. xUnit builds a new instance of the class for each test and
 * disposes it afterwards, so no test sees another's files.
 */
using System.Text.Json;
using Vellorin.Platform;

namespace Vellorin.Tests.Platform;

public sealed class LocalServicesTests : IDisposable
{
    private sealed class FixedClock : IClock
    {
        public DateTime UtcNow => new(2026, 12, 22, 10, 0, 0, DateTimeKind.Utc);
        public DateTime Now => UtcNow;
    }

    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-services").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Profile_keeps_best_scores_and_progress_across_restarts()
    {
        var log = new MemoryLog();
        var first = new LocalGameServices(_folder, log, new FixedClock(), "Mika");
        first.ReportScore("Any day", 500);
        // The lower value comes second on purpose: 300 must not replace 500, and below 20 must not
        // replace 40.
        first.ReportScore("Any day", 300);
        first.SetAchievementProgress("Beginner Streamer", 40);
        first.SetAchievementProgress("Beginner Streamer", 20);
        first.UnlockAchievement("First Steps");

        // A second instance on the same folder plays the part of a restart. It is given another
        // name, so reading "Mika" back proves the name came from the saved profile and not from
        // the argument.
        var again = new LocalGameServices(_folder, log, new FixedClock(), "Other");
        Assert.Equal(first.PlayerId, again.PlayerId);
        Assert.Equal("Mika", again.PlayerName);
        Assert.Equal(500, again.Leaderboards["Any day"]);
        Assert.Equal(40, again.Achievements["Beginner Streamer"].Percent);
        Assert.NotNull(again.Achievements["First Steps"].UnlockedUtc);
    }

    [Fact]
    public void Broken_profile_is_kept_aside_and_a_new_one_starts()
    {
        // The file is not valid JSON, so the constructor has to cope by itself: it signs in,
        // leaves one renamed copy of the file and logs a warning.
        File.WriteAllText(Path.Combine(_folder, "gameservices.json"), "{ not json");
        var log = new MemoryLog();
        var services = new LocalGameServices(_folder, log, new FixedClock(), "Mika");
        Assert.True(services.IsSignedIn);
        Assert.Single(Directory.GetFiles(_folder, "gameservices.json.broken-*"));
        Assert.Contains(log.Lines, l => l.StartsWith("warn:"));
    }

    [Fact]
    public void Analytics_append_one_json_line_per_event()
    {
        var analytics = new JsonLinesAnalytics(_folder, new FixedClock(), new MemoryLog());
        analytics.Initialise("production");
        analytics.CustomEvent("TapDiscord", new Dictionary<string, object> { ["day"] = 3 });
        analytics.LevelComplete(7, new Dictionary<string, object>());
        // The file is read with no flush or dispose in between, so both events must be on disk
        // once their calls return. Two lines for two events also shows that Initialise writes
        // none.
        var lines = File.ReadAllLines(Path.Combine(_folder, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using var doc = JsonDocument.Parse(lines[0]);
        Assert.Equal("TapDiscord", doc.RootElement.GetProperty("name").GetString());
        Assert.Equal(3, doc.RootElement.GetProperty("params").GetProperty("day").GetInt32());
        Assert.Equal("production", doc.RootElement.GetProperty("env").GetString());
    }
}
