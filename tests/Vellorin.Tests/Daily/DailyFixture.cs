using System.Diagnostics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Tests.Daily;

/// <summary>
/// The daily button and popup as the game builds them, on a manual clock, with the network time
/// read through the given client and the daily notice going to a real store in a temp folder.
/// </summary>
internal sealed class DailyFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string TimeAddress = "http://time.test/now";
    public const string SiteAddress = "http://site.test/";

    public static readonly DateTime Start = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();

    public DailyFixture(TestHttp http, Settings? settings = null, TimeSpan? timeout = null)
    {
        Http = http;
        Scene = new Scene();
        Player = Scene.CreateNode("Player").AddComponent<PlayerScript>();
        Player.save = () => Saves++;

        Store = new NotificationStore(_folder.Path, Clock);
        var managers = Scene.CreateNode("Managers");
        var canvas = Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var ui = TestArt.Ui();
        Notifications = NotificationsView.Build(managers, canvas, ui, new NotificationsManager
        {
            playeri = Player, center = Store, clock = Clock, trans = Trans, random = new GameRandom(3),
        });

        var menu = canvas.AddChild("MenuMain");
        menu.MakeRect().Stretch();
        var network = new NetworkTime(http, settings ?? new Settings { TimeEndpoint = TimeAddress, DateHeaderSite = SiteAddress }, timeout);
        Daily = DailyView.Build(menu, ui, new DailyManager
        {
            playeri = Player, clock = Clock, log = Log, analytics = Analytics, networkTime = network, trans = Trans,
            notifManageri = Notifications, networkReachable = () => Reachable,
            save = () => Saves++, tutorialDailyClaimed = () => Tutorials++, tappedVisibility = () => CornerButtonsShown++,
        }, Trans, canvas);
    }

    public Scene Scene { get; }
    public ManualClock Clock { get; } = new(Start);
    public TestHttp Http { get; }
    public MemoryLog Log { get; } = new();
    public MemoryAnalytics Analytics { get; } = new();
    public PlayerScript Player { get; }
    public DailyManager Daily { get; }
    public NotificationsManager Notifications { get; }
    public NotificationStore Store { get; }
    public bool Reachable { get; set; } = true;
    public int Saves { get; private set; }
    public int Tutorials { get; private set; }
    public int CornerButtonsShown { get; private set; }

    public static long StartUnix => (long)(Start - DateTime.UnixEpoch).TotalSeconds;

    public static string Trans(string key) => "<" + key + ">";

    public Node Popup => Daily.dailyPopup!;
    public Node Loader => Daily.fullscreenLoader!;
    public Node Blocking => Daily.blockingOverlay!;
    public string Message => Daily.noConnection!.Text;
    public string Timer => Daily.timerText!.Text;

    public Button ClaimButton(string name) => Popup.Find("Card/Claims/" + name)!.GetComponent<Button>()!;

    /// <summary>Steps the scene and the device clock together.</summary>
    public void Step(float seconds = Frame)
    {
        for (float t = 0; t < seconds - 1e-6f; t += Frame)
        {
            Clock.Advance(TimeSpan.FromSeconds(Frame));
            Scene.Tick(Frame);
        }
    }

    /// <summary>A career whose last claim was this long ago.</summary>
    public void ClaimedAgo(TimeSpan ago)
    {
        Player.claimedAt = Clock.UnixSeconds - (long)ago.TotalSeconds;
        Refresh();
    }

    /// <summary>Shows the daily button again, as returning to the menu does.</summary>
    public void Refresh()
    {
        Daily.Node.SetActive(false);
        Daily.Node.SetActive(true);
    }

    /// <summary>Opens the popup, presses a claim button and steps until the check is over.</summary>
    public async Task Claim(string button = "ClaimPlain")
    {
        Daily.OpenDailyMenu();
        ClaimButton(button).Click();
        await Settle();
    }

    /// <summary>Steps frames until the loader is gone, waiting for a real request where one runs.</summary>
    public async Task Settle()
    {
        var wall = Stopwatch.StartNew();
        while (Loader.ActiveSelf)
        {
            Assert.True(wall.Elapsed < TimeSpan.FromSeconds(20), "the network check did not end");
            if (Http.Last is { IsCompleted: false } pending)
                await pending.WaitAsync(TimeSpan.FromSeconds(20));
            Scene.Tick(Frame);
        }
    }

    public void Dispose() => _folder.Dispose();
}
