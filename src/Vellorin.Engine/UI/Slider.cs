using System.Numerics;
using Vellorin.Engine.Input;

namespace Vellorin.Engine.UI;

/// <summary>
/// A horizontal value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing
/// or dragging along its box. The fill box's right anchor and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1;
    private float _value;
    private RectTransform? _fill;
    private RectTransform? _handle;

    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the left to the value (its anchor max x is the normalised value).</summary>
    public RectTransform? FillRect
    {
        get => _fill;
        set
        {
            _fill = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sits at the value (both anchor x's are the normalised value).</summary>
    public RectTransform? HandleRect
    {
        get => _handle;
        set
        {
            _handle = value;
            UpdateVisuals();
        }
    }

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Follow(e.ScreenPosition);
    }

    public void OnBeginDrag(PointerEvent e) => Follow(e.ScreenPosition);

    public void OnDrag(PointerEvent e) => Follow(e.ScreenPosition);

    public void OnEndDrag(PointerEvent e) { }

    private void Follow(Vector2 screen)
    {
        if (!IsInteractable || Canvas is not { } canvas)
            return;
        var box = RectTransform.WorldRect;
        if (box.Width <= 0)
            return;
        var p = canvas.ScreenToCanvas(screen);
        NormalizedValue = (p.X - box.X) / box.Width;
    }

    private void Set(float value, bool notify)
    {
        float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers)
            value = MathF.Round(value);
        bool changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (_fill != null)
        {
            _fill.AnchorMin = _fill.AnchorMin with { X = 0 };
            _fill.AnchorMax = _fill.AnchorMax with { X = t };
        }
        if (_handle != null)
        {
            _handle.AnchorMin = _handle.AnchorMin with { X = t };
            _handle.AnchorMax = _handle.AnchorMax with { X = t };
        }
    }
}
