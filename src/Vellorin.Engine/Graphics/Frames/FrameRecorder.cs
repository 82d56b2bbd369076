using System.Numerics;

namespace Vellorin.Engine.Graphics.Frames;

/// <summary>
/// A renderer that keeps a frame's calls instead of drawing them. The host compares the frame
/// with the one before (<see cref="SameAsLastFrame"/>), so a screen where nothing changed need
/// not be drawn again, and otherwise plays it into the real renderer with
/// <see cref="FrameReplay"/>, which leaves out what later opaque drawing hides.
/// Arrays grow and are kept: a steady frame allocates nothing.
/// </summary>
public sealed class FrameRecorder : IRenderer
{
    private DrawCommand[] _commands = new DrawCommand[512];
    private DrawCommand[] _previous = new DrawCommand[512];
    private int _previousCount = -1;
    private Vector2 _previousSize;

    public FrameRecorder(IFontMeasurer fonts) => Fonts = fonts;

    public Vector2 ScreenSize { get; private set; }

    public IFontMeasurer Fonts { get; }

    /// <summary>Calls kept for the frame being recorded.</summary>
    public int Count { get; private set; }

    internal ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>Starts a frame of the given size; the last one is kept for comparing.</summary>
    public void Begin(Vector2 screenSize)
    {
        // The array taken for the new frame still holds the frame before last: let go of its texts and textures.
        int stale = Math.Max(_previousCount, 0);
        (_previous, _commands) = (_commands, _previous);
        _previousCount = Count;
        _previousSize = ScreenSize;
        Array.Clear(_commands, 0, Math.Min(_commands.Length, stale));
        Count = 0;
        ScreenSize = screenSize;
    }

    /// <summary>True when the frame just recorded makes exactly the calls of the one before it.</summary>
    public bool SameAsLastFrame()
    {
        if (_previousCount != Count || _previousSize != ScreenSize)
            return false;
        for (int i = 0; i < Count; i++)
            if (!_commands[i].Same(_previous[i]))
                return false;
        return true;
    }

    /// <summary>
    /// The part of the screen where this frame may paint other pixels than the last one: around
    /// every call that differs, at its old and its new place. Null when the whole frame must be
    /// drawn (the first frame, another size, calls added or removed, a clip changed).
    /// </summary>
    public RectF? ChangedArea()
    {
        if (_previousCount != Count || _previousSize != ScreenSize)
            return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < Count; i++)
        {
            ref readonly var now = ref _commands[i];
            ref readonly var was = ref _previous[i];
            if (now.Same(was))
                continue;
            if (now.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip || now.Kind != was.Kind)
                return null;
            foreach (var r in (ReadOnlySpan<RectF>)[Reach(now), Reach(was)])
            {
                x0 = MathF.Min(x0, r.X);
                y0 = MathF.Min(y0, r.Y);
                x1 = MathF.Max(x1, r.XMax);
                y1 = MathF.Max(y1, r.YMax);
            }
        }
        if (x0 > x1)
            return new RectF(0, 0, 0, 0);
        // A pixel wider on every side than the calls reach, for rounding.
        return new RectF(MathF.Floor(x0) - 1, MathF.Floor(y0) - 1, MathF.Ceiling(x1) - MathF.Floor(x0) + 2, MathF.Ceiling(y1) - MathF.Floor(y0) + 2);
    }

    // The screen a call can paint, generously: turned pictures and text reach past their box.
    private RectF Reach(in DrawCommand c)
    {
        var d = c.Destination;
        if (c.Kind == DrawCommandKind.Text)
        {
            float width = Fonts.MeasureWidth(c.Text!, c.Size, c.Bold);
            return new RectF(d.X - c.Size, d.Y - c.Size, width + 2 * c.Size, Fonts.LineHeight(c.Size) + 2 * c.Size);
        }
        float x0 = MathF.Min(d.X, d.XMax), y0 = MathF.Min(d.Y, d.YMax);
        var box = new RectF(x0, y0, MathF.Abs(d.Width), MathF.Abs(d.Height));
        if (c.Rotation == 0)
            return box;
        float r = MathF.Sqrt(box.Width * box.Width + box.Height * box.Height) / 2 + 1;
        return new RectF(box.Center.X - r, box.Center.Y - r, 2 * r, 2 * r);
    }

    public void DrawTexture(Texture texture, in RectF source, in RectF destination, Color tint, float rotationDegrees = 0) =>
        Add(new DrawCommand(DrawCommandKind.Texture, texture, source, destination, tint, rotationDegrees, null, 0, false));

    public void FillRect(in RectF destination, Color color) =>
        Add(new DrawCommand(DrawCommandKind.Fill, null, default, destination, color, 0, null, 0, false));

    public void DrawText(string text, Vector2 position, float size, bool bold, Color color) =>
        Add(new DrawCommand(DrawCommandKind.Text, null, default, new RectF(position.X, position.Y, 0, 0), color, 0, text, size, bold));

    public void PushClip(in RectF area) =>
        Add(new DrawCommand(DrawCommandKind.PushClip, null, default, area, default, 0, null, 0, false));

    public void PopClip() =>
        Add(new DrawCommand(DrawCommandKind.PopClip, null, default, default, default, 0, null, 0, false));

    private void Add(in DrawCommand command)
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, Count * 2);
            Array.Resize(ref _previous, Count * 2);
        }
        _commands[Count++] = command;
    }
}
