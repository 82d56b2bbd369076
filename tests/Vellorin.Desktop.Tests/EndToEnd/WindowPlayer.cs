using System.Diagnostics;
using System.Text.RegularExpressions;
using Vellorin.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Vellorin.Desktop.Tests.EndToEnd;

/// <summary>
/// A player's hands on the running program: it reads the interface map the program keeps, and
/// moves and clicks the X pointer and presses keys over the window, nothing else. It waits on the
/// game's own clock (the frames and game seconds in the map), never on the wall clock, so a
/// loaded machine makes a run slower but not different.
/// </summary>
public sealed partial class WindowPlayer : IAsyncDisposable
{
    /// <summary>Game seconds a screen may take to come up before the game counts as stuck.</summary>
    public const double Patience = 60;

    /// <summary>
    /// How long the program may draw no frame at all: the one wait on the wall clock, since a game
    /// that has stopped drawing has no clock of its own.
    /// </summary>
    public static readonly TimeSpan NoFrame = TimeSpan.FromSeconds(60);

    private readonly Xdotool _x;
    private string _window = "";
    private readonly string _mapFile;
    private readonly string _shots;
    private readonly ITestOutputHelper _output;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private UiMap _last = new(-1, 0, false, []);
    private int _seenFrame = -1;
    private readonly Stopwatch _sinceSeen = new();

    private WindowPlayer(RunningProgram program, Xdotool x, string mapFile, string shots, ITestOutputHelper output)
    {
        Program = program;
        _x = x;
        _mapFile = mapFile;
        _shots = shots;
        _output = output;
    }

    public RunningProgram Program { get; }

    /// <summary>
    /// The longest the wall clock ran between two frames drawn one after the other, for the run's
    /// notes: a press shorter than this could fall between two reads of the mouse.
    /// </summary>
    public TimeSpan LongestFrame { get; private set; }

    /// <summary>Starts the program on its data folder with an interface map, and waits for its window.</summary>
    public static async Task<WindowPlayer> StartAsync(string dataFolder, string display, string shots, ITestOutputHelper output)
    {
        string mapFile = Path.Combine(Path.GetDirectoryName(dataFolder)!, "ui-map.json");
        File.Delete(mapFile);
        var program = RunningProgram.Start(dataFolder, display, "--ui-map", mapFile);
        var x = new Xdotool(display);
        var player = new WindowPlayer(program, x, mapFile, shots, output);
        // The first map comes with the first drawn frame, so the window is up by then.
        await player.MapAsync();
        player._window = await x.WindowAsync("Vellorin");
        return player;
    }

    public void Note(string what) => _output.WriteLine($"{_clock.Elapsed.TotalSeconds,6:0.0} s  {what}");

    /// <summary>The first map written after frame <paramref name="after"/> (by default the one there is now).</summary>
    public async Task<UiMap> MapAsync(int after = -1)
    {
        var sinceProgress = Stopwatch.StartNew();
        int seen = _last.Frame;
        while (true)
        {
            if (UiMap.TryRead(_mapFile) is { } map)
            {
                if (map.Frame == _seenFrame + 1 && _sinceSeen.Elapsed > LongestFrame)
                    LongestFrame = _sinceSeen.Elapsed;
                if (map.Frame != _seenFrame)
                {
                    _seenFrame = map.Frame;
                    _sinceSeen.Restart();
                }
                if (map.Frame > after)
                    return _last = map;
                if (map.Frame != seen)
                {
                    seen = map.Frame;
                    sinceProgress.Restart();
                }
            }
            Assert.False(Program.HasExited, $"The program stopped.\n{Program.Log}\n{Program.Errors}");
            Assert.True(sinceProgress.Elapsed < NoFrame, $"The program drew no frame after {seen} for {NoFrame.TotalSeconds} s.\n{Program.Log}");
            // The map is rewritten every few frames; a short poll sees each version.
            await Task.Delay(10);
        }
    }

    /// <summary>The next map the program writes.</summary>
    public Task<UiMap> FreshMapAsync() => MapAsync(_last.Frame);

    /// <summary>
    /// The first map whose frame began after everything sent so far. A map written after the
    /// current one ends a frame that may have begun before the input; the frame after it read it.
    /// </summary>
    public async Task<UiMap> InputReadAsync()
    {
        var now = await MapAsync();
        var ending = await MapAsync(now.Frame);
        return await MapAsync(ending.Frame);
    }

    /// <summary>
    /// The first map for which <paramref name="done"/> holds, or null once <paramref name="gameSeconds"/>
    /// of the game's time have gone by without it.
    /// </summary>
    public async Task<UiMap?> UntilAsync(Func<UiMap, bool> done, double gameSeconds)
    {
        var waited = new GameStopwatch();
        for (var map = await FreshMapAsync(); waited.Count(map) <= gameSeconds; map = await FreshMapAsync())
        {
            if (done(map))
                return map;
        }
        return null;
    }

    /// <summary>Lets <paramref name="gameSeconds"/> of the game's time go by, as a player watching the screen.</summary>
    public async Task WatchAsync(double gameSeconds) => await UntilAsync(_ => false, gameSeconds);

    /// <summary>A map of the game idle: nothing sliding, growing, fading or typing in.</summary>
    public async Task<UiMap> IdleAsync()
    {
        var map = await UntilAsync(m => m.Idle, Patience);
        Assert.True(map is not null, $"The game never came to rest. Last {_last.Describe()}\n{LogTail()}");
        return map!;
    }

    /// <summary>
    /// The widget once the game is idle, a click can reach it and it stands where the map before
    /// showed it (chat lines scroll without tweens), or null if that did not happen within
    /// <paramref name="gameSeconds"/> of the game's time.
    /// </summary>
    public async Task<UiWidget?> FindAsync(string path, double gameSeconds)
    {
        UiWidget? before = null;
        var map = await UntilAsync(m =>
        {
            var widget = m.Reachable(path);
            bool still = m.Idle && widget is not null && before is not null && SameBox(widget, before);
            before = widget;
            return still;
        }, gameSeconds);
        return map?.Reachable(path);
    }

    public async Task<UiWidget> WaitForAsync(string path)
    {
        var widget = await FindAsync(path, Patience);
        Assert.True(widget is not null, $"'{path}' never became clickable. Last {_last.Describe()}\n{LogTail()}");
        return widget!;
    }

    /// <summary>Waits for the widget to stand still and clicks the middle of it.</summary>
    public async Task ClickAsync(string path) => await ClickAsync(await WaitForAsync(path));

    /// <summary>
    /// Clicks the middle of the widget where the map last showed it (a chat line does not wait).
    /// The button stays down until a frame has read it, since the program reads the mouse once a
    /// frame: a press shorter than a frame would never happen.
    /// </summary>
    public async Task ClickAsync(UiWidget widget)
    {
        Note("click " + widget);
        await _x.RunAsync("mousemove", "--window", _window, widget.CentreX.ToString(), widget.CentreY.ToString(), "mousedown", "1");
        await InputReadAsync();
        await _x.RunAsync("mouseup", "1");
        await InputReadAsync();
    }

    /// <summary>A key held down for <paramref name="gameSeconds"/> of the game's time, as when walking.</summary>
    public async Task HoldKeyAsync(string key, double gameSeconds)
    {
        Note($"hold {key} for {gameSeconds} s");
        await _x.RunAsync("keydown", "--window", _window, key);
        await InputReadAsync();
        await WatchAsync(gameSeconds);
        await _x.RunAsync("keyup", "--window", _window, key);
        await InputReadAsync();
    }

    /// <summary>A key pressed as a finger does, down until a frame has seen it: the walk reads keys held at a frame.</summary>
    public async Task PressKeyAsync(string key)
    {
        Note("press " + key);
        await _x.RunAsync("keydown", "--window", _window, key);
        await InputReadAsync();
        await _x.RunAsync("keyup", "--window", _window, key);
        await InputReadAsync();
    }

    /// <summary>
    /// Takes a picture with the game's F12 key once the game is idle (popups have grown in, text has
    /// typed in) and keeps it as <paramref name="name"/>.png; returns its path.
    /// </summary>
    public async Task<string> ShotAsync(string name)
    {
        await IdleAsync();
        int before = SavedPictures().Count;
        await PressKeyAsync("F12");
        var saved = await UntilAsync(_ => SavedPictures().Count > before, Patience);
        Assert.True(saved is not null, $"F12 saved no picture.\n{LogTail()}");
        string kept = Path.Combine(_shots, name + ".png");
        File.Copy(SavedPictures()[^1], kept, overwrite: true);
        Note("picture " + kept);
        return kept;
    }

    /// <summary>Closes the window as its close button would, and returns the exit status.</summary>
    public async Task<int> CloseWindowAsync()
    {
        Note("close the window");
        WindowManagerClose.Send(Program.Display, _window);
        return await Program.WaitForExitAsync(NoFrame.TotalSeconds);
    }

    private static bool SameBox(UiWidget a, UiWidget b) =>
        Math.Abs(a.X - b.X) < 0.5 && Math.Abs(a.Y - b.Y) < 0.5 && Math.Abs(a.Width - b.Width) < 0.5 && Math.Abs(a.Height - b.Height) < 0.5;

    public string LogTail() => string.Join('\n', Program.Log.Split('\n').TakeLast(25));

    public ValueTask DisposeAsync() => Program.DisposeAsync();

    private List<string> SavedPictures() =>
        SavedPicture().Matches(Program.Log).Select(m => m.Groups[1].Value).ToList();

    [GeneratedRegex(@"picture to (.+\.png)\.")]
    private static partial Regex SavedPicture();
}
