using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;
using Vellorin.Progression;
using Vellorin.Shell;
using Vellorin.Stream;

namespace Vellorin.Simulation;

/// <summary>
/// Plays a career through the real game on the headless host: a scripted player taps the same
/// buttons a person would (chat lines, popups, the stream button, the day report) and buys the
/// cheapest upgrade it can afford each morning. The same options give the same days.
/// </summary>
public sealed partial class CareerSimulator : IDisposable
{
    /// <summary>The device date every run starts from, so nothing depends on when it runs.</summary>
    public static readonly DateTime StartDate = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);

    private readonly bool _ownsFolder;
    private readonly GameRandom _hands;
    private readonly List<string> _events = new();
    private readonly List<string> _purchases = new();
    private (int Correct, int Wrong, int Missed) _countersAtStart;
    private string _lastTitle = "";
    private bool _shopped;
    private long _waited;
    private MenuManager? _menu;
    private ChatManager? _chat;
    private UpgradesManager? _upgrades;
    private StatsmenuManager? _stats;
    private StatsGenreManager? _genres;
    private ScreenLayers? _layers;
    private MoneyLedger? _ledger;
    private double _playedAtMorning;

    public CareerSimulator(SimulationOptions options, string? dataFolder = null)
        : this(options, Build(options, dataFolder ?? ScratchFolder()), dataFolder == null, null)
    {
    }

    /// <summary>
    /// Plays the game a window built (with its real textures and sound) on the headless host, so
    /// the window can be brought to a chosen state before it shows a frame. Text is laid out with
    /// <paramref name="fonts"/>, the window's own, so taps land where the window would put them.
    /// </summary>
    public CareerSimulator(SimulationOptions options, GameApp app, IFontMeasurer fonts)
        : this(options, app, false, fonts)
    {
    }

    private CareerSimulator(SimulationOptions options, GameApp app, bool ownsFolder, IFontMeasurer? fonts)
    {
        Options = options;
        _ownsFolder = ownsFolder;
        App = app;
        DataFolder = app.Services.DataFolder;
        Host = new HeadlessHost(App.Scene, options.FrameSeconds, fonts: fonts) { Draws = options.Draw };
        // A career of its own that is never drawn skips the views' sprite picking; a window's
        // game (the one given fonts) is drawn once it shows, so its views keep up.
        App.Scene.LeavesOutDrawingOnly = fonts == null && !options.Draw;
        // The player's own choices come from a generator of its own, so they never shift the game's draws.
        _hands = new GameRandom(unchecked(options.Seed * 7919 + 17));
    }

    /// <summary>
    /// A throwaway folder for the career, in memory where the system has one (/dev/shm): the
    /// game writes and flushes its save several times a day, and on a disk those flushes were a
    /// large part of a simulated day while changing nothing the career decides.
    /// </summary>
    private static string ScratchFolder()
    {
        const string memory = "/dev/shm";
        if (OperatingSystem.IsLinux() && Directory.Exists(memory))
        {
            try
            {
                var folder = Path.Combine(memory, "vellorin-sim-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(folder);
                return folder;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not writable here: the ordinary temporary folder does as well, only slower.
            }
        }
        return Directory.CreateTempSubdirectory("vellorin-sim-").FullName;
    }

    private static GameApp Build(SimulationOptions options, string dataFolder)
    {
        var clock = new StoppedClock(StartDate);
        return new(new GameServices
        {
            DataFolder = dataFolder,
            ContentFolder = options.ContentFolder ?? Path.Combine(AppContext.BaseDirectory, "data"),
            Clock = clock,
            Http = new OfflineHttp(() => clock.UtcNow),
        SystemLanguage = "en-GB",
            RandomSeed = options.Seed,
            Version = "sim",
        });
    }

    public SimulationOptions Options { get; }

    public string DataFolder { get; }

    public IClock Clock => App.Services.Clock;

    public GameApp App { get; }

    public HeadlessHost Host { get; }

    public Scene Scene => App.Scene;

    public MenuManager Menu => _menu ??= Scene.FindAll<MenuManager>().Single();

    public PlayerScript Player => Menu.playeri;

    public ChatManager Chat => _chat ??= Scene.FindAll<ChatManager>().Single();

    public UpgradesManager Upgrades => _upgrades ??= Scene.FindAll<UpgradesManager>().Single();

    public StatsmenuManager Stats => _stats ??= Scene.FindAll<StatsmenuManager>().Single();

    /// <summary>What is open and what a tap reaches, the one answer every automated player uses.</summary>
    public ScreenLayers Layers => _layers ??= new ScreenLayers(Scene);

    public StatsGenreManager Genres => _genres ??= Scene.FindAll<StatsGenreManager>().Single();

    /// <summary>Every change of the balance, booked by source and shop.</summary>
    public MoneyLedger Ledger => _ledger ??= new MoneyLedger(Scene, Player, Chat);

    /// <summary>The balance the career began with, before the first day's line.</summary>
    public long StartMoney { get; private set; } = -1;

    /// <summary>What went wrong when a day could not be finished; null while all is well.</summary>
    public string? Stuck { get; private set; }

    /// <summary>Plays until the next day report has been read and closed; null when the day got stuck.</summary>
    public DayResult? PlayDay()
    {
        var result = PlayOneDay();
        // Whatever reads the save file after a day (a test, a checking tool) finds the day's saves on disk.
        App.WaitForSaves();
        return result;
    }

    private DayResult? PlayOneDay()
    {
        if (StartMoney < 0)
            StartMoney = Player.Money.Value;
        else if (Clock is StoppedClock clock)
        {
            // The player comes back a day after the last session ended, the session's own time included.
            double played = Scene.Clock.UnscaledTime;
            clock.UtcNow = clock.UtcNow.AddDays(1).AddSeconds(played - _playedAtMorning);
        }
        _playedAtMorning = Scene.Clock.UnscaledTime;
        _ = Ledger;
        _events.Clear();
        _purchases.Clear();
        _shopped = false;
        _countersAtStart = (Player.CorrectReactions, Player.WrongReactions, Player.MissedMessages);
        int limit = (int)MathF.Ceiling(Options.DayLimitSeconds / Options.FrameSeconds);
        for (int frames = 0; frames < limit; frames++)
        {
            if (TryFinishDay(out var result))
                return result;
            if (!Act())
                Wait();
            Ledger.Watch();
        }
        Stuck = "day " + Player.dayNum + " did not end within " + Options.DayLimitSeconds + " s of game time; shown: " + ShownScreens();
        return null;
    }

    /// <summary>Plays whole days, each to its closed report; throws when one gets stuck.</summary>
    public void PlayDays(int days)
    {
        for (int d = 0; d < days; d++)
        {
            if (PlayDay() == null)
                throw new InvalidOperationException(Stuck);
        }
    }

    /// <summary>Plays on until the stream screen shows at least <paramref name="lines"/> chat lines; false when it never did.</summary>
    public bool PlayUntilStreaming(int lines = 3)
    {
        int limit = (int)MathF.Ceiling(Options.DayLimitSeconds / Options.FrameSeconds);
        for (int frames = 0; frames < limit; frames++)
        {
            if (Chat.Node.ActiveInHierarchy && Chat.ActiveLineCount() >= lines)
                return true;
            if (!TryFinishDay(out _) && !Act())
                Wait();
        }
        return false;
    }

    /// <summary>
    /// Plays on into a stream with lines on screen and stretches it so it never ends, then lets
    /// the line pool grow to the size the stream needs: a busy stream to measure frames in.
    /// </summary>
    public void PlayIntoEndlessStream()
    {
        if (!PlayUntilStreaming(4))
            throw new InvalidOperationException("the stream did not start; shown: " + ShownScreens());
        Chat.ix = 1e6f;
        Host.Step(600);
    }

    /// <summary>Plays the whole run, one JSON line per day, then the summary line.</summary>
    public SimulationSummary Run(TextWriter output)
    {
        var days = new List<DayResult>();
        for (int d = 0; d < Options.Days; d++)
        {
            var day = PlayDay();
            if (day == null)
                break;
            days.Add(day);
            output.WriteLine(day.ToJson());
        }
        var summary = new SimulationSummary(Options, days, Stuck);
        output.WriteLine(summary.ToJson());
        return summary;
    }

    public void Dispose()
    {
        App.WaitForSaves();
        if (_ownsFolder && Directory.Exists(DataFolder))
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    // A frame in which the player only watches. With drawing on, the picture is drawn on every
    // DrawEvery-th of them, since nothing the game decides waits on a drawing.
    private void Wait()
    {
        if (++_waited % Options.DrawEvery == 0)
        {
            Host.Step();
            return;
        }
        // Outside the stream nothing the career decides hangs on the frame length (fades, the
        // night, a morning's menu): those waits take long frames and play the same days.
        Scene.Tick(Menu.MenuChat is { ActiveInHierarchy: true } ? Host.FrameSeconds : Options.QuietFrameSeconds);
        Scene.EndFrame();
    }

    private bool TryFinishDay(out DayResult? result)
    {
        result = null;
        var report = Chat.DayReport;
        if (report is not { ActiveInHierarchy: true } || Menu.Dialog is { ActiveInHierarchy: true })
            return false;
        if (Layers.Reachable(report.Path + "/Card/Close") is not { } close)
            return false;
        var recorded = Record();
        if (!Host.Tap(close))
            return false;
        result = recorded;
        return true;
    }

    private DayResult Record()
    {
        var p = Player;
        int level = p.CareerLevel;
        string title = Stats.getTitleOfLevel(level);
        if (title != _lastTitle && _lastTitle.Length > 0)
            _events.Add("new title: " + title);
        _lastTitle = title;
        var (income, spent) = Ledger.CloseDay();
        return new DayResult(
            Day: p.dayNum - 1,
            Viewers: (long)MathF.Round(Chat.viewers, MidpointRounding.ToEven),
            Followers: p.Followers.Value,
            Money: p.Money.Value,
            Level: level,
            Title: title,
            Purchases: _purchases.ToArray(),
            Events: _events.ToArray(),
            Correct: p.CorrectReactions - _countersAtStart.Correct,
            Wrong: p.WrongReactions - _countersAtStart.Wrong,
            Missed: p.MissedMessages - _countersAtStart.Missed)
        {
            Income = income,
            Spent = spent,
        };
    }

    private string ShownScreens()
    {
        var canvas = Scene.Find("Canvas");
        if (canvas == null)
            return "no canvas";
        var names = new List<string>();
        foreach (var box in canvas.Children)
            foreach (var child in box.LayoutOnly ? box.Children : [box])
                if (child.ActiveSelf)
                    names.Add(child.Name);
        string front = Layers.Front() is var (answer, popup, button) ? "; in front: " + answer.Popup + (button == null ? " (out of reach)" : "") : "";
        return string.Join(", ", names) + front;
    }
}
