using System.Numerics;
using Vellorin.Engine.Input;

namespace Vellorin.Engine.UI;

// Moving with the arrows: the nearest widget whose centre lies beyond the focused one in that
// direction and which is more ahead than beside it, preferring widgets in line with it over
// nearer ones off to the side.
public sealed partial class FocusNavigator
{
    private const float SideGapWeight = 4f;
    private const float SideOffsetWeight = 0.5f;

    /// <summary>Index of the best widget in <paramref name="direction"/> (canvas units, y up) from a box, or -1.</summary>
    public static int FindNeighbour(in RectF from, IReadOnlyList<Selectable> widgets, Vector2 direction)
    {
        int best = -1;
        float bestScore = float.MaxValue;
        var centre = from.Center;
        for (int i = 0; i < widgets.Count; i++)
        {
            var box = widgets[i].RectTransform.WorldRect;
            var delta = box.Center - centre;
            float along = Vector2.Dot(delta, direction);
            if (along <= 1f)
                continue;
            bool horizontal = direction.X != 0;
            float sideGap = horizontal ? Gap(from.Y, from.YMax, box.Y, box.YMax) : Gap(from.X, from.XMax, box.X, box.XMax);
            float sideOffset = MathF.Abs(horizontal ? delta.Y : delta.X);
            if (sideGap > along)
                continue; // more beside than ahead: not in that direction
            float score = along + sideGap * SideGapWeight + sideOffset * SideOffsetWeight;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private static Vector2 Direction(Key key) => key switch
    {
        Key.Left => new Vector2(-1, 0),
        Key.Right => new Vector2(1, 0),
        Key.Up => new Vector2(0, 1),
        _ => new Vector2(0, -1),
    };

    // Distance between two ranges on one axis; zero when they overlap.
    private static float Gap(float aMin, float aMax, float bMin, float bMax) =>
        MathF.Max(0, MathF.Max(bMin - aMax, aMin - bMax));
}
