using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.UI;

/// <summary>
/// Draws a sprite (or, without one, a plain rectangle) tinted by <see cref="Graphic.Color"/>.
/// A sprite with borders is drawn nine-sliced unless the type says otherwise.
/// </summary>
public class Image : Graphic
{
    private ImageType? _type;
    private float _fillAmount = 1;

    public Sprite? Sprite { get; set; }

    /// <summary>Defaults to <see cref="ImageType.Sliced"/> for sprites with borders, else simple.</summary>
    public ImageType Type
    {
        get => _type ?? (Sprite is { IsSliced: true } ? ImageType.Sliced : ImageType.Simple);
        set => _type = value;
    }

    /// <summary>Share of the box a filled image covers, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0, 1);
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Fits a simple sprite into the box without distorting it, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per texture pixel of the nine-slice borders.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>Whether a sliced image draws its middle part.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>A sliced picture drawn behind the image, grown by <see cref="UnderlayOutset"/>: a soft shadow.</summary>
    public Sprite? Underlay { get; set; }

    /// <summary>How far the underlay reaches past each side (left, bottom, right, top), in canvas units.</summary>
    public System.Numerics.Vector4 UnderlayOutset { get; set; }

    protected internal override void Draw(in UIDrawContext context)
    {
        var color = FinalColor(context);
        if (color.A <= 0)
            return;
        var box = RectTransform.WorldRect;
        if (box.Width <= 0 || box.Height <= 0)
            return;
        if (Underlay != null)
        {
            var o = UnderlayOutset * RectTransform.WorldScale.X;
            var under = new RectF(box.X - o.X, box.Y - o.Y, box.Width + o.X + o.Z, box.Height + o.Y + o.W);
            var shade = Color.White with { A = context.Alpha * StateTint.A * Color.A };
            if (Underlay.IsSliced)
                NineSlice.Draw(context, Underlay, under, shade, RectTransform.WorldScale.X, fillCenter: true);
            else
                context.Renderer.DrawTexture(Underlay.Texture, Underlay.Source, context.ToScreen(under), shade);
        }

        switch (Type)
        {
            case ImageType.Sliced when Sprite != null:
                NineSlice.Draw(context, Sprite, box, color, BorderScale * RectTransform.WorldScale.X, FillCenter);
                break;
            case ImageType.Filled:
                DrawFilled(context, box, color);
                break;
            default:
                DrawSimple(context, box, color);
                break;
        }
    }

    private void DrawSimple(in UIDrawContext context, RectF box, Color color)
    {
        if (Sprite == null)
        {
            context.Renderer.FillRect(context.ToScreen(box), color);
            return;
        }
        if (PreserveAspect && Sprite.Width > 0 && Sprite.Height > 0)
        {
            float scale = Math.Min(box.Width / Sprite.Width, box.Height / Sprite.Height);
            float w = Sprite.Width * scale, h = Sprite.Height * scale;
            box = new RectF(box.X + (box.Width - w) / 2, box.Y + (box.Height - h) / 2, w, h);
        }
        // Renderers take degrees counter-clockwise as seen on screen, the sense node rotations turn in.
        context.Renderer.DrawTexture(Sprite.Texture, Sprite.Source, context.ToScreen(box), color, WorldRotation());
    }

    private void DrawFilled(in UIDrawContext context, RectF box, Color color)
    {
        if (_fillAmount <= 0)
            return;
        float w = box.Width * _fillAmount;
        var part = FillOrigin == FillOrigin.Left ? box with { Width = w } : new RectF(box.XMax - w, box.Y, w, box.Height);
        if (Sprite == null)
        {
            context.Renderer.FillRect(context.ToScreen(part), color);
            return;
        }
        var src = Sprite.Source;
        float sw = src.Width * _fillAmount;
        var srcPart = FillOrigin == FillOrigin.Left ? src with { Width = sw } : new RectF(src.XMax - sw, src.Y, sw, src.Height);
        context.Renderer.DrawTexture(Sprite.Texture, srcPart, context.ToScreen(part), color);
    }

    private float WorldRotation()
    {
        float r = 0;
        for (var n = Node; n != null; n = n.Parent)
        {
            r += n.LocalRotation;
            if (n.GetComponent<Canvas>() != null)
                break;
        }
        return r;
    }
}
