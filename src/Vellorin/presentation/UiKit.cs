using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation.Art;

namespace Vellorin.Presentation;

/// <summary>
/// Short forms for building screens in code with the game's skin: panels, cards, labels and
/// buttons in one look. Positions are canvas units (1080 x 1920, y up) from the anchor.
/// </summary>
public sealed class UiKit(ArtLibrary art)
{
    public static readonly Color PanelColor = Color.FromHex("#2B2640");
    public static readonly Color RaisedColor = Color.FromHex("#3A3358");
    public static readonly Color BorderColor = Color.FromHex("#4C4470");
    public static readonly Color TextColor = Color.FromHex("#F4F1FA");
    public static readonly Color MutedText = Color.FromHex("#A79FC2");
    public static readonly Color CardColor = Color.FromHex("#F1F4EE");
    public static readonly Color Accent = Color.FromHex("#9B5DE5");
    public static readonly Color Highlight = Color.FromHex("#F15BB5");
    public static readonly Color Money = Color.FromHex("#77A576");
    public static readonly Color Ravi = Color.FromHex("#B629BA");
    public static readonly Color Gold = Color.FromHex("#FEE440");
    public static readonly Color Info = Color.FromHex("#00BBF9");
    public static readonly Color Night = Color.FromHex("#1E1B2E");

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    private readonly Func<string, int, Engine.Graphics.Sprite?> _inline = art.GetInline;

    public ArtLibrary Art { get; } = art;

    /// <summary>An empty interface node placed at an anchor.</summary>
    public Node Box(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.MakeRect().Set(anchor, position, size);
        return node;
    }

    /// <summary>An empty node stretched over its parent.</summary>
    public Node Fill(Node parent, string name, float inset = 0)
    {
        var node = parent.AddChild(name);
        node.MakeRect().Stretch(inset, inset, inset, inset);
        return node;
    }

    public Image Image(Node parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? tint = null)
    {
        var image = Box(parent, name, anchor, position, size).AddComponent<Image>();
        image.Sprite = Art.Get(sprite);
        image.Color = tint ?? Color.White;
        image.PreserveAspect = !image.Sprite.IsSliced;
        return image;
    }

    /// <summary>A rounded panel in the skin's colour (or a tint of the white rounded shape).</summary>
    public Image Panel(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? tint = null, bool shadow = true)
    {
        var node = Box(parent, name, anchor, position, size);
        var image = node.AddComponent<Image>();
        image.Sprite = Art.Get(tint == null ? ArtNames.Panel : ArtNames.RoundedWhite);
        image.Color = tint ?? Color.White;
        if (shadow)
        {
            image.Underlay = Art.Get(ArtNames.Shadow);
            image.UnderlayOutset = new Vector4(24, 30, 24, 18);
        }
        return image;
    }

    /// <summary>A full-screen dimmer that also swallows taps meant for what lies behind.</summary>
    public Image Dimmer(Node parent, string name, float alpha = 0.6f)
    {
        var node = Fill(parent, name);
        var image = node.AddComponent<Image>();
        image.Sprite = Art.Get(ArtNames.White);
        image.Color = Night.WithAlpha(alpha);
        node.AddComponent<FullBleed>();
        return image;
    }

    public Label Label(Node parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 40, Color? color = null, bool bold = false,
        HorizontalAlignment align = HorizontalAlignment.Center, VerticalAlignment valign = VerticalAlignment.Middle)
    {
        var label = Box(parent, name, anchor, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? TextColor;
        label.Bold = bold;
        label.HorizontalAlignment = align;
        label.VerticalAlignment = valign;
        label.SpriteResolver = _inline;
        return label;
    }

    /// <summary>A tinted rounded button with a centred caption.</summary>
    public Button Button(Node parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, Color? color = null, float fontSize = 44, Color? textColor = null)
    {
        var node = Box(parent, name, anchor, position, size);
        var image = node.AddComponent<Image>();
        image.Sprite = Art.Get(ArtNames.Button);
        image.Color = color ?? Accent;
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var label = Label(node, "Text", caption, Center, new Vector2(0, 4), size - new Vector2(24, 16), fontSize, textColor ?? TextColor, bold: true);
        label.Node.MakeRect().Stretch(12, 12, 12, 8);
        // A caption stays on one line and shrinks to fit, so long words in other languages never break.
        label.ShrinkToFit = true;
        label.Wrap = false;
        return button;
    }

    /// <summary>A round icon button (options, close, info) with a white glyph on a tinted disc.</summary>
    public Button IconButton(Node parent, string name, string icon, Vector2 anchor, Vector2 position, float size,
        Action onClick, Color? disc = null, Color? glyph = null)
    {
        var node = Box(parent, name, anchor, position, new Vector2(size, size));
        var image = node.AddComponent<Image>();
        image.Sprite = Art.Get(ArtNames.Circle);
        image.Color = disc ?? RaisedColor;
        var button = node.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Image(node, "Icon", icon, Center, Vector2.Zero, new Vector2(size * 0.58f, size * 0.58f), glyph ?? TextColor);
        return button;
    }

    /// <summary>A slider in the skin: rounded track, tinted fill and a round knob.</summary>
    public Slider Slider(Node parent, string name, Vector2 position, float width, float max, Color fill, Color knob, float knobSize,
        Action changed, bool wholeNumbers = false)
    {
        var node = Box(parent, name, Top, position, new Vector2(width, 70));
        var track = node.AddComponent<Image>();
        track.Sprite = Art.Get(ArtNames.RoundedWhite);
        track.Color = RaisedColor;
        var fillNode = node.AddChild("Fill");
        fillNode.MakeRect().Stretch();
        var fillImage = fillNode.AddComponent<Image>();
        fillImage.Sprite = Art.Get(ArtNames.RoundedWhite);
        fillImage.Color = fill;
        var handle = node.AddChild("Handle");
        var handleRect = handle.MakeRect();
        handleRect.AnchorMin = new Vector2(0, 0.5f);
        handleRect.AnchorMax = new Vector2(0, 0.5f);
        handleRect.SizeDelta = new Vector2(knobSize, knobSize);
        var knobImage = handle.AddComponent<Image>();
        knobImage.Sprite = Art.Get(ArtNames.Circle);
        knobImage.Color = knob;

        var slider = node.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.FillRect = fillNode.Rect;
        slider.HandleRect = handleRect;
        slider.OnValueChanged.AddListener(_ => changed());
        return slider;
    }

    /// <summary>The close button every page and popup has in the same corner.</summary>
    public Button CloseButton(Node parent, Action onClick) =>
        IconButton(parent, "Close", ArtNames.Close, TopRight, new Vector2(-36, -36), 104, onClick, Color.FromHex("#DF5757"));

    /// <summary>A page: full-screen backdrop with a header title and the close button.</summary>
    public Node Page(Node parent, string name, string title, Action onClose, out Label titleLabel)
    {
        var page = Fill(parent, name);
        // The backdrop is a child of its own, so it can reach past the safe area while the page's content keeps clear of it.
        // Opaque: the world behind (visitors, their emotes) must not show through a page.
        Dimmer(page, "Backdrop", 1f);
        var header = Panel(page, "Header", Top, new Vector2(0, -40), new Vector2(1000, 150), RaisedColor);
        titleLabel = Label(header.Node, "Title", title, Center, new Vector2(-40, 0), new Vector2(760, 120), 60, bold: true);
        CloseButton(header.Node, onClose).Node.MakeRect().Set(Right, new Vector2(-30, 0), new Vector2(104, 104), Right);
        return page;
    }
}
