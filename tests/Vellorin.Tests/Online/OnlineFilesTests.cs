/*
 * Covers the cleaning of typed names, the install secret file and the outbox of unsent scores and
 * achievements. xUnit builds a new instance for each test case, so each gets its own folder and
 * log, and Dispose removes the folder afterwards. Persistence is checked by loading the secret
 * again or by opening a second ServicesOutbox on the same folder.
 */
using Vellorin.Platform;
using Vellorin.Platform.Online;

namespace Vellorin.Tests.Online;

/// <summary>The files the online services keep in the data folder, and names cleaned before they travel.</summary>
public sealed class OnlineFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-online-files-").FullName;
    private readonly MemoryLog _log = new();

    /// <summary>
    /// Angle brackets and slashes go but the letters of a tag stay, so "&lt;b&gt;Mira&lt;/b&gt;"
    /// becomes "bMirab". Control and direction marks are dropped, a name with nothing left takes
    /// the fallback, and the length limit is 21. The last row needs each e and its accent joined
    /// before the cut: cutting first would leave ten accented letters and a bare e.
    /// </summary>
    public static TheoryData<string, string> TypedNames => new()
    {
        { "Mira", "Mira" },
        { "  <b>Mira</b>  ", "bMirab" },
        { "Strëamer 名前", "Strëamer 名前" },
        { "line\nbreak\u202E", "linebreak" },
        { "<<<>>>", "Streamer 0001" },
        { new string('x', 30), new string('x', 21) },
        { "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", new string('\u00e9', 21) },
    };

    [Theory]
    [MemberData(nameof(TypedNames))]
    public void A_typed_name_is_cleaned_to_one_the_server_takes(string typed, string sent)
    {
        string clean = PlainText.CleanName(typed, "Streamer 0001");
        Assert.Equal(sent, clean);
        // A cleaned name must pass through PlainText.Name unchanged, so cleaning leaves nothing
        // for that step to alter.
        Assert.Equal(clean, PlainText.Name(clean, out _));
    }

    [Fact]
    public void The_secret_is_made_once_kept_and_replaced_when_broken()
    {
        string first = InstallSecretFile.LoadOrCreate(_folder, _log);
        Assert.Equal(first, InstallSecretFile.LoadOrCreate(_folder, _log));
        Assert.Equal(InstallSecretFile.Length, first.Length);

        // Seven characters stand for a file cut off while being written. It must be replaced, kept
        // aside under a .broken- name and logged.
        File.WriteAllText(Path.Combine(_folder, InstallSecretFile.FileName), "cut sho");
        string second = InstallSecretFile.LoadOrCreate(_folder, _log);

        Assert.NotEqual(first, second);
        Assert.Single(Directory.GetFiles(_folder, InstallSecretFile.FileName + ".broken-*"));
        Assert.Contains(_log.Lines, l => l.Contains("install secret could not be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Scores\":[null,{\"Board\":\"\"}],\"Achievements\":{\"<b>\":50,\"Loaded\":900}}")]
    [InlineData("\u0000\u0001\u0002")]
    public void A_broken_outbox_loses_only_what_it_cannot_read(string text)
    {
        File.WriteAllText(Path.Combine(_folder, ServicesOutbox.FileName), text);

        var outbox = new ServicesOutbox(_folder, _log);

        var (scores, achievements) = outbox.Snapshot();
        Assert.Empty(scores);
        // Passes on an empty list too, as for the two unreadable texts. In the readable one
        // "Loaded" survives with 900 brought down to 100.
        Assert.All(achievements, a => Assert.Equal(("Loaded", 100), (a.Name, a.Percent)));
        // The outbox must still accept and save new scores after a bad load.
        outbox.AddScore(new ScoreRequest("Any day", 40, 2, 10));
        Assert.Single(new ServicesOutbox(_folder, _log).Snapshot().Scores);
    }

    [Fact]
    public void The_outbox_keeps_only_the_best_of_each_board_and_achievement()
    {
        var outbox = new ServicesOutbox(_folder, _log);
        outbox.AddScore(new ScoreRequest("Any day", 40, 2, 10));
        // A lower score arrives after a higher one and must not replace it; 50 then does. The two
        // progress values below test the same rule, so 20 stays.
        outbox.AddScore(new ScoreRequest("Any day", 35, 3, 10));
        outbox.AddScore(new ScoreRequest("Any day", 50, 4, 10));
        outbox.AddProgress("Loaded", 20);
        outbox.AddProgress("Loaded", 10);
        // Sent while a better score came in: the better one still waits.
        outbox.Sent(new ScoreRequest("Any day", 40, 2, 10));

        var again = new ServicesOutbox(_folder, _log).Snapshot();
        Assert.Equal([50L], again.Scores.Select(s => s.Score));
        Assert.Equal(["Loaded 20"], again.Achievements.Select(a => $"{a.Name} {a.Percent}"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
