using Vellorin.Engine.Graphics;

namespace Vellorin.Tests.Engine.Text;

/// <summary>Every character is half its size wide (bold a little wider); a line is its size tall.</summary>
internal sealed class HalfWidthFonts : IFontMeasurer
{
    public float MeasureWidth(string text, float size, bool bold) => text.Length * size * (bold ? 0.6f : 0.5f);

    public float LineHeight(float size) => size;
}
