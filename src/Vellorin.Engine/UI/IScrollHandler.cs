using System.Numerics;

namespace Vellorin.Engine.UI;

/// <summary>Implemented by interface components that react to the mouse wheel over them.</summary>
public interface IScrollHandler
{
    /// <param name="delta">Wheel notches; positive when turned away from the user.</param>
    void OnScroll(float delta, Vector2 screenPosition);
}
