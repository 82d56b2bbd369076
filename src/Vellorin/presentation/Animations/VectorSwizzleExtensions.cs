using System.Numerics;

namespace Vellorin.Presentation;

public static class VectorSwizzleExtensions
{
    /// <summary>The 2D vector (x, y) of a 3D vector, for anchored positions kept as 3D values.</summary>
    public static Vector2 xy(this Vector3 v) => new(v.X, v.Y);
}
