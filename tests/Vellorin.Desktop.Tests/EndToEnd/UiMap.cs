using System.Text.Json;

namespace Vellorin.Desktop.Tests.EndToEnd;

/// <summary>One widget of the program's interface map, in window pixels.</summary>
public sealed record UiWidget(string Path, string Kind, double X, double Y, double Width, double Height, bool Reachable)
{
    public int CentreX => (int)Math.Round(X + Width / 2);

    public int CentreY => (int)Math.Round(Y + Height / 2);

    public override string ToString() => $"{Path} at {CentreX},{CentreY}{(Reachable ? "" : " (covered)")}";
}

/// <summary>The popup in front as the game sees it, and the path of the button that answers it while a click reaches it.</summary>
public sealed record UiFront(string Popup, string What, string? Answer);

/// <summary>
/// What the program's --ui-map file said at one frame: the frames drawn so far, the game's own
/// seconds, whether it was idle (no slide, growth, fade or typing under way), and its widgets.
/// </summary>
public sealed record UiMap(int Frame, double Time, bool Idle, IReadOnlyList<UiWidget> Widgets, UiFront? Front = null)
{
    /// <summary>The first widget at this path a click at its centre reaches, or null.</summary>
    public UiWidget? Reachable(string path) => Widgets.FirstOrDefault(w => w.Reachable && w.Path == path);

    public bool Shows(string path) => Reachable(path) is not null;

    /// <summary>Every reachable widget whose path ends so, such as all chat lines' like buttons.</summary>
    public IEnumerable<UiWidget> ReachableEndingWith(string end) => Widgets.Where(w => w.Reachable && w.Path.EndsWith(end, StringComparison.Ordinal));

    public string Describe() => $"frame {Frame}, {Time:0.0} s{(Idle ? "" : ", busy")}: " + string.Join("; ", Widgets.Where(w => w.Reachable).Select(w => w.ToString()));

    /// <summary>The map in the file, or null while there is none (the program replaces it whole, so a read sees one version).</summary>
    public static UiMap? TryRead(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (IOException)
        {
            return null;
        }
        var root = JsonDocument.Parse(text).RootElement;
        var widgets = root.GetProperty("widgets").EnumerateArray().Select(w => new UiWidget(
            w.GetProperty("path").GetString()!, w.GetProperty("kind").GetString()!,
            w.GetProperty("x").GetDouble(), w.GetProperty("y").GetDouble(),
            w.GetProperty("width").GetDouble(), w.GetProperty("height").GetDouble(),
            w.GetProperty("reachable").GetBoolean())).ToList();
        UiFront? front = root.TryGetProperty("front", out var f)
            ? new UiFront(f.GetProperty("popup").GetString()!, f.GetProperty("what").GetString()!, f.GetProperty("answer").GetString())
            : null;
        return new UiMap(root.GetProperty("frame").GetInt32(), root.GetProperty("time").GetDouble(), root.GetProperty("idle").GetBoolean(),
            widgets, front);
    }
}

/// <summary>
/// Game seconds gone by over the maps it is shown. A scene reload starts the game's clock again,
/// so only time that went forward counts.
/// </summary>
public sealed class GameStopwatch
{
    private double? _last;

    public double Elapsed { get; private set; }

    /// <summary>Counts the time up to this map and returns the total.</summary>
    public double Count(UiMap map)
    {
        if (_last is { } last)
            Elapsed += Math.Max(0, map.Time - last);
        _last = map.Time;
        return Elapsed;
    }
}
