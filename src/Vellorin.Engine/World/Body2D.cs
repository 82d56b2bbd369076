using System.Numerics;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.World;

/// <summary>
/// Moves its node by <see cref="Velocity"/> every physics step and stops it at static, solid
/// colliders, sliding along them. Its own shape is the solid colliders on its node and below it.
/// Bodies pass through each other; they meet only trigger areas.
/// </summary>
public sealed class Body2D : Component
{
    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>The node's world x and y; setting it moves the node at once, with no collision.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Node.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Node.Position = new Vector3(value, Node.Position.Z);
    }

    /// <summary>Solid colliders moving with this body, rebuilt by each physics step.</summary>
    internal List<Collider2D> Solids { get; } = new(2);

    protected override void OnEnable() => Scene.Physics.Add(this);

    protected override void OnDisable() => Scene.Physics.Remove(this);
}
