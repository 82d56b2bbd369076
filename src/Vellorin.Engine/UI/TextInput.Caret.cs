/*
 * Blinks and places the caret on each LateUpdate, creating its image under the label once there is
 * one. Focusing, typing and editing keys reset _blinkStart, so the caret's visible half starts
 * again. EndEdit also calls UpdateCaret after dropping focus, which hides the caret without
 * waiting for LateUpdate.
 */
using System.Numerics;
using Vellorin.Engine.Text;

namespace Vellorin.Engine.UI;

// The caret is a thin image child of the text label, moved only when the text or caret changes.
public sealed partial class TextInput
{
    private Image? _caretImage;
    private double _blinkStart;
    private string? _measuredText;
    private int _measuredCaret = -1;
    private float _caretX;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        var label = _textComponent;
        if (label == null)
            return;
        if (_caretImage == null)
        {
            var node = label.Node.AddChild("Caret");
            _caretImage = node.AddComponent<Image>();
            _caretImage.RaycastTarget = false;
            var r = node.MakeRect();
            r.AnchorMin = r.AnchorMax = new Vector2(0, 1);
            r.Pivot = new Vector2(0, 1);
        }

        bool focused = IsFocused;
        // With a period of 1.06, 1.5 seconds after the reset gives phase 0.44, below 0.53, so the
        // caret shows.
        double phase = CaretBlinkPeriod > 0 ? (Time.UnscaledTime - _blinkStart) % CaretBlinkPeriod : 0;
        bool show = focused && phase < CaretBlinkPeriod / 2;
        _caretImage.Enabled = show;
        if (!show)
            return;
        _caretImage.Color = CaretColor;
        if (label.Canvas?.Fonts is not { } fonts)
            return;

        // SetText replaces _text only when the content differs, so comparing references is enough
        // to notice an edit.
        if (!ReferenceEquals(_measuredText, _text) || _measuredCaret != _caret)
        {
            _measuredText = _text;
            _measuredCaret = _caret;
            _caretX = _caret == 0 ? 0 : fonts.MeasureWidth(_text[.._caret], label.FontSize, label.Bold);
        }
        // Layout keeps its last result, so it is refreshed before its width is read.
        label.EnsureLayout(fonts);
        float full = label.Layout.PreferredSize.X;
        var box = label.RectTransform.Size;
        float lineHeight = fonts.LineHeight(label.FontSize);
        // Centred text 80 wide in a box 200 wide starts at 60.
        float left = label.HorizontalAlignment switch
        {
            HorizontalAlignment.Center => (box.X - full) / 2,
            HorizontalAlignment.Right => box.X - full,
            _ => 0,
        };
        float top = label.VerticalAlignment switch
        {
            VerticalAlignment.Middle => (box.Y - lineHeight) / 2,
            VerticalAlignment.Bottom => box.Y - lineHeight,
            _ => 0,
        };
        var rect = _caretImage.RectTransform;
        // Negated because y points up and the caret hangs from the label's top edge.
        rect.AnchoredPosition = new Vector2(left + _caretX, -top);
        rect.SizeDelta = new Vector2(CaretWidth, lineHeight);
    }
}
