using System.Numerics;

namespace Vellorin.Engine.World;

/// <summary>One solid collider of a moving body, held relative to the body's position.</summary>
internal readonly record struct MovingShape(Collider2D Collider, Vector2 Offset, WorldShape Shape);
