using Vellorin.Engine.Input;

namespace Vellorin.Engine.UI;

/// <summary>Implemented by interface components that react to a pointer pressed and released on them.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
