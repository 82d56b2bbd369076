using System.Numerics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.UI;

/// <summary>
/// An interface node's box inside its parent's box, in canvas units with y pointing up.
/// Anchors are fractions of the parent box; the anchored position is the pivot's offset from
/// the anchor point and the size delta adds to the anchored span.
/// </summary>
public sealed class RectTransform
{
    internal RectTransform(Node node) => Node = node;

    public Node Node { get; }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Box in the parent's space without this node's scale, from the last layout pass.</summary>
    public RectF LocalRect { get; private set; }

    /// <summary>Box on the canvas with all scales applied, from the last layout pass.</summary>
    public RectF WorldRect { get; private set; }

    /// <summary>Product of this node's and its parents' scales, from the last layout pass.</summary>
    public Vector2 WorldScale { get; private set; } = Vector2.One;

    /// <summary>Size of the box itself (after anchors), before any scale.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>Both anchors at one point with the given size: the common fixed-size case.</summary>
    public RectTransform Set(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        Pivot = pivot ?? anchor;
        return this;
    }

    /// <summary>Stretches over the parent with the given insets (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>Computes this box from its parent's box; the UI pass calls it top-down.</summary>
    public void Layout(in RectF parentLocal, in RectF parentWorld, Vector2 parentWorldScale)
    {
        var min = parentLocal.Position + parentLocal.Size * AnchorMin;
        var max = parentLocal.Position + parentLocal.Size * AnchorMax;
        var size = max - min + SizeDelta;
        var pivotPoint = min + (max - min) * Pivot + AnchoredPosition;
        var local = new RectF(pivotPoint.X - size.X * Pivot.X, pivotPoint.Y - size.Y * Pivot.Y, size.X, size.Y);
        LocalRect = local;

        var scale = new Vector2(Node.LocalScale.X, Node.LocalScale.Y);
        WorldScale = parentWorldScale * scale;
        // Map the pivot point into canvas space, then grow the box around it by the total scale.
        var pivotWorld = parentWorld.Position + (pivotPoint - parentLocal.Position) * parentWorldScale;
        var worldSize = size * WorldScale;
        WorldRect = new RectF(pivotWorld.X - worldSize.X * Pivot.X, pivotWorld.Y - worldSize.Y * Pivot.Y, worldSize.X, worldSize.Y);
    }
}
