/*
 * Builds the nodes and widgets of the views from a shared set of colours and anchor points. Node
 * creates and places a child; Panel, Text, Button and Icon build on it and return the component
 * they added, so the caller can go on configuring it. Pictures are looked up through Sprite, which
 * yields null when there is no art or no such name, so a view can still be built without its art.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation.Art;

namespace Vellorin.Core;

/// <summary>Small helpers the views use to make widgets in the 1080 x 1920 canvas.</summary>
internal static class ViewKit
{
    public static readonly Color Night = Color.FromHex("#1E1B2E");
    /// <summary>
    /// Carries the word Color because Panel is already a method of this class, and C# does not let
    /// a field and a method share a name.
    /// </summary>
    public static readonly Color PanelColor = Color.FromHex("#2B2640");
    public static readonly Color Raised = Color.FromHex("#3A3358");
    public static readonly Color Border = Color.FromHex("#4C4470");
    public static readonly Color TextOnDark = Color.FromHex("#F4F1FA");
    public static readonly Color Muted = Color.FromHex("#A79FC2");
    public static readonly Color CardColor = Color.FromHex("#F1F4EE");
    public static readonly Color Accent = Color.FromHex("#9B5DE5");
    public static readonly Color Highlight = Color.FromHex("#F15BB5");
    public static readonly Color Gold = Color.FromHex("#FEE440");
    public static readonly Color Info = Color.FromHex("#00BBF9");
    public static readonly Color MoneyColor = Color.FromHex("#77A576");
    /// <summary>
    /// Has the same value as PanelColor but is a separate field, so changing one does not change
    /// the other.
    /// </summary>
    public static readonly Color DarkText = Color.FromHex("#2B2640");

    /// <summary>
    /// The pivot is nullable because Center is not a compile-time constant and so cannot be a
    /// default value.
    /// </summary>
    public static Node Node(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = parent.AddChild(name);
        node.MakeRect().Set(anchor, position, size, pivot);
        return node;
    }

    /// <summary>
    /// Insets go left, bottom, right, top. Name the argument when giving only one: a lone fourth
    /// number is the bottom.
    /// </summary>
    public static Node Stretch(Node parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var node = parent.AddChild(name);
        node.MakeRect().Stretch(left, bottom, right, top);
        return node;
    }

    public static Image Panel(Node node, Color color, ArtLibrary? art, string? sprite = ArtNames.RoundedWhite)
    {
        var image = node.AddComponent<Image>();
        image.Color = color;
        // May be null; the image then keeps its colour and has no sprite.
        image.Sprite = Sprite(art, sprite);
        return image;
    }

    public static Image Panel(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        ArtLibrary? art, string? sprite = ArtNames.RoundedWhite, Vector2? pivot = null) =>
        Panel(Node(parent, name, anchor, position, size, pivot), color, art, sprite);

    /// <summary>
    /// Leaves the text itself unset for the caller or a TextBinding to fill.
    /// </summary>
    public static Label Text(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        Color color, HorizontalAlignment align = HorizontalAlignment.Center, bool bold = false, Vector2? pivot = null)
    {
        var label = Node(parent, name, anchor, position, size, pivot).AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.HorizontalAlignment = align;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>A tinted button centred on its position.</summary>
    public static Button Button(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        ArtLibrary? art, Action onClick, string? sprite = ArtNames.RoundedWhite)
    {
        var node = Node(parent, name, anchor, position, size, Center);
        var image = Panel(node, color, art, sprite);
        var button = node.AddComponent<Button>();
        // Needs the image made just above, which is the graphic the button acts on.
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    public static Image Icon(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ArtLibrary? art, string sprite, Color? tint = null)
    {
        var image = Panel(parent, name, anchor, position, size, tint ?? Color.White, art, sprite);
        image.PreserveAspect = true;
        // Lets presses pass through, so an icon laid over a button does not take its clicks.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The null tests come first so TryGet runs only with both an art library and a name.
    /// </summary>
    public static Sprite? Sprite(ArtLibrary? art, string? name) =>
        art != null && name != null && art.TryGet(name, out var sprite) ? sprite : null;

    /// <summary>Inline pictures of rich text ("dollar", "cc", "chatemotes" index N) from the art.</summary>
    public static Func<string, int, Sprite?>? InlineSprites(ArtLibrary? art) =>
        art == null ? null : (sheet, index) => art.TryGet(ArtNames.Inline(sheet, index), out var s) ? s : null;

    /// <summary>
    /// Anchors are fractions of the parent with y growing upward: in a 1080 x 1920 parent, Top is
    /// the point 540, 1920 from the lower left corner.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
}
