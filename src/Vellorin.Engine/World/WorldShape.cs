using System.Numerics;

namespace Vellorin.Engine.World;

/// <summary>A collider's shape placed in the world, with the overlap and push-out tests between shapes.</summary>
internal readonly struct WorldShape
{
    /// <summary>Overlaps thinner than this count as touching, so resting flush against a wall is not a hit.</summary>
    public const float Skin = 1e-4f;

    private WorldShape(bool isCircle, Vector2 center, Vector2 halfSize)
    {
        IsCircle = isCircle;
        Center = center;
        HalfSize = halfSize;
    }

    public bool IsCircle { get; }
    public Vector2 Center { get; }

    /// <summary>Half the box's size; for a circle, the radius on both axes.</summary>
    public Vector2 HalfSize { get; }

    public float Radius => HalfSize.X;
    public Vector2 Min => Center - HalfSize;
    public Vector2 Max => Center + HalfSize;
    public RectF Bounds => new(Center.X - HalfSize.X, Center.Y - HalfSize.Y, HalfSize.X * 2, HalfSize.Y * 2);

    public static WorldShape Box(Vector2 center, Vector2 halfSize) => new(false, center, Vector2.Abs(halfSize));

    public static WorldShape Circle(Vector2 center, float radius) => new(true, center, new Vector2(MathF.Abs(radius)));

    public WorldShape MovedTo(Vector2 center) => new(IsCircle, center, HalfSize);

    public bool Contains(Vector2 p)
    {
        if (IsCircle)
            return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
        var d = Vector2.Abs(p - Center);
        return d.X <= HalfSize.X && d.Y <= HalfSize.Y;
    }

    public bool Overlaps(in WorldShape other) => Penetration(this, other, out _);

    /// <summary>
    /// True when the shapes overlap by more than <see cref="Skin"/>; <paramref name="push"/> is the
    /// shortest move of <paramref name="a"/> that separates them.
    /// </summary>
    public static bool Penetration(in WorldShape a, in WorldShape b, out Vector2 push)
    {
        if (!a.IsCircle && !b.IsCircle)
            return BoxBox(a, b, out push);
        if (a.IsCircle && b.IsCircle)
            return CircleCircle(a, b, out push);
        if (a.IsCircle)
            return CircleBox(a, b, out push);
        bool hit = CircleBox(b, a, out var back);
        push = -back;
        return hit;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector2 push)
    {
        push = default;
        var d = b.Center - a.Center;
        float ox = a.HalfSize.X + b.HalfSize.X - MathF.Abs(d.X);
        float oy = a.HalfSize.Y + b.HalfSize.Y - MathF.Abs(d.Y);
        if (ox <= Skin || oy <= Skin)
            return false;
        if (ox < oy)
            push = new Vector2(d.X > 0 ? -ox : ox, 0);
        else
            push = new Vector2(0, d.Y > 0 ? -oy : oy);
        return true;
    }

    private static bool CircleCircle(in WorldShape a, in WorldShape b, out Vector2 push)
    {
        push = default;
        var d = a.Center - b.Center;
        float r = a.Radius + b.Radius;
        float dist2 = d.LengthSquared();
        if (dist2 >= (r - Skin) * (r - Skin))
            return false;
        float dist = MathF.Sqrt(dist2);
        var normal = dist > 1e-6f ? d / dist : Vector2.UnitY;
        push = normal * (r - dist);
        return true;
    }

    private static bool CircleBox(in WorldShape circle, in WorldShape box, out Vector2 push)
    {
        push = default;
        var local = circle.Center - box.Center;
        var clamped = Vector2.Clamp(local, -box.HalfSize, box.HalfSize);
        float r = circle.Radius;
        if (clamped != local)
        {
            var d = local - clamped;
            float dist2 = d.LengthSquared();
            if (dist2 >= (r - Skin) * (r - Skin))
                return false;
            float dist = MathF.Sqrt(dist2);
            push = d / dist * (r - dist);
            return true;
        }
        // The centre is inside the box: leave through the nearest face.
        float toX = box.HalfSize.X - MathF.Abs(local.X);
        float toY = box.HalfSize.Y - MathF.Abs(local.Y);
        push = toX < toY
            ? new Vector2((local.X >= 0 ? 1 : -1) * (toX + r), 0)
            : new Vector2(0, (local.Y >= 0 ? 1 : -1) * (toY + r));
        return true;
    }
}
