using Vellorin.Engine.Input;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.UI;

/// <summary>
/// A keyboard (and gamepad) focus among the widgets a press could reach now, so the keys work on
/// whatever sits on top: a page, or a popup over its dimmer. Tab and Shift+Tab step through them
/// in drawing order, the arrows move to the nearest one in that direction (Left and Right change a
/// focused slider), Enter and Space press the focused widget as a tap would, Escape asks
/// <see cref="Back"/>. The first key after a pointer press only shows the focus. Every key it uses
/// is claimed, so the game never acts on the same press as well.
/// </summary>
public sealed partial class FocusNavigator : Component
{
    private const int HistoryLength = 8;
    private const int SettlingFrames = 40;

    private readonly List<Selectable> _reachable = new(64);
    private readonly List<Selectable> _history = new(HistoryLength);
    private Action<Key>? _onKey;
    private Action? _onPointer;
    private bool _suspended;
    private int _layerSignature;
    private int _settlingFrames;
    private Node? _topLayer;

    /// <summary>The widget the keys work on; null when nothing can be reached.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>True from the first navigation key until the next pointer press.</summary>
    public bool KeyboardActive { get; private set; }

    /// <summary>Whether the focus is to be drawn now.</summary>
    public bool IsShown => KeyboardActive && !_suspended && Focused != null;

    /// <summary>While true, every key is left to the game (a screen that walks with the arrows).</summary>
    public Func<bool>? Suspended { get; set; }

    /// <summary>Escape: goes back one step; true when it did.</summary>
    public Func<bool>? Back { get; set; }

    /// <summary>Widgets that close or cancel: a screen's first focus is another one when there is one.</summary>
    public Func<Selectable, bool>? IsBackButton { get; set; }

    /// <summary>How far Left and Right move a slider, as a share of its range (whole-number sliders move by one).</summary>
    public float SliderStep { get; set; } = 0.05f;

    /// <summary>The widgets a press could reach now, in drawing order.</summary>
    public IReadOnlyList<Selectable> CollectReachable()
    {
        _reachable.Clear();
        var canvases = Scene.Input.Canvases;
        canvases.Sort();
        for (int i = 0; i < canvases.Count; i++)
            if (!canvases[i].IsNested && canvases[i].IsActiveAndEnabled)
                Collect(canvases[i].Node);
        _topLayer = _reachable.Count > 0 ? LayerOf(_reachable[^1].Node) : null;
        return _reachable;
    }

    /// <summary>Moves the focus to a widget (shown once the keyboard is in use).</summary>
    public void Focus(Selectable? widget) => Focused = widget;

    /// <summary>Presses a widget the way a tap does: a button clicks, a switch flips, a text field starts editing.</summary>
    public static void Press(Selectable widget)
    {
        switch (widget)
        {
            case Button button:
                button.Click();
                break;
            case Toggle toggle:
                toggle.Click();
                break;
            case TextInput input when input.IsInteractable:
                input.Focus();
                break;
        }
    }

    protected override void OnEnable()
    {
        _onKey ??= OnKey;
        _onPointer ??= OnPointer;
        Scene.Input.KeyDown += _onKey;
        Scene.Input.PointerPressed += _onPointer;
    }

    protected override void OnDisable()
    {
        Scene.Input.KeyDown -= _onKey;
        Scene.Input.PointerPressed -= _onPointer;
    }

    private void OnPointer() => KeyboardActive = false;

    private void OnKey(Key key)
    {
        if (!IsNavigationKey(key))
            return;
        var input = Scene.Input;
        if (input.FocusedInput is { } editing)
        {
            // A text field keeps its keys; only Tab leaves it.
            if (key != Key.Tab)
                return;
            editing.EndEdit();
        }
        bool wasActive = KeyboardActive;
        KeyboardActive = true;
        _suspended = Suspended?.Invoke() == true;
        if (_suspended)
            return;
        input.LayoutCanvases();
        if (key == Key.Escape)
        {
            if (Back?.Invoke() == true)
                input.ClaimKey(key);
            return;
        }

        CollectReachable();
        if (_reachable.Count == 0)
            return;
        input.ClaimKey(key);
        if (Focused == null || !_reachable.Contains(Focused))
        {
            Focused = DefaultFocus();
            return;
        }
        if (!wasActive)
            return;
        switch (key)
        {
            case Key.Tab:
                bool back = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
                int at = _reachable.IndexOf(Focused);
                Focused = _reachable[(at + (back ? -1 : 1) + _reachable.Count) % _reachable.Count];
                break;
            case Key.Enter:
            case Key.Space:
                Press(Focused);
                break;
            case Key.Left or Key.Right when Focused is Slider slider:
                Nudge(slider, key == Key.Right ? 1 : -1);
                break;
            default:
                int next = FindNeighbour(Focused.RectTransform.WorldRect, _reachable, Direction(key));
                if (next >= 0)
                    Focused = _reachable[next];
                break;
        }
    }

    private void Nudge(Slider slider, int sign)
    {
        float step = slider.WholeNumbers ? 1 : Math.Abs(slider.MaxValue - slider.MinValue) * SliderStep;
        slider.Value += sign * step;
    }

    private void Collect(Node node)
    {
        if (!node.ActiveInHierarchy)
            return;
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable widget && Scene.Input.CanPress(widget))
                _reachable.Add(widget);
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    private static bool IsNavigationKey(Key key) =>
        key is Key.Tab or Key.Left or Key.Right or Key.Up or Key.Down or Key.Enter or Key.Space or Key.Escape;
}
