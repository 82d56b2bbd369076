using Vellorin.Engine.Input;

namespace Vellorin.Engine.UI;

/// <summary>Implemented by interface components that react to a pointer release after a press on them.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
