using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;

namespace Vellorin.World;

/// <summary>
/// A solid box along the foot of a piece of furniture, so the walking character goes around it.
/// It follows the picture, which changes with the furniture's level.
/// </summary>
public sealed class FootprintCollider : Component
{
    /// <summary>The share of the picture's height, from its foot, that stands on the floor.</summary>
    public float depth = 0.35f;

    public required SpriteRenderer picture;
    public required Collider2D box;

    private object? _shown;

    public static FootprintCollider Attach(SpriteRenderer picture, float depth = 0.35f)
    {
        var node = picture.Node;
        var box = node.AddComponent<Collider2D>();
        var footprint = node.AddComponent(new FootprintCollider { picture = picture, box = box, depth = depth });
        footprint.Fit();
        return footprint;
    }

    protected override void LateUpdate()
    {
        if (!ReferenceEquals(_shown, picture.Sprite))
            Fit();
    }

    private void Fit()
    {
        var sprite = picture.Sprite;
        _shown = sprite;
        if (sprite == null)
        {
            box.Size = Vector2.Zero;
            return;
        }
        float w = sprite.Width / picture.PixelsPerUnit, h = sprite.Height / picture.PixelsPerUnit;
        float foot = -sprite.Pivot.Y * h;
        box.Size = new Vector2(MathF.Max(0, w - 4), h * depth);
        box.Offset = new Vector2((0.5f - sprite.Pivot.X) * w, foot + h * depth / 2);
    }
}
