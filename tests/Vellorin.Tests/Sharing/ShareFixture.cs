/*
 * Builds the day report, the stats page and their share buttons in one headless scene, and
 * connects their outputs to lists that a test can read. The scene, player and genres come from the
 * stream fixture, and both share managers use the same ShareShot, sheet, analytics and player. A
 * test sets player fields, calls ShowReport, triggers a share and then steps Host, because the
 * picture is taken in a later frame than the call. Afterwards it reads Sheet, Captures, Toasts,
 * Sounds, Events and Unlocked.
 */
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Presentation.Sharing;
using Vellorin.Progression;
using Vellorin.Stream;
using Vellorin.Tests.Stream;

namespace Vellorin.Tests.Sharing;

/// <summary>
/// The day report with its share pieces and the stats page's share button, on the headless host,
/// with a share sheet and a screen capture that remember what they were given.
/// </summary>
internal sealed class ShareFixture
{
    public ShareFixture()
    {
        // Comes first because the canvas, the report and both managers take their scene, player or
        // genres from it.
        Stream = new StreamFixture();
        var canvas = Stream.Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var art = ArtLibrary.Load(Path.Combine(AppContext.BaseDirectory, "data", "art"), new HeadlessTextureFactory(), new MemoryLog());
        var ui = new UiKit(art);
        Stream.Chat.trans = Trans;
        Report = DayReportView.Build(canvas, Stream.Chat, art);

        var statsNode = Stream.Scene.CreateNode("Stats");
        statsNode.SetActive(false);
        Stats = statsNode.AddComponent(new StatsmenuManager { Playeri = Player, trans = Trans });

        Shot = new ShareShot
        {
            sheet = Sheet, trans = Trans,
            captureScreen = (x, y, w, h) =>
            {
                // Manager is still null when this lambda is created, since it needs Shot itself.
                // The lambda reads the property at capture time, after the constructor has set it,
                // and so records how the report looked at that moment.
                Captures.Add((Manager!.levelToDayOverlay!.ActiveSelf, Manager.shareText!.Text));
                // A bitmap of at least 1 by 1 is returned even if the requested area has no width
                // or height.
                return new Bitmap(Math.Max(1, w), Math.Max(1, h));
            },
        };
        Shot.toast += (title, body) => Toasts.Add((title, body));
        Manager = ShareView.Build(Report, ui, new ShareManager
        {
            playeri = Player, genreManageri = Stream.Genres, StatsManageri = Stats, shot = Shot, analytics = Analytics,
            appVersion = "1.2.3", trans = Trans, sound = (name, volume) => Sounds.Add((name, volume)),
        });
        Manager.removeLockAcc += Unlocked.Add;
        var statsPage = canvas.AddChild("StatsPage");
        StatsShare = ShareStatsView.Build(statsPage, ui, new ShareStatsManager
        {
            playeri = Player, StatsManageri = Stats, shot = Shot, analytics = Analytics, appVersion = "1.2.3", trans = Trans,
            storeLink = "https://vellorin.example/get",
        });
        Host = new HeadlessHost(Stream.Scene, 1f / 60f);
        // The two chosen genre indices, 2 and 0, point at this entry. Trans does not know the
        // name, so share texts show it as <QuovikBattlegrounds>.
        Player.genreGames[2, 0] = "QuovikBattlegrounds";
        Player.chosenGameGenre1 = 2;
        Player.chosenGameGenre2 = 0;
    }

    public StreamFixture Stream { get; }
    public Vellorin.Core.PlayerScript Player => Stream.Player;
    public DayReportView Report { get; }
    public StatsmenuManager Stats { get; }
    public ShareShot Shot { get; }
    public ShareManager Manager { get; }
    public ShareStatsManager StatsShare { get; }
    public HeadlessHost Host { get; }
    /// <summary>
    /// Property initialisers run before the constructor body, so this and the lists below already
    /// exist when the constructor hands them out.
    /// </summary>
    public IShareSheet.Memory Sheet { get; } = new();
    public MemoryAnalytics Analytics { get; } = new();
    public List<(bool OverlayShown, string ButtonText)> Captures { get; } = new();
    public List<(string Title, string Body)> Toasts { get; } = new();
    public List<(string Name, float Volume)> Sounds { get; } = new();
    public List<int> Unlocked { get; } = new();

    /// <summary>The templates the share texts are built from; other keys come back in angle brackets.</summary>
    public static string Trans(string key) => key switch
    {
        "Level" => "Level",
        "ShareText" => "#g|#v|#l|#f",
        "ShareSaved" => "saved #f",
        "ShareSavedCopied" => "saved #f, copied",
        _ => "<" + key + ">",
    };

    public void ShowReport()
    {
        Report.Node.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// The filter runs when the result is enumerated, not when this method is called.
    /// </summary>
    public IEnumerable<MemoryAnalytics.Sent> Events(string name) => Analytics.Events.Where(e => e.Name == name);

    /// <summary>Lets game time pass in long frames (the clock takes at most a quarter second a frame).</summary>
    public void Wait(float seconds)
    {
        // The old frame length is put back afterwards, so later single steps are short again.
        // Waiting 300 seconds takes about 1,200 frames this way instead of 18,000.
        float frame = Host.FrameSeconds;
        Host.FrameSeconds = 0.25f;
        Host.RunFor(seconds);
        Host.FrameSeconds = frame;
    }
}
