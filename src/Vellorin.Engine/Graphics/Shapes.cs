/*
 * Builds shapes as functions that give a point's signed distance, with Y pointing down. Basic
 * shapes capture their measurements in a closure, and the combining methods wrap other shapes, so
 * a nested shape is evaluated from the inside out for each point asked. Nothing is drawn or cached
 * here. Combined shapes keep the right sign, but their value can differ from the true distance to
 * the edge.
 */
using System.Numerics;

namespace Vellorin.Engine.Graphics;

/// <summary>Building blocks for <see cref="SignedDistance"/> shapes.</summary>
public static class Shapes
{
    public static SignedDistance Circle(Vector2 center, float radius) =>
        p => Vector2.Distance(p, center) - radius;

    /// <summary>
    /// Thickness is split evenly about the radius: radius 10 and thickness 4 cover distances 8 to
    /// 12.
    /// </summary>
    public static SignedDistance Ring(Vector2 center, float radius, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness / 2;

    public static SignedDistance Ellipse(Vector2 center, Vector2 radii) =>
        p =>
        {
            // Scaled distance is exact on the axes and close enough elsewhere for glyph-sized shapes.
            var q = (p - center) / radii;
            // k is 1 on the edge and less inside, so k - 1 has the right sign; the smaller radius
            // turns it back into pixels.
            float k = q.Length();
            return (k - 1) * MathF.Min(radii.X, radii.Y);
        };

    public static SignedDistance RoundedRect(RectF rect, float radius)
    {
        var half = rect.Size / 2;
        var center = rect.Center;
        // The radius is held to half the shorter side: a 20 x 10 rectangle asked for 14 gets 5,
        // which makes its ends round.
        float r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(r);
            // The first term measures outside the inner rectangle, the second inside it. At the
            // centre of a 20 x 10 rectangle with r 2, q is (-8, -3), giving 0 - 3 - 2 = -5, the
            // distance to the nearest side.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
        };
    }

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round caps.</summary>
    public static SignedDistance Segment(Vector2 a, Vector2 b, float thickness) =>
        p =>
        {
            var pa = p - a;
            var ba = b - a;
            // h is the nearest position along the line, clamped to its ends, which rounds the
            // caps. The small floor avoids dividing by zero when both ends coincide; the shape is
            // then a disc.
            float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(ba.LengthSquared(), 1e-6f), 0, 1);
            return (pa - ba * h).Length() - thickness / 2;
        };

    /// <summary>An arc of a circle from angle <paramref name="from"/> to <paramref name="to"/> (radians, counter-clockwise on screen, 0 pointing right), with round caps.</summary>
    public static SignedDistance Arc(Vector2 center, float radius, float from, float to, float thickness)
    {
        // The sine is negated because Y grows downwards; the angle in the closure negates Y to
        // match.
        var capA = center + radius * new Vector2(MathF.Cos(from), -MathF.Sin(from));
        var capB = center + radius * new Vector2(MathF.Cos(to), -MathF.Sin(to));
        return p =>
        {
            var d = p - center;
            float angle = MathF.Atan2(-d.Y, d.X);
            // Within the sweep the nearest part is the ring itself; elsewhere it is the closer of
            // the two end caps.
            if (InSweep(angle, from, to))
                return MathF.Abs(d.Length() - radius) - thickness / 2;
            return MathF.Min(Vector2.Distance(p, capA), Vector2.Distance(p, capB)) - thickness / 2;
        };
    }

    public static SignedDistance Polygon(params Vector2[] points)
    {
        if (points.Length < 3)
            throw new ArgumentException("A polygon needs three points.", nameof(points));
        return p =>
        {
            float best = float.MaxValue;
            bool inside = false;
            // j trails i and starts at the last point, so the closing edge is included without
            // repeating the first point.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[j];
                var b = points[i];
                var e = b - a;
                var w = p - a;
                float h = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-6f), 0, 1);
                // Squared distances are compared so that one square root after the loop is enough.
                best = MathF.Min(best, (w - e * h).LengthSquared());
                // Counts edges crossed by a ray towards positive X; an odd count means inside. The
                // strict test on both ends counts a shared corner once and skips level edges,
                // which also prevents a division by zero.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * e.X)
                    inside = !inside;
            }
            float distance = MathF.Sqrt(best);
            return inside ? -distance : distance;
        };
    }

    public static SignedDistance Union(params SignedDistance[] shapes) =>
        p =>
        {
            // With no shapes this value is returned, so an empty union lies outside everywhere.
            float d = float.MaxValue;
            foreach (var s in shapes)
                d = MathF.Min(d, s(p));
            return d;
        };

    /// <summary>
    /// Negating the cut swaps its inside and outside, so the maximum is negative only inside the
    /// shape and outside the cut.
    /// </summary>
    public static SignedDistance Subtract(SignedDistance shape, SignedDistance cut) =>
        p => MathF.Max(shape(p), -cut(p));

    public static SignedDistance Intersect(SignedDistance a, SignedDistance b) =>
        p => MathF.Max(a(p), b(p));

    /// <summary>Grows a shape outwards by <paramref name="amount"/> pixels (shrinks when negative).</summary>
    public static SignedDistance Grow(SignedDistance shape, float amount) => p => shape(p) - amount;

    /// <summary>
    /// Sampling at p - offset moves the shape by +offset.
    /// </summary>
    public static SignedDistance Offset(SignedDistance shape, Vector2 offset) => p => shape(p - offset);

    /// <summary>
    /// Measuring both angles from the start handles sweeps that pass zero: from 350 to 10 degrees
    /// the sweep is 20, and an angle of 5 lies 15 along it, so it is inside.
    /// </summary>
    private static bool InSweep(float angle, float from, float to)
    {
        float sweep = Normalize(to - from);
        return Normalize(angle - from) <= sweep;
    }

    private static float Normalize(float a)
    {
        // The remainder keeps the sign of a, so negative results are raised by one turn: -1
        // becomes about 5.28.
        a %= MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }
}
