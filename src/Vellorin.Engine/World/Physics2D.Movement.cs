using System.Numerics;

namespace Vellorin.Engine.World;

public sealed partial class Physics2D
{
    /// <summary>Most sub-steps one body takes in a step, bounding the cost of a huge velocity.</summary>
    private const int MaxSubSteps = 256;

    /// <summary>Push-outs per axis move; corners need two, the rest is margin.</summary>
    private const int MaxResolvePasses = 4;

    private readonly List<MovingShape> _moving = new(4);

    private void MoveBodies(float deltaTime)
    {
        for (int b = 0; b < _bodies.Count; b++)
        {
            var body = _bodies[b];
            var delta = body.Velocity * deltaTime;
            if (delta == Vector2.Zero)
                continue;
            var start = body.Position;
            if (body.Solids.Count == 0)
            {
                body.Position = start + delta;
                continue;
            }

            _moving.Clear();
            float thinnest = float.MaxValue;
            foreach (var solid in body.Solids)
            {
                var shape = solid.ComputeShape();
                _moving.Add(new MovingShape(solid, shape.Center - start, shape));
                thinnest = MathF.Min(thinnest, MathF.Min(shape.HalfSize.X, shape.HalfSize.Y));
            }

            // Sub-steps shorter than half the body's thinnest half-extent cannot jump a wall.
            float maxStep = MathF.Max(thinnest * 0.5f, 0.01f);
            float distance = MathF.Max(MathF.Abs(delta.X), MathF.Abs(delta.Y));
            int steps = Math.Clamp((int)MathF.Ceiling(distance / maxStep), 1, MaxSubSteps);
            var step = delta / steps;
            var pos = start;
            for (int i = 0; i < steps; i++)
            {
                MoveAlong(ref pos, step.X, axis: 0);
                MoveAlong(ref pos, step.Y, axis: 1);
            }
            body.Position = pos;
            _moving.Clear();
        }
    }

    /// <summary>
    /// Moves along one axis, then pushes out of obstacles. Moving one axis at a time is what makes
    /// a body slide along a wall, and lets it pass the seam between two boxes without catching.
    /// </summary>
    private void MoveAlong(ref Vector2 pos, float amount, int axis)
    {
        if (amount == 0)
            return;
        if (axis == 0)
            pos.X += amount;
        else
            pos.Y += amount;

        for (int pass = 0; pass < MaxResolvePasses; pass++)
        {
            bool pushed = false;
            for (int m = 0; m < _moving.Count; m++)
                pushed |= PushOut(ref pos, _moving[m], amount, axis);
            if (!pushed)
                return;
        }
    }

    private bool PushOut(ref Vector2 pos, in MovingShape moving, float amount, int axis)
    {
        bool pushed = false;
        var shape = moving.Shape.MovedTo(pos + moving.Offset);
        var bounds = shape.Bounds;
        for (int k = FirstEntryNear(bounds.X); k < _entryCount && _entries[k].MinX < bounds.XMax; k++)
        {
            ref readonly var e = ref _entries[k];
            if (!e.IsObstacle || e.MaxX <= bounds.X || !moving.Collider.Accepts(e.Collider))
                continue;
            if (!WorldShape.Penetration(shape, e.Shape, out var push))
                continue;
            if (!shape.IsCircle && !e.Shape.IsCircle)
                push = AxisPush(shape, e.Shape, amount, axis, push);
            pos += push;
            shape = moving.Shape.MovedTo(pos + moving.Offset);
            bounds = shape.Bounds;
            pushed = true;
        }
        return pushed;
    }

    /// <summary>
    /// Between boxes, an overlap this move made is undone along the move's own axis, back to flush;
    /// only a body that was already inside keeps the shortest way out.
    /// </summary>
    private static Vector2 AxisPush(in WorldShape box, in WorldShape wall, float amount, int axis, Vector2 shortest)
    {
        float back = axis == 0
            ? (amount > 0 ? wall.Min.X - box.Max.X : wall.Max.X - box.Min.X)
            : (amount > 0 ? wall.Min.Y - box.Max.Y : wall.Max.Y - box.Min.Y);
        if (MathF.Abs(back) > MathF.Abs(amount) + WorldShape.Skin)
            return shortest;
        return axis == 0 ? new Vector2(back, 0) : new Vector2(0, back);
    }
}
