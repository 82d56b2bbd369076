using Vellorin.Engine.Input;

namespace Vellorin.Engine.UI;

/// <summary>
/// Base of widgets the player presses: an interactable flag and tint colours applied to a
/// target graphic (by default the graphic on the same node) as the widget is pressed or disabled.
/// </summary>
public abstract class Selectable : UIComponent, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the widget's state; defaults to the node's own graphic.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= Node.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a pointer that pressed this widget is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable, shown, and not locked by a canvas group above.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && GroupsAllowInteraction();

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable)
            return;
        IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        ApplyTint();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        IsPressed = false;
        ApplyTint();
    }

    // The tint only shows in a drawing; a scene that is never drawn leaves it out.
    protected override void LateUpdate()
    {
        if (!Scene.LeavesOutDrawingOnly)
            ApplyTint();
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void ApplyTint()
    {
        if (TargetGraphic is not { } graphic)
            return;
        graphic.StateTint = !IsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
