using System.Numerics;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.World;

/// <summary>
/// Draws a sprite at its node's world position, scale and rotation, with the sprite's pivot on
/// the node. At the default <see cref="PixelsPerUnit"/> of 1 one texture pixel is one world unit.
/// Mirroring reaches the renderer as a source rectangle with a negative width or height;
/// rotation as degrees counter-clockwise on screen about the destination rectangle's centre.
/// </summary>
public sealed class SpriteRenderer : WorldDrawable
{
    private float _pixelsPerUnit = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the texture's colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture left to right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom about the pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set => _pixelsPerUnit = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Must be positive.");
    }

    internal override bool TryGetWorldBounds(out RectF bounds)
    {
        if (Sprite == null || Color.A <= 0)
        {
            bounds = default;
            return false;
        }
        Measure(out var center, out var size, out _, out _, out float rotation);
        var half = size * 0.5f;
        if (rotation != 0)
        {
            float rad = rotation * MathF.PI / 180f;
            float c = MathF.Abs(MathF.Cos(rad)), s = MathF.Abs(MathF.Sin(rad));
            half = new Vector2(c * half.X + s * half.Y, s * half.X + c * half.Y);
        }
        bounds = new RectF(center.X - half.X, center.Y - half.Y, half.X * 2, half.Y * 2);
        return true;
    }

    internal override void Draw(IRenderer renderer, in WorldView view)
    {
        var sprite = Sprite!;
        Measure(out var center, out var size, out bool flipX, out bool flipY, out float rotation);
        var dest = view.ToScreenRect(center, size, snap: rotation == 0);
        var src = sprite.Source;
        if (flipX)
            src = new RectF(src.XMax, src.Y, -src.Width, src.Height);
        if (flipY)
            src = new RectF(src.X, src.YMax, src.Width, -src.Height);
        renderer.DrawTexture(sprite.Texture, src, dest, Color, rotation);
    }

    /// <summary>Works out the picture's world centre and size from the node and the pivot.</summary>
    private void Measure(out Vector2 center, out Vector2 size, out bool flipX, out bool flipY, out float rotation)
    {
        var sprite = Sprite!;
        var scale = Node.LossyScale;
        flipX = FlipX ^ (scale.X < 0);
        flipY = FlipY ^ (scale.Y < 0);
        size = new Vector2(sprite.Width * MathF.Abs(scale.X), sprite.Height * MathF.Abs(scale.Y)) / _pixelsPerUnit;
        // The centre sits away from the pivot; mirroring swaps the pivot to the other side.
        var offset = new Vector2((0.5f - sprite.Pivot.X) * size.X, (0.5f - sprite.Pivot.Y) * size.Y);
        if (flipX)
            offset.X = -offset.X;
        if (flipY)
            offset.Y = -offset.Y;
        rotation = WorldRotation(Node);
        if (rotation != 0)
        {
            float rad = rotation * MathF.PI / 180f;
            float c = MathF.Cos(rad), s = MathF.Sin(rad);
            offset = new Vector2(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c);
        }
        var p = Node.Position;
        center = new Vector2(p.X, p.Y) + offset;
    }

    private static float WorldRotation(Node node)
    {
        float sum = 0;
        for (var n = node; n != null; n = n.Parent)
            sum += n.LocalRotation;
        return sum;
    }
}
