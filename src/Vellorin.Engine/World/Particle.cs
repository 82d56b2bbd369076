/*
 * Holds one particle's motion and age, which ParticleBurst advances in place.
 */
using System.Numerics;

namespace Vellorin.Engine.World;

internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
}
