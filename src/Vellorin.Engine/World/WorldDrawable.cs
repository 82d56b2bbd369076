using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.World;

/// <summary>
/// Something the world renderer draws through the current camera: sprites and particle bursts.
/// Draw order is the sum of the node's and its ancestors' <see cref="Node.SortOrder"/> plus
/// <see cref="SortOrder"/>, higher drawing later; ties follow <see cref="Camera2D.SortByY"/>,
/// then hierarchy order. Beneath a node that <see cref="Node.SortsAsGroup"/>, the group's order
/// and height stand for all its drawables.
/// </summary>
public abstract class WorldDrawable : Component
{
    private protected WorldDrawable() { }

    /// <summary>Added to the node's sort order; higher draws later.</summary>
    public int SortOrder { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>The world rectangle this draws into; false when there is nothing to draw.</summary>
    internal abstract bool TryGetWorldBounds(out RectF bounds);

    internal abstract void Draw(IRenderer renderer, in WorldView view);
}
