using System.Numerics;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.Hosting;

/// <summary>
/// Runs a scene without a window: fixed-length frames, taps on widgets by path or on world
/// points, typed text. Every frame is laid out and "drawn" into a <see cref="NullRenderer"/>, so
/// hit testing sees the same boxes a player would.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Scene scene, float frameSeconds = 1f / 60f, Vector2? screenSize = null, IFontMeasurer? fonts = null)
    {
        Scene = scene;
        FrameSeconds = frameSeconds;
        scene.ScreenSize = screenSize ?? new Vector2(540, 960);
        Renderer = new NullRenderer(scene.ScreenSize, fonts ?? new FixedWidthFontMeasurer());
    }

    public Scene Scene { get; }

    public float FrameSeconds { get; set; }

    public NullRenderer Renderer { get; }

    /// <summary>
    /// Whether frames are drawn into the null renderer. Nothing the game decides waits on a
    /// drawing, and taps lay the interface out themselves, so a host that only plays (the career
    /// simulator) leaves drawing out.
    /// </summary>
    public bool Draws { get; set; } = true;

    /// <summary>Runs whole frames: tick, draw, end of frame.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Scene.Tick(FrameSeconds);
            if (Draws)
            {
                Renderer.ScreenSize = Scene.ScreenSize;
                Scene.Draw(Renderer);
            }
            Scene.EndFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds)));

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 600f)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Presses and releases the pointer at the centre of an interface node, as a finger would:
    /// only when a tap there reaches it (see <see cref="Input.InputSystem.Reaches"/>). False, with
    /// nothing pressed, when the node is off screen, moving or covered.
    /// </summary>
    public bool Tap(string path)
    {
        var node = Scene.Find(path) ?? throw new InvalidOperationException($"No node at '{path}'.");
        return Tap(node);
    }

    public bool Tap(Node node)
    {
        if (!node.ActiveInHierarchy)
            throw new InvalidOperationException($"'{node.Path}' is not shown, so it cannot be tapped.");
        Step(); // make sure the node has been laid out
        if (!Scene.Input.Reaches(node))
            return false;
        return TapScreen(Scene.Input.GetScreenRect(node).Center);
    }

    /// <summary>A tap at a screen point; a point off the screen is out of a finger's reach and presses nothing.</summary>
    public bool TapScreen(Vector2 screenPoint)
    {
        if (!Scene.Input.IsOnScreen(screenPoint))
            return false;
        Scene.Input.PointerDown(0, screenPoint);
        Step();
        Scene.Input.PointerUp(0, screenPoint);
        Step();
        return true;
    }

    /// <summary>Drags the pointer from one screen point to another over a few frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Scene.Input.PointerDown(0, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Scene.Input.PointerMove(0, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Scene.Input.PointerUp(0, to);
        Step();
    }

    /// <summary>Types characters into whatever text input has the focus.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
            Scene.Input.TextInput(c);
        Step();
    }
}
