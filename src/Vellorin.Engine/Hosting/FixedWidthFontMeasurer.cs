using Vellorin.Engine.Graphics;

namespace Vellorin.Engine.Hosting;

/// <summary>Measures every character at the same width: enough for layout without a real font.</summary>
public sealed class FixedWidthFontMeasurer(float widthPerSize = 0.55f, float lineHeightPerSize = 1.2f) : IFontMeasurer
{
    public float MeasureWidth(string text, float size, bool bold) =>
        text.Length * size * widthPerSize * (bold ? 1.05f : 1f);

    public float LineHeight(float size) => size * lineHeightPerSize;
}
