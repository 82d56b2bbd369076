using System.Diagnostics;
using System.Text.Json;
using Vellorin.Engine.Input;
using Vellorin.Engine.Scenes;
using Vellorin.Platform;

namespace Vellorin.Desktop.Hosting;

/// <summary>
/// Keeps a JSON file listing the widgets a click can work, with their rectangles in window pixels,
/// so a script can aim real mouse clicks at the window, and the game's own clock: the frame, the
/// game time and whether the game is idle (no tween that will end is playing), so the script can
/// wait on the game rather than on the wall clock. Rewritten several times a second, always whole:
/// a reader never sees a half-written file.
/// </summary>
public sealed class UiMapWriter
{
    /// <summary>Shortest time between two writes; chat lines move, so the map must not lag far behind.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(50);

    private readonly string _path;
    private readonly string _temporary;
    private readonly ILog _log;
    private readonly List<WidgetOnScreen> _widgets = new();
    private readonly MemoryStream _buffer = new();
    private readonly Stopwatch _sinceWrite = new();
    private bool _failed;
    private Shell.ScreenLayers? _layers;

    public UiMapWriter(string path, ILog log)
    {
        _path = Path.GetFullPath(path);
        _temporary = _path + ".tmp";
        _log = log;
    }

    /// <summary>Writes the map when the last write is old enough; after a failure it stays quiet.</summary>
    public void Update(Scene scene, in GameArea area, int windowWidth, int windowHeight, int frame)
    {
        if (_failed || (_sinceWrite.IsRunning && _sinceWrite.Elapsed < Interval))
            return;
        _sinceWrite.Restart();
        scene.Input.ListWidgets(_widgets);
        _layers ??= new Shell.ScreenLayers(scene);
        _buffer.SetLength(0);
        var moment = new MapMoment(frame, scene.Clock.UnscaledTime, !scene.Tweens.IsAnimating);
        Write(_buffer, _widgets, area, windowWidth, windowHeight, moment, _layers.Front());
        try
        {
            string? folder = Path.GetDirectoryName(_path);
            if (folder is not null)
                Directory.CreateDirectory(folder);
            using (var file = new FileStream(_temporary, FileMode.Create, FileAccess.Write))
                _buffer.WriteTo(file);
            File.Move(_temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Vellorin.Platform.UntrustedFile.TryDelete(_temporary);
            _failed = true;
            _log.Error($"Cannot write the interface map to {_path}: {e.Message}. The game goes on without it.");
        }
    }

    /// <summary>The map as JSON: game-area pixels become window pixels by adding the area's corner.</summary>
    /// <param name="front">The one-press popup in front and the button that answers it, as the game's shell sees it.</param>
    public static void Write(System.IO.Stream stream, IReadOnlyList<WidgetOnScreen> widgets, in GameArea area, int windowWidth, int windowHeight, MapMoment moment,
        (Shell.ScreenLayers.Answer Answer, Node Popup, Node? Button)? front = null)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frame", moment.Frame);
        json.WriteNumber("time", Math.Round(moment.Time, 3));
        json.WriteBoolean("idle", moment.Idle);
        json.WriteStartObject("window");
        json.WriteNumber("width", windowWidth);
        json.WriteNumber("height", windowHeight);
        json.WriteEndObject();
        json.WriteStartObject("area");
        WriteBox(json, area.X, area.Y, area.Width, area.Height);
        json.WriteEndObject();
        if (front is var (answer, popup, button))
        {
            json.WriteStartObject("front");
            json.WriteString("popup", popup.Path);
            json.WriteString("what", answer.What);
            if (button != null)
                json.WriteString("answer", button.Path);
            else
                json.WriteNull("answer");
            json.WriteEndObject();
        }
        json.WriteStartArray("widgets");
        foreach (var w in widgets)
        {
            json.WriteStartObject();
            json.WriteString("path", w.Widget.Node.Path);
            json.WriteString("kind", w.Widget.GetType().Name);
            WriteBox(json, area.X + w.Rect.X, area.Y + w.Rect.Y, w.Rect.Width, w.Rect.Height);
            json.WriteBoolean("reachable", w.Reachable && area.Contains(w.Rect.Center));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteBox(Utf8JsonWriter json, float x, float y, float width, float height)
    {
        json.WriteNumber("x", MathF.Round(x, 1));
        json.WriteNumber("y", MathF.Round(y, 1));
        json.WriteNumber("width", MathF.Round(width, 1));
        json.WriteNumber("height", MathF.Round(height, 1));
    }
}

/// <summary>When a map was taken: the frames drawn so far, the game's unscaled seconds, and whether no tween that will end was playing.</summary>
public readonly record struct MapMoment(int Frame, double Time, bool Idle);
