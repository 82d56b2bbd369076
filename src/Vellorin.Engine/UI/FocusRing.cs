using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.UI;

/// <summary>
/// Draws a ring around the <see cref="FocusNavigator"/>'s focused widget while the focus is shown.
/// It keeps its node the last child of its parent, so the ring sits over everything drawn there,
/// and it never takes a press.
/// </summary>
public sealed class FocusRing : Graphic
{
    public FocusRing() => RaycastTarget = false;

    public FocusNavigator? Navigator { get; set; }

    /// <summary>The ring, nine-sliced when it has borders, drawn without its middle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Chooses another ring for some widgets (a round one for round buttons); null keeps <see cref="Sprite"/>.</summary>
    public Func<Selectable, Sprite?>? SpriteFor { get; set; }

    /// <summary>How far the ring stands off the widget's box on every side, in canvas units.</summary>
    public float Outset { get; set; } = 12;

    /// <summary>Seconds of one slow brightening and dimming, so the eye finds the ring; 0 keeps it steady.</summary>
    public float PulsePeriod { get; set; } = 1.2f;

    protected override void LateUpdate()
    {
        if (Node.Parent is { } parent && !ReferenceEquals(parent.ChildList[^1], Node))
            Node.SetAsLastSibling();
    }

    protected internal override void Draw(in UIDrawContext context)
    {
        if (Navigator is not { IsShown: true, Focused: { } widget } || !ReferenceEquals(widget.Canvas, context.Canvas))
            return;
        var sprite = SpriteFor?.Invoke(widget) ?? Sprite;
        if (sprite == null)
            return;
        var rect = widget.RectTransform;
        float outset = Outset * rect.WorldScale.X;
        var box = rect.WorldRect;
        box = new RectF(box.X - outset, box.Y - outset, box.Width + 2 * outset, box.Height + 2 * outset);

        var color = Color with { A = Color.A * Pulse() };
        if (sprite.IsSliced)
            NineSlice.Draw(context, sprite, box, color, 1, fillCenter: false);
        else
            context.Renderer.DrawTexture(sprite.Texture, sprite.Source, context.ToScreen(box), color);
    }

    private float Pulse()
    {
        if (PulsePeriod <= 0)
            return 1;
        float phase = (float)(Time.UnscaledTime % PulsePeriod / PulsePeriod);
        return 0.85f + 0.15f * MathF.Cos(phase * MathF.Tau);
    }
}
