/*
 * Draws one pooled chat line by copying the state of its ChatMessage into widgets. Attach sizes
 * the node, builds the widgets through the constructor, adds the view to the node and lays it out
 * once. From then on LateUpdate copies colour, text and visibility, and calls Relayout when the
 * line's layout string changes. Data flows from message to view; the way back is a tap, which
 * calls the message's own reaction methods.
 */
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation.Art;

namespace Vellorin.Stream;

/// <summary>The widgets of one chat line: a card, its text and the like and dislike buttons.</summary>
public sealed class ChatLineView : Component
{
    public const float Width = 800f;
    public const float Height = 130f;

    /// <summary>The line's text box and sizes, which the accessibility page's sample copies.</summary>
    public static readonly Vector2 TextSize = new(540, 116);

    /// <summary>
    /// Text starts at the first size and may shrink to the second to fit TextSize.
    /// </summary>
    public const float TextFontSize = 30f, TextMinFontSize = 20;

    private readonly ChatMessage _line;
    private readonly Image _card;
    private readonly Label _text;
    private readonly Node _like;
    private readonly Node _dislike;
    private readonly Image _likeBg;
    private readonly Image _dislikeBg;
    private readonly Node _likeIcon;
    private readonly Node _dislikeIcon;
    /// <summary>
    /// The layout string the buttons and text were last placed for; LateUpdate compares it with the
    /// line's current one.
    /// </summary>
    private string _laidOut = "";

    /// <summary>
    /// Private because a new view still has its buttons at zero offset; Attach adds it to the node
    /// and runs the first layout.
    /// </summary>
    private ChatLineView(Node node, ChatMessage line, ArtLibrary? art)
    {
        _line = line;
        _card = ViewKit.Panel(node, ViewKit.CardColor, art);
        _text = ViewKit.Text(node, "SenderNMsg", ViewKit.Left, new Vector2(309, -2), TextSize, TextFontSize,
            ViewKit.DarkText, HorizontalAlignment.Left, pivot: ViewKit.Center);
        _text.ShrinkToFit = true;
        _text.MinFontSize = TextMinFontSize;
        _text.SpriteResolver = ViewKit.InlineSprites(art);

        (_like, _likeBg, _likeIcon) = MakeButton(node, "Like", art, ArtNames.Like, line.ReactPositively);
        (_dislike, _dislikeBg, _dislikeIcon) = MakeButton(node, "Dislike", art, ArtNames.Dislike, line.ReactNegatively);
    }

    /// <summary>Gives a pooled line its widgets.</summary>
    public static ChatLineView Attach(ChatMessage line, ArtLibrary? art)
    {
        var node = line.Node;
        // Keeps the line's present height on screen while setting anchor, size and pivot. MakeRect
        // runs before the argument is read, so Rect exists by then.
        node.MakeRect().Set(ViewKit.Top, new Vector2(0, line.Node.Rect!.AnchoredPosition.Y), new Vector2(Width, Height), ViewKit.Center);
        // LateUpdate copies vari to the card, so the line has to start with the card's colour or
        // the first frame would replace it.
        line.ogVari = line.vari = ViewKit.CardColor;

        var view = new ChatLineView(node, line, art);
        node.AddComponent(view);
        // Places the widgets now instead of waiting for a change of layout string.
        view.Relayout();
        return view;
    }

    /// <summary>
    /// Builds three layers: a transparent hit box, a slightly smaller visible background and the
    /// icon. Positions and widths are provisional until Relayout.
    /// </summary>
    private static (Node Button, Image Background, Node Icon) MakeButton(Node line, string name, ArtLibrary? art, string icon, Action click)
    {
        var node = ViewKit.Node(line, name, ViewKit.Right, Vector2.Zero, new Vector2(112, 122), ViewKit.Center);
        var hit = node.AddComponent<Image>();
        hit.Color = new Engine.Color(1, 1, 1, 0); // an invisible hit box the size of the button
        var background = ViewKit.Panel(node, "Bg", ViewKit.Center, Vector2.Zero, new Vector2(100, 108), Engine.Color.White, art);
        // Taps belong to the larger hit box, not to the picture inside it.
        background.RaycastTarget = false;
        var glyph = ViewKit.Icon(node, "Icon", ViewKit.Center, Vector2.Zero, new Vector2(60, 60), art, icon, ViewKit.TextOnDark);
        var button = node.AddComponent<Button>();
        // The hit box is transparent, so the visible background serves as the button's graphic.
        button.TargetGraphic = background;
        button.OnClick.AddListener(click);
        return (node, background, glyph.Node);
    }

    /// <summary>
    /// Takes all positions, widths and button colours from the line. Button colours are copied
    /// nowhere else, so a change to them shows only with a new layout string.
    /// </summary>
    private void Relayout()
    {
        var l = _line;
        Place(_like, _likeBg.Node, _likeIcon, l.likeWidth, l.likeX, l.likeChildX);
        Place(_dislike, _dislikeBg.Node, _dislikeIcon, l.dislikeWidth, l.dislikeX, l.dislikeChildX);
        _likeBg.Color = l.likeBackground;
        _dislikeBg.Color = l.dislikeBackground;
        _text.Node.Rect!.AnchoredPosition = new Vector2(l.textX, -2);
        _laidOut = l.buildi;
    }

    private static void Place(Node button, Node background, Node icon, float width, float x, float childX)
    {
        // The hit box goes to x while childX shifts background and icon inside it. The background
        // is 12 narrower and 14 lower than the box: a width of 112 gives 100 by 108.
        button.Rect!.AnchoredPosition = new Vector2(x, 0);
        button.Rect.SizeDelta = new Vector2(width, 122);
        background.Rect!.AnchoredPosition = new Vector2(childX, 0);
        background.Rect.SizeDelta = new Vector2(width - 12, 108);
        icon.Rect!.AnchoredPosition = new Vector2(childX, 0);
    }

    protected override void LateUpdate()
    {
        var l = _line;
        // The reference test skips comparing characters in the usual case of the same string; a
        // new string with equal digits causes no relayout either.
        if (!ReferenceEquals(_laidOut, l.buildi) && _laidOut != l.buildi)
            Relayout();
        _card.Color = l.vari;
        // Strings cannot change in place, so the same reference means the same text and the label
        // is left alone.
        if (!ReferenceEquals(_text.Text, l.teksti))
            _text.Text = l.teksti;
        // Text and buttons are hidden separately from the card, whose node stays as it is.
        _text.Node.SetActive(l.textShown);
        _like.SetActive(l.buttonsShown);
        _dislike.SetActive(l.buttonsShown);
    }
}
