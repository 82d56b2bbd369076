using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vellorin.Desktop.Graphics;

/// <summary>Conversions from the engine's types to MonoGame's.</summary>
internal static class XnaConvert
{
    /// <summary>Premultiplied, as every texture and glyph is, so one blend state serves all draws.</summary>
    public static XnaColor Premultiplied(Engine.Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public static XnaVector2 Vector(System.Numerics.Vector2 v) => new(v.X, v.Y);
}
