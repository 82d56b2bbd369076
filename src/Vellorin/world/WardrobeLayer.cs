using Vellorin.Engine;

namespace Vellorin.World;

/// <summary>
/// A layer the wardrobe puts on the character (the mask, an accessory): whether it shows and its
/// tint. The character view reads these every frame, so the wardrobe never touches its sprites.
/// </summary>
public sealed class WardrobeLayer(string layer)
{
    /// <summary>The character layer's name, as the art names it.</summary>
    public string Layer { get; } = layer;

    public bool Visible { get; set; }

    /// <summary>The tint; null keeps the colour the look gives the layer.</summary>
    public Color? Color { get; set; }
}
