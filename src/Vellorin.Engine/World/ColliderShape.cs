namespace Vellorin.Engine.World;

public enum ColliderShape
{
    /// <summary>An axis-aligned rectangle of <see cref="Collider2D.Size"/>.</summary>
    Box,

    /// <summary>A circle of <see cref="Collider2D.Radius"/>.</summary>
    Circle,
}
