using System.Numerics;
using Vellorin.Engine.Input;
using Vellorin.Engine.Scenes;

namespace Vellorin.Engine.UI;

/// <summary>
/// A vertical list: its node is the viewport (drawing and presses are clipped to it) and
/// <see cref="Content"/> holds the items. Dragging or the wheel scrolls. With
/// <see cref="StackChildren"/> the items are placed top to bottom at their own heights, spanning
/// the width; otherwise the content's height is whatever its size delta says.
/// </summary>
public sealed class ScrollList : UIComponent, IDragHandler, IScrollHandler, ILayoutGroup
{
    private RectTransform? _content;
    private float _scroll;

    /// <summary>The box that moves; created as a child named "Content" when first needed.</summary>
    public RectTransform Content
    {
        get
        {
            if (_content == null)
            {
                var node = Node.AddChild("Content");
                _content = node.MakeRect();
                _content.AnchorMin = new Vector2(0, 1);
                _content.AnchorMax = new Vector2(1, 1);
                _content.Pivot = new Vector2(0.5f, 1);
                _content.SizeDelta = Vector2.Zero;
                _content.AnchoredPosition = Vector2.Zero;
            }
            return _content;
        }
        set => _content = value;
    }

    public bool StackChildren { get; set; } = true;

    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Clips drawing and presses to the viewport.</summary>
    public bool Clip { get; set; } = true;

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 80;

    /// <summary>How far the content is scrolled down from the top, in canvas units; the next layout clamps it.</summary>
    public float ScrollPosition
    {
        get => _scroll;
        set => _scroll = Math.Max(0, value);
    }

    /// <summary>How far the content can scroll, from the last layout.</summary>
    public float MaxScroll { get; private set; }

    public float ContentHeight { get; private set; }

    public UIEvent<float> OnScrolled { get; } = new();

    public void ScrollToTop() => ScrollPosition = 0;

    /// <summary>Scrolls to the end; the content's height is measured now.</summary>
    public void ScrollToBottom()
    {
        Measure();
        ScrollPosition = MaxScroll;
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (Canvas is { } canvas)
            ScrollBy(e.Delta.Y / canvas.ScaleFactor);
    }

    public void OnEndDrag(PointerEvent e) { }

    public void OnScroll(float delta, Vector2 screenPosition) => ScrollBy(delta * WheelStep);

    private void ScrollBy(float amount)
    {
        float before = _scroll;
        // Screen y grows downwards: a finger moving up reveals what lies below.
        _scroll = Math.Clamp(_scroll - amount, 0, MaxScroll);
        if (_scroll != before)
            OnScrolled.Invoke(_scroll);
    }

    void ILayoutGroup.ArrangeChildren()
    {
        Measure();
        _scroll = Math.Clamp(_scroll, 0, MaxScroll);
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, _scroll);
    }

    private void Measure()
    {
        var content = Content;
        if (StackChildren)
        {
            float y = -PaddingTop;
            bool any = false;
            var items = content.Node.ChildList;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (!item.ActiveSelf || item.Rect is not { } r)
                    continue;
                if (any)
                    y -= Spacing;
                r.AnchorMin = new Vector2(0, 1);
                r.AnchorMax = new Vector2(1, 1);
                r.Pivot = new Vector2(0.5f, 1);
                r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y);
                y -= r.SizeDelta.Y;
                any = true;
            }
            content.SizeDelta = new Vector2(content.SizeDelta.X, -y + PaddingBottom);
        }
        ContentHeight = content.SizeDelta.Y;
        MaxScroll = Math.Max(0, ContentHeight - RectTransform.Size.Y);
    }
}
