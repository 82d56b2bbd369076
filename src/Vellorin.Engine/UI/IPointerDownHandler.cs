using Vellorin.Engine.Input;

namespace Vellorin.Engine.UI;

/// <summary>Implemented by interface components that react to a pointer press.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
