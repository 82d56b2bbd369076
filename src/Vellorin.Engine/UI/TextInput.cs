using System.Numerics;
using Vellorin.Engine.Input;
using Vellorin.Engine.Text;

namespace Vellorin.Engine.UI;

/// <summary>
/// A one-line text field. A press focuses it; typed characters go in at the caret, Backspace and
/// Delete remove, Left/Right/Home/End move the caret, and Enter, Escape or a press elsewhere end
/// the edit. The text shows in <see cref="TextComponent"/> as typed (tags are not interpreted).
/// </summary>
public sealed partial class TextInput : Selectable
{
    private string _text = "";
    private int _caret;
    private Label? _textComponent;

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null)
                value.RichText = false;
            ShowText();
        }
    }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Label? Placeholder { get; set; }

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    /// <summary>Longest text the field takes; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public bool IsFocused => Node != null && Scene.Input.FocusedInput == this;

    public Color CaretColor { get; set; } = Color.White;

    public float CaretWidth { get; set; } = 3;

    /// <summary>Seconds for one on-and-off cycle of the caret.</summary>
    public float CaretBlinkPeriod { get; set; } = 1.06f;

    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the text when the edit ends (Enter, Escape, a press elsewhere).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    public void SetTextWithoutNotify(string text) => SetText(text ?? "", notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable)
            Focus();
    }

    /// <summary>Takes the keyboard, putting the caret at the end.</summary>
    public void Focus()
    {
        if (IsFocused)
            return;
        Scene.Input.SetFocus(this);
        _caret = _text.Length;
        _blinkStart = Time.UnscaledTime;
    }

    /// <summary>Gives the keyboard back and reports the text.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
            return;
        Scene.Input.SetFocus(null);
        UpdateCaret();
        OnEndEdit.Invoke(_text);
    }

    internal void Type(char c)
    {
        if (char.IsControl(c) || !IsInteractable)
            return;
        if (MaxLength > 0 && _text.Length >= MaxLength)
            return;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        int at = _caret;
        SetText(_text.Insert(at, c.ToString()), notify: true);
        _caret = at + 1;
        _blinkStart = Time.UnscaledTime;
    }

    /// <returns>True when the key was an editing key the field used.</returns>
    internal bool HandleKey(Key key)
    {
        _caret = Math.Clamp(_caret, 0, _text.Length);
        _blinkStart = Time.UnscaledTime;
        switch (key)
        {
            case Key.Backspace:
                if (_caret > 0)
                {
                    int at = _caret - 1;
                    SetText(_text.Remove(at, 1), notify: true);
                    _caret = at;
                }
                return true;
            case Key.Delete:
                if (_caret < _text.Length)
                    SetText(_text.Remove(_caret, 1), notify: true);
                return true;
            case Key.Left:
                _caret = Math.Max(0, _caret - 1);
                return true;
            case Key.Right:
                _caret = Math.Min(_text.Length, _caret + 1);
                return true;
            case Key.Home:
                _caret = 0;
                return true;
            case Key.End:
                _caret = _text.Length;
                return true;
            case Key.Enter:
            case Key.Escape:
                EndEdit();
                return true;
            default:
                return false;
        }
    }

    protected override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    private void SetText(string value, bool notify)
    {
        if (MaxLength > 0 && value.Length > MaxLength)
            value = value[..MaxLength];
        if (value == _text)
            return;
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        ShowText();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    private void ShowText()
    {
        if (_textComponent != null)
            _textComponent.Text = _text;
        if (Placeholder != null)
            Placeholder.Enabled = _text.Length == 0;
    }
}
