using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.Text;

/// <summary>
/// Measures text at the pixel size it will be drawn at and gives the answer back in layout units.
/// Fonts are rasterised at whole pixel sizes, whose advances are not a clean multiple of the
/// layout size's; measured at layout size, a run could be drawn wider than the room it was given
/// and eat the space before the next run.
/// </summary>
internal sealed class PixelSizedFonts(IFontMeasurer inner, float pixelsPerUnit) : IFontMeasurer
{
    public IFontMeasurer Inner { get; } = inner;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public float MeasureWidth(string text, float size, bool bold) => Inner.MeasureWidth(text, size * PixelsPerUnit, bold) / PixelsPerUnit;

    public float LineHeight(float size) => Inner.LineHeight(size * PixelsPerUnit) / PixelsPerUnit;

    /// <summary>The measurer for this scale, reusing <paramref name="cached"/> while nothing changed (so layouts stay cached).</summary>
    public static IFontMeasurer For(IFontMeasurer fonts, float pixelsPerUnit, ref PixelSizedFonts? cached)
    {
        if (!(pixelsPerUnit > 0) || pixelsPerUnit == 1)
            return fonts;
        if (cached == null || !ReferenceEquals(cached.Inner, fonts) || cached.PixelsPerUnit != pixelsPerUnit)
            cached = new PixelSizedFonts(fonts, pixelsPerUnit);
        return cached;
    }
}
