using System.Numerics;

namespace Vellorin.Engine.Input;

/// <summary>
/// Implemented by components that react to presses on the world. They hear only presses that
/// did not begin on an interface element, together with those presses' drags and releases.
/// </summary>
public interface IWorldPointerHandler
{
    void OnWorldPointerDown(PointerEvent e);

    void OnWorldPointerDrag(PointerEvent e);

    void OnWorldPointerUp(PointerEvent e);

    /// <summary>Mouse wheel over the world; positive scrolls up (away from the user).</summary>
    void OnWorldWheel(float delta, Vector2 screenPos);
}
