using System.Numerics;

namespace Vellorin.Engine.Graphics;

/// <summary>
/// A named region of a texture. <see cref="Border"/> (left, bottom, right, top, in texture pixels)
/// makes it a nine-slice: corners keep their size and the middle stretches.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF source, Vector4 border = default, Vector2? pivot = null)
    {
        Name = name;
        Texture = texture;
        Source = source;
        Border = border;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>Region in texture pixels, Y down.</summary>
    public RectF Source { get; }

    public Vector4 Border { get; }

    /// <summary>Pivot in [0, 1] of the sprite, (0, 0) bottom left.</summary>
    public Vector2 Pivot { get; }

    public bool IsSliced => Border != Vector4.Zero;
    public float Width => Source.Width;
    public float Height => Source.Height;
}
