using System.Numerics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.World;

/// <summary>
/// A box or circle on its node. Without a <see cref="Body2D"/> on the node or above it, the
/// collider is static: bodies slide along it unless it is a trigger. A trigger blocks nothing
/// and reports to <see cref="ITriggerHandler"/> components when a collider of a body starts or
/// stops overlapping it. Boxes stay axis-aligned: node rotation turns the offset, not the box.
/// </summary>
public sealed class Collider2D : Component
{
    private int _layer;

    public ColliderShape Shape { get; set; } = ColliderShape.Box;

    /// <summary>Full width and height of a box, in the node's units (its scale applies).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Radius of a circle; the larger of the node's x and y scales applies.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The shape's centre relative to the node.</summary>
    public Vector2 Offset { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>This collider's layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
    }

    /// <summary>Bit n set: meets colliders on layer n. Both sides must accept each other.</summary>
    public int LayerMask { get; set; } = Physics2D.AllLayers;

    /// <summary>When not empty, meets only colliders whose node, or whose body's node, has this tag.</summary>
    public string TagFilter { get; set; } = "";

    /// <summary>The node's tag, which trigger handlers read to tell doors from visitors.</summary>
    public string Tag => Node.Tag;

    /// <summary>The body this collider moves with, or null for a static collider; kept by the physics step.</summary>
    public Body2D? AttachedBody { get; internal set; }

    /// <summary>The world rectangle around the shape as it stands now.</summary>
    public RectF Bounds => ComputeShape().Bounds;

    public bool OverlapPoint(Vector2 point) => ComputeShape().Contains(point);

    /// <summary>Whether the shapes of two colliders overlap now, ignoring layers and triggers.</summary>
    public bool Overlaps(Collider2D other) => ComputeShape().Overlaps(other.ComputeShape());

    protected override void OnEnable() => Scene.Physics.Add(this);

    protected override void OnDisable() => Scene.Physics.Remove(this);

    internal WorldShape ComputeShape()
    {
        var center = Node.TransformPoint(new Vector3(Offset, 0));
        var scale = Node.LossyScale;
        var c = new Vector2(center.X, center.Y);
        if (Shape == ColliderShape.Circle)
            return WorldShape.Circle(c, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        return WorldShape.Box(c, Size * 0.5f * new Vector2(scale.X, scale.Y));
    }

    /// <summary>Whether layers and tag filters let the two colliders meet.</summary>
    internal bool Accepts(Collider2D other) =>
        (LayerMask & (1 << other._layer)) != 0 && (other.LayerMask & (1 << _layer)) != 0
        && PassesTag(TagFilter, other) && PassesTag(other.TagFilter, this);

    private static bool PassesTag(string filter, Collider2D c) =>
        filter.Length == 0 || c.Node.Tag == filter || (c.AttachedBody != null && c.AttachedBody.Node.Tag == filter);
}
