using System.Numerics;

namespace Vellorin.Engine.Graphics;

/// <summary>One named picture read from a pixel-art source, with its sprite settings.</summary>
public sealed class PixelArtFrame
{
    public PixelArtFrame(string name, Bitmap bitmap, Vector2 pivot, Vector4 border, int line)
    {
        Name = name;
        Bitmap = bitmap;
        Pivot = pivot;
        Border = border;
        Line = line;
    }

    public string Name { get; }
    public Bitmap Bitmap { get; }

    /// <summary>Pivot in [0, 1], (0, 0) bottom left, as <see cref="Sprite.Pivot"/>.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice border (left, bottom, right, top) in pixels; zero when not sliced.</summary>
    public Vector4 Border { get; }

    /// <summary>Line of the source where the frame starts, for messages.</summary>
    public int Line { get; }
}
