using Vellorin.Engine.Input;

namespace Vellorin.Engine.UI;

/// <summary>Clicks when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEvent e) => Click();

    /// <summary>Clicks as a tap would: only while interactable.</summary>
    public void Click()
    {
        if (IsInteractable)
            OnClick.Invoke();
    }
}
