namespace Vellorin.Engine.Graphics;

/// <summary>Measures text so layout needs no GPU; sizes are in the units text is drawn in.</summary>
public interface IFontMeasurer
{
    float MeasureWidth(string text, float size, bool bold);

    /// <summary>Distance from one baseline to the next at this size.</summary>
    float LineHeight(float size);
}
