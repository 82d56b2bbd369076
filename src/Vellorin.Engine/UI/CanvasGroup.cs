using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.UI;

/// <summary>
/// Fades and locks a whole subtree: its alpha multiplies every graphic below, and it can make
/// the subtree ignore presses or stop its widgets from reacting. Popups fade with it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0, 1);
    }

    /// <summary>When false, buttons and other widgets below do not react (they still stop presses).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, presses pass through the subtree as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
