namespace Vellorin.Engine.UI;

/// <summary>How an <see cref="Image"/> fills its box.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched (or fitted, with preserve aspect) to the box.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and middle stretch.</summary>
    Sliced,

    /// <summary>Only a horizontal share of the box is drawn, as a progress bar.</summary>
    Filled,
}
