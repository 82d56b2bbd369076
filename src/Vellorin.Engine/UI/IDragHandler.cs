using Vellorin.Engine.Input;

namespace Vellorin.Engine.UI;

/// <summary>
/// Implemented by interface components that follow a dragging pointer. A drag that another
/// component takes over cancels the click of the element it began on.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}
