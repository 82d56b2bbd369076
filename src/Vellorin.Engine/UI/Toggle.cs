using Vellorin.Engine.Input;

namespace Vellorin.Engine.UI;

/// <summary>An on/off switch, flipped by a tap; in a <see cref="ToggleGroup"/> turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while the toggle is on (a checkmark, a highlight).</summary>
    public Graphic? Checkmark { get; set; }

    public UIEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
                _group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEvent e) => Click();

    /// <summary>Flips the switch as a tap would: only while interactable.</summary>
    public void Click()
    {
        if (!IsInteractable)
            return;
        if (_isOn && _group is { AllowSwitchOff: false })
            return;
        IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowCheckmark();
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        ShowCheckmark();
        if (value)
            _group?.NotifyOn(this);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (Checkmark != null)
            Checkmark.Enabled = _isOn;
    }
}
