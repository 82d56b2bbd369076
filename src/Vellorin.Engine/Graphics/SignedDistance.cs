using System.Numerics;

namespace Vellorin.Engine.Graphics;

/// <summary>
/// Distance from a point to a shape's edge in pixels: negative inside, positive outside.
/// Shapes combine with <see cref="Shapes.Union"/>, <see cref="Shapes.Subtract"/> and <see cref="Shapes.Intersect"/>,
/// and <see cref="BitmapPainter.FillShape"/> turns one into anti-aliased pixels.
/// </summary>
public delegate float SignedDistance(Vector2 point);
