using System.Diagnostics;
using System.Text.RegularExpressions;
using Vellorin.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Vellorin.Desktop.Tests.EndToEnd;

/// <summary>
/// A player's hands on the running program: it reads the interface map the program keeps, and
/// moves and clicks the X pointer and presses keys over the window, nothing else.
/// </summary>
public sealed partial class WindowPlayer : IAsyncDisposable
{
    /// <summary>How long a screen may take to come up on a loaded machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Xdotool _x;
    private string _window = "";
    private readonly string _mapFile;
    private readonly string _shots;
    private readonly ITestOutputHelper _output;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private UiMap _last = new(-1, []);

    private WindowPlayer(RunningProgram program, Xdotool x, string mapFile, string shots, ITestOutputHelper output)
    {
        Program = program;
        _x = x;
        _mapFile = mapFile;
        _shots = shots;
        _output = output;
    }

    public RunningProgram Program { get; }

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

    /// <summary>The first map written after frame <paramref name="after"/>.</summary>
    public async Task<UiMap> MapAsync(int after = -1)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            if (UiMap.TryRead(_mapFile) is { } map && map.Frame > after)
                return _last = map;
            Assert.False(Program.HasExited, $"The program stopped.\n{Program.Log}\n{Program.Errors}");
            await Task.Delay(20);
        }
        Assert.Fail($"No interface map newer than frame {after} within {Patience.TotalSeconds} s.\n{Program.Log}");
        return _last;
    }

    /// <summary>A map that shows what the last input did: a few frames later than the one before it.</summary>
    public Task<UiMap> FreshMapAsync() => MapAsync(_last.Frame + 4);

    /// <summary>
    /// The widget once a click can reach it and it has stopped moving (popups grow and slide in),
    /// or null if that did not happen within <paramref name="seconds"/>.
    /// </summary>
    public async Task<UiWidget?> FindAsync(string path, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        UiWidget? before = null;
        do
        {
            var widget = (await MapAsync(_last.Frame)).Reachable(path);
            if (widget is not null && before is not null && SameBox(widget, before))
                return widget;
            before = widget;
        }
        while (DateTime.UtcNow < until);
        return null;
    }

    public async Task<UiWidget> WaitForAsync(string path)
    {
        var widget = await FindAsync(path, Patience.TotalSeconds);
        Assert.True(widget is not null, $"'{path}' never became clickable. Last {_last.Describe()}\n{LogTail()}");
        return widget!;
    }

    /// <summary>Waits for the widget to stand still and clicks the middle of it.</summary>
    public async Task ClickAsync(string path) => await ClickAsync(await WaitForAsync(path));

    /// <summary>Clicks the middle of the widget where the map last showed it (a chat line does not wait).</summary>
    public async Task ClickAsync(UiWidget widget)
    {
        Note("click " + widget);
        // Held a few frames, since the program reads the mouse once a frame, but short enough
        // for a chat line not to scroll away from under the pointer.
        await _x.RunAsync("mousemove", "--window", _window, widget.CentreX.ToString(), widget.CentreY.ToString(),
            "mousedown", "1", "sleep", "0.15", "mouseup", "1");
        await FreshMapAsync();
    }

    /// <summary>A key held down for a while, as when walking.</summary>
    public async Task HoldKeyAsync(string key, double seconds)
    {
        Note($"hold {key} for {seconds} s");
        await _x.RunAsync("keydown", "--window", _window, key);
        await Task.Delay(TimeSpan.FromSeconds(seconds));
        await _x.RunAsync("keyup", "--window", _window, key);
        await FreshMapAsync();
    }

    /// <summary>A key pressed as a finger does, down for a tenth of a second: the walk reads keys held at a frame.</summary>
    public async Task PressKeyAsync(string key)
    {
        Note("press " + key);
        await _x.RunAsync("keydown", "--window", _window, key, "sleep", "0.1", "keyup", "--window", _window, key);
        await FreshMapAsync();
    }

    /// <summary>Takes a picture with the game's F12 key and keeps it as <paramref name="name"/>.png; returns its path.</summary>
    public async Task<string> ShotAsync(string name)
    {
        int before = SavedPictures().Count;
        await PressKeyAsync("F12");
        var until = DateTime.UtcNow + Patience;
        while (SavedPictures().Count <= before)
        {
            Assert.True(DateTime.UtcNow < until, $"F12 saved no picture.\n{LogTail()}");
            await Task.Delay(50);
        }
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
        return await Program.WaitForExitAsync(Patience.TotalSeconds);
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
