/*
 * Records that two colliders began or stopped overlapping, per Enter.
 */
namespace Vellorin.Engine.World;

internal readonly record struct ContactEvent(Collider2D A, Collider2D B, bool Enter);
