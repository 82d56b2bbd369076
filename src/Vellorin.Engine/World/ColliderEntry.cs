namespace Vellorin.Engine.World;

/// <summary>A collider's shape for one physics step, kept in an array sorted by left edge.</summary>
internal struct ColliderEntry
{
    public Collider2D Collider;
    public WorldShape Shape;
    public float MinX;
    public float MaxX;

    /// <summary>Solid and bodiless: what moving bodies stop at.</summary>
    public bool IsObstacle;

    public void Refresh()
    {
        Shape = Collider.ComputeShape();
        MinX = Shape.Center.X - Shape.HalfSize.X;
        MaxX = Shape.Center.X + Shape.HalfSize.X;
        IsObstacle = !Collider.IsTrigger && Collider.AttachedBody == null;
    }
}
