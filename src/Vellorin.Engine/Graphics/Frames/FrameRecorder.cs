using System.Numerics;

namespace Vellorin.Engine.Graphics.Frames;

/// <summary>
/// A renderer that keeps a frame's calls instead of drawing them. <see cref="FrameReplay"/>
/// plays them on with what later opaque drawing hides left out, into a second recorder; compared
/// with the frame before (<see cref="SameAsLastFrame"/>), the calls that show tell whether the
/// screen changed, and <see cref="PlayAsIs"/> draws them.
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

    /// <summary>Makes the recorded calls on <paramref name="target"/>, as they are.</summary>
    public void PlayAsIs(IRenderer target)
    {
        for (int i = 0; i < Count; i++)
        {
            ref readonly var c = ref _commands[i];
            if (c.Kind == DrawCommandKind.PushClip)
                target.PushClip(c.Destination);
            else if (c.Kind == DrawCommandKind.PopClip)
                target.PopClip();
            else
                c.Draw(target);
        }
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
