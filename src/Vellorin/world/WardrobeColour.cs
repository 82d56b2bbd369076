using Vellorin.Engine;

namespace Vellorin.World;

/// <summary>A colour of the character or the home as the career stores it: one byte per channel.</summary>
public readonly record struct WardrobeColour(byte R, byte G, byte B, byte A = 255)
{
    public static readonly WardrobeColour White = new(255, 255, 255);

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    public override string ToString() => $"({R}, {G}, {B}, {A})";
}
