using System.Numerics;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.UI;

/// <summary>
/// The root of an interface tree. Its box covers the screen in canvas units: the reference size
/// scaled to the screen keeping the aspect (matching the height by default), y pointing up.
/// Canvases draw over the world, in the order of their nodes' <see cref="Node.SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Size the interface is designed for.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1080, 1920);

    /// <summary>0 keeps the reference width on screen, 1 (default) the reference height; between blends them.</summary>
    public float MatchWidthOrHeight { get; set; } = 1;

    /// <summary>Finds inline pictures for every label under this canvas that has no resolver of its own.</summary>
    public Func<string, int, Sprite?>? SpriteResolver { get; set; }

    /// <summary>Measures text for labels; the interface pass sets it from the renderer when it is empty.</summary>
    public IFontMeasurer? Fonts { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Scene.ScreenSize;
            if (ReferenceSize.X <= 0 || ReferenceSize.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
                return 1;
            float w = screen.X / ReferenceSize.X, h = screen.Y / ReferenceSize.Y;
            float m = Math.Clamp(MatchWidthOrHeight, 0, 1);
            if (m >= 1)
                return h;
            if (m <= 0)
                return w;
            return MathF.Exp(MathF.Log(w) * (1 - m) + MathF.Log(h) * m);
        }
    }

    /// <summary>The canvas's extent in canvas units.</summary>
    public Vector2 Size => Scene.ScreenSize / ScaleFactor;

    /// <summary>The canvas's extent in screen pixels, y up from the bottom left.</summary>
    public RectF PixelRect => new(0, 0, Scene.ScreenSize.X, Scene.ScreenSize.Y);

    public RectTransform RectTransform => Node.MakeRect();

    internal bool IsNested { get; private set; }

    protected override void Awake() => Node.MakeRect().Stretch();

    protected override void OnEnable()
    {
        IsNested = Node.Parent?.GetComponentInParent<Canvas>() != null;
        Scene.Input.Canvases.Add(this);
    }

    protected override void OnDisable() => Scene.Input.Canvases.Remove(this);

    /// <summary>Lays out every box of this canvas now, from its current sizes and anchors.</summary>
    public void LayoutNow() => UILayout.Layout(this);

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = ScaleFactor;
        return new Vector2(screen.X / s, (Scene.ScreenSize.Y - screen.Y) / s);
    }

    public Vector2 CanvasToScreen(Vector2 point)
    {
        float s = ScaleFactor;
        return new Vector2(point.X * s, Scene.ScreenSize.Y - point.Y * s);
    }

    /// <summary>Turns a canvas box (y up) into a screen rectangle (y down, top left origin).</summary>
    public RectF CanvasToScreen(in RectF rect)
    {
        float s = ScaleFactor;
        return new RectF(rect.X * s, Scene.ScreenSize.Y - rect.YMax * s, rect.Width * s, rect.Height * s);
    }
}
