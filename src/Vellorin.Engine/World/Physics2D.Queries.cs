using System.Numerics;

namespace Vellorin.Engine.World;

public sealed partial class Physics2D
{
    /// <summary>The first collider, in enable order, containing the point; edges count as inside.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers, bool includeTriggers = true)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Passes(c, layerMask, includeTriggers) && c.ComputeShape().Contains(point))
                return c;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider containing the point.</summary>
    public int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Passes(c, layerMask, includeTriggers) && c.ComputeShape().Contains(point))
                results.Add(c);
        }
        return results.Count;
    }

    /// <summary>The first collider, in enable order, overlapping the circle.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
    {
        var probe = WorldShape.Circle(center, radius);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Passes(c, layerMask, includeTriggers) && probe.Overlaps(c.ComputeShape()))
                return c;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider overlapping the circle.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        var probe = WorldShape.Circle(center, radius);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (Passes(c, layerMask, includeTriggers) && probe.Overlaps(c.ComputeShape()))
                results.Add(c);
        }
        return results.Count;
    }

    private static bool Passes(Collider2D c, int layerMask, bool includeTriggers) =>
        (layerMask & (1 << c.Layer)) != 0 && (includeTriggers || !c.IsTrigger);
}
