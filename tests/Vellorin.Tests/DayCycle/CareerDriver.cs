using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Shell;
using Vellorin.Stream;
using Vellorin.Tests.Localisation;

namespace Vellorin.Tests.DayCycle;

/// <summary>
/// Plays a fresh career on the headless host the way a patient player would: it answers
/// whatever the screen shows by tapping it, and writes down what it saw on which day.
/// </summary>
internal sealed class CareerDriver : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-career").FullName;

    public CareerDriver(int seed, string systemLanguage = "en-GB")
    {
        App = new GameApp(new GameServices
        {
            DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = systemLanguage, RandomSeed = seed,
        });
        Host = new HeadlessHost(App.Scene, 1f / 30f);
        Host.Step();
        Menu = App.Scene.FindAll<MenuManager>().Single();
        Layers = new ScreenLayers(App.Scene);
    }

    public ScreenLayers Layers { get; }

    public GameApp App { get; }

    public HeadlessHost Host { get; }

    public MenuManager Menu { get; }

    public int Day => Menu.playeri.dayNum;

    /// <summary>What the driver saw: (day, what) in order.</summary>
    public List<(int Day, string What)> Seen { get; } = new();

    public void Dispose()
    {
        DataFolders.Delete(_folder);
    }

    public bool Saw(int day, string what) => Seen.Contains((day, what));

    /// <summary>Plays until the morning of <paramref name="day"/> shows the main menu, or time runs out.</summary>
    public void PlayUntilMorningOf(int day, float maxSeconds = 4000)
    {
        int frames = (int)(maxSeconds * 30);
        for (int f = 0; f < frames; f++)
        {
            if (Day >= day && Shown(Menu.MenuMain) && !AnythingOver())
                return;
            Act();
            Host.Step();
        }
        File.WriteAllLines(Path.Combine(Path.GetTempPath(), "vellorin-career-seen.txt"), Seen.Select(s => s.Day + ": " + s.What)
            .Append("shown: " + string.Join(", ", App.Scene.Find("Canvas/SafeArea")!.Children.Where(c => c.ActiveSelf).Select(c => c.Name))));
        throw new TimeoutException($"Day {day} was not reached; the career is on day {Day}. Seen: "
            + string.Join(" | ", Seen.Select(s => s.Day + ":" + s.What)) + ". Shown: "
            + string.Join(", ", App.Scene.Find("Canvas/SafeArea")!.Children.Where(c => c.ActiveSelf).Select(c => c.Name)));
    }

    private bool AnythingOver() =>
        Shown(Menu.Dialog) || Shown(Menu.SponsorOfferPopup) || Shown(Menu.OfferPopup) || Shown(Menu.LocalNewsPopup)
        || Shown(Menu.NewsBuffPopup) || Shown(Menu.GVisitDialogPopup) || Shown(Menu.StoreReviewPopup) || Shown(Menu.BlackOverlay) || Shown(Menu.LanguageOverlay);

    private int _dialogFrames;

    // What each tutorial bubble talks about, by the screen it comes with.
    private (string Name, Node?[] Boxes)[] BubbleSubjects() =>
    [
        ("the games", [.. Enumerable.Range(1, 4).Select(slot => Menu.ChooseGamePopup?.Find("Card/Game" + slot))]),
        ("the day's totals", [Menu.DayReport?.Find("Card")]),
        ("the local news", [Menu.LocalNewsPopup?.Find("Card")]),
        ("the sponsor offer", [Menu.SponsorOfferPopup?.Find("Card")]),
    ];

    private void NoteBubblePlace()
    {
        var bubble = Menu.Dialog!.Rect!.WorldRect;
        foreach (var (name, boxes) in BubbleSubjects())
        {
            var shown = boxes.Where(b => b is { ActiveInHierarchy: true }).Select(b => b!.Rect!.WorldRect).ToList();
            if (shown.Count > 0)
                Note((shown.Any(b => b.Overlaps(bubble)) ? "bubble over " : "bubble beside ") + name);
        }
    }

    // One answer per frame at most, so every screen gets a frame to show itself; only what a
    // tap can reach is pressed, the rest waits a frame.
    private void Act()
    {
        if (!Shown(Menu.Dialog))
            _dialogFrames = 0;
        // The local news sits under the grandfather's bubble, which closes both.
        if (Shown(Menu.LocalNewsPopup))
            Note("local news");
        // The sleeping marker has to be drawn over the dark, after it among the canvas's children.
        if (Shown(Menu.BlackOverlay) && Shown(Menu.Zzz))
        {
            var children = Menu.Zzz!.Parent!.Children.ToList();
            Note(children.IndexOf(Menu.Zzz!) > children.IndexOf(Menu.BlackOverlay!) ? "asleep" : "asleep unseen in the dark");
        }
        if (Layers.Front() is var (answer, _, button))
        {
            if (answer.What == "dialog")
            {
                // Once the bubble and what it talks about have slid into place, it must sit beside it.
                if (++_dialogFrames < 12)
                    return;
                NoteBubblePlace();
            }
            Note(answer.What switch
            {
                "dialog" => "dialog: " + Menu.GrandpaText?.Text,
                "news" => "news: " + Menu.NewsTitle?.Text,
                "local news" => "local news read",
                _ => answer.What,
            });
            if (button != null)
                Host.Tap(button);
        }
        else if (Shown(Menu.MenuChat))
        {
            JudgeTopLine();
        }
        else if (Layers.Reachable("Canvas/MenuMain/BtnStream") is { } stream && Menu.BtnStream is { IsInteractable: true })
        {
            Host.Tap(stream);
        }
    }

    private void JudgeTopLine()
    {
        foreach (var line in App.Scene.FindAll<ChatMessage>())
        {
            if (!line.Node.ActiveInHierarchy || line.reacted || line.ending || !line.buttonsShown)
                continue;
            var button = line.Node.Find(line.isPositive ? "Like" : "Dislike");
            if (button is { ActiveInHierarchy: true } && Host.Tap(button))
                return;
        }
    }

    private void Note(string what)
    {
        if (Seen.Count == 0 || Seen[^1] != (Day, what))
            Seen.Add((Day, what));
    }

    private static bool Shown(Node? node) => node is { ActiveInHierarchy: true };
}
