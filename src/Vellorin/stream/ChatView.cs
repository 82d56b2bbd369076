/*
 * Builds the stream screen and ties it to the chat manager. Build runs the constructor, which
 * makes the widgets, then has the manager create its lines, gives each line a ChatLineView,
 * subscribes the effect handlers and adds the view to the manager's node. After that the manager's
 * state is read once a frame, its events start tweens, and taps on the deck buttons and the
 * gameplay point call straight back into it. The widget fields are shared by the frame copy and
 * the handlers, so they all have to exist before either runs.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.Tweening;
using Vellorin.Engine.UI;
using Vellorin.Presentation.Art;

namespace Vellorin.Stream;

/// <summary>
/// The stream screen in the 1080 x 1920 canvas: the room shows through the top part, then the
/// viewer counter and day bar, the chat panel with its scrolling cards and sweet-spot band, and
/// the stream deck at the bottom; the hype meter and the gameplay point sit over the room.
/// It copies the <see cref="ChatManager"/>'s values into the widgets every frame.
/// </summary>
public sealed partial class ChatView : Component
{
    // Chat units (the manager's positions) are drawn 1.3 times larger to fill the portrait width.
    public const float ChatScale = 1.3f;
    /// <summary>
    /// The heights divide the 1920 units from the top: the bar starts at 640, the chat panel at 720
    /// and the footer at 1720.
    /// </summary>
    private const float RoomHeight = 640f;
    private const float TopBarHeight = 80f;
    private const float DeckHeight = 200f;
    private const float HypeTrack = 420f;

    private readonly ChatManager _chat;
    private ArtLibrary? _art;

    private Label _viewers;
    private Node _dayBar;
    private Node _hypeMeter;
    private Node _hypeFill;
    /// <summary>
    /// The hype value on screen, which trails the manager's: OnHypeFill moves it towards the target
    /// and LateUpdate turns it into a height.
    /// </summary>
    private float _hypeShown;
    private Node _hypeDonation;
    private Label _hypeDonationText;
    private Image _hypeDonationIcon;
    private Node _sweetSpot;
    private Image _sweetMid, _sweetLeft, _sweetRight, _sweetBg;
    private Node _deck;
    private Node _nowPlaying;
    private Label _nowPlayingTitle;
    /// <summary>
    /// Ordered as gameplay point, like, dislike, matching the manager's streamdeckX.
    /// </summary>
    private readonly Node[] _deckButtons = new Node[3];
    private Image _deckLike, _deckDislike;
    private Node _banner;
    private Label _bannerText;
    private Image _bannerBg;
    private Node _bannerTop;
    private Node _gameplayPoint;
    private Image _gz;
    private Node _lines;
    private readonly List<Image> _thumbs = new();
    /// <summary>
    /// Counts on past the end of the list; OnThumbs takes it modulo the count, so with four thumbs
    /// the fifth use returns to the first.
    /// </summary>
    private int _nextThumb;
    private int _pointPlace;

    private ChatView(ChatManager chat, ArtLibrary? art)
    {
        _chat = chat;
        _art = art;
        // Reads _chat and _art, so both must be set before this call.
        MakeWidgets(chat.Node);
    }

    /// <summary>
    /// Builds the stream screen's widgets under the chat manager's node (which must sit under a
    /// <see cref="Canvas"/>) and makes the manager's lines there. Call it after the manager's links are set.
    /// </summary>
    public static ChatView Build(ChatManager chat, ArtLibrary? art)
    {
        var view = new ChatView(chat, art);
        // Subscribed before EnsureCreated, so that lines announced during that call get their
        // view.
        chat.LineCreated += line => view.AttachLine(line);
        chat.EnsureCreated();
        foreach (var line in chat.pooledMsgs)
        {
            // Lines that sit elsewhere are moved here, because their positions only match the
            // sweet-spot band inside this scaled node.
            if (line.Node.Parent != view._lines)
                line.Node.SetParent(view._lines);
            // A line that came through LineCreated already has its view; the check keeps it from
            // getting a second one.
            if (line.GetComponent<ChatLineView>() == null)
                view.AttachLine(line);
        }
        chat.HypeFillTween += view.OnHypeFill;
        chat.HypeDonationShown += view.OnHypeDonation;
        chat.SweetSpotFlash += view.OnSweetSpot;
        chat.SpeedUpReached += view.OnSpeedUp;
        chat.GzEffect += view.OnGz;
        chat.Thumbs += view.OnThumbs;
        // The view joins the node only when the lines and handlers are in place, so its first
        // LateUpdate meets a finished screen.
        chat.Node.AddComponent(view);
        return view;
    }

    private void AttachLine(ChatMessage line) => ChatLineView.Attach(line, _art);

    // Every widget the frame copies into is made here, so none is missing once the view exists.
    [MemberNotNull(
        nameof(_viewers), nameof(_dayBar), nameof(_sweetSpot), nameof(_sweetMid), nameof(_sweetLeft), nameof(_sweetRight),
        nameof(_sweetBg), nameof(_lines), nameof(_banner), nameof(_bannerText), nameof(_bannerBg), nameof(_bannerTop),
        nameof(_deck), nameof(_nowPlaying), nameof(_nowPlayingTitle), nameof(_deckLike), nameof(_deckDislike),
        nameof(_hypeMeter), nameof(_hypeFill), nameof(_hypeDonation), nameof(_hypeDonationText), nameof(_hypeDonationIcon),
        nameof(_gameplayPoint), nameof(_gz))]
    private void MakeWidgets(Node root)
    {
        // Later siblings are drawn in front, so the order of creation is also the order of depth:
        // band, lines and thumbs, banner, then the footer over the panel's lower edge. Moving a
        // call changes what covers what.
        var art = _art;
        root.MakeRect().Stretch();

        // The room stays visible above; a soft frame marks it as the stream.
        var live = ViewKit.Panel(root, "Live", ViewKit.TopLeft, new Vector2(30, -30), new Vector2(150, 56), ViewKit.Highlight, art, ArtNames.Pill, ViewKit.TopLeft);
        ViewKit.Text(live.Node, "Text", ViewKit.Center, Vector2.Zero, new Vector2(150, 56), 30, ViewKit.TextOnDark, bold: true).Text = "LIVE";
        live.RaycastTarget = false;

        var top = ViewKit.Panel(root, "TopBar", ViewKit.Top, new Vector2(0, -RoomHeight), new Vector2(1080, TopBarHeight), ViewKit.Raised, art, ArtNames.White, ViewKit.Top);
        // The eye keeps its own colours: tinted, its white and its iris ran together on the dark bar.
        ViewKit.Icon(top.Node, "ViewerIcon", ViewKit.Left, new Vector2(66, 10), new Vector2(60, 60), art, ArtNames.Viewers, Color.White);
        _viewers = ViewKit.Text(top.Node, "viewerCount", ViewKit.Left, new Vector2(242, 10), new Vector2(260, 60), 46, ViewKit.TextOnDark, HorizontalAlignment.Left, true);
        ViewKit.Panel(top.Node, "DayTrack", ViewKit.Bottom, new Vector2(0, 10), new Vector2(800 * ChatScale, 10), ViewKit.Border, art, ArtNames.White, ViewKit.Bottom);
        // The pivot is the bar's left corner, placed at -520 where the centred 1040-unit track
        // begins, so a wider bar extends to the right. It starts at width 0 and LateUpdate sizes
        // it.
        var bar = ViewKit.Panel(top.Node, "DayLenght", new Vector2(0.5f, 0), new Vector2(-400 * ChatScale, 10), new Vector2(0, 10), ViewKit.Accent, art, ArtNames.White, new Vector2(0, 0));
        _dayBar = bar.Node;

        float chatTop = RoomHeight + TopBarHeight;
        // The height comes to 1920 - 720 - 200 + 40 = 1040, so the panel runs 40 units on behind
        // the footer.
        var panel = ViewKit.Panel(root, "ChatPanel", ViewKit.Top, new Vector2(0, -chatTop), new Vector2(1080, 1920 - chatTop - DeckHeight + 40), ViewKit.PanelColor, art, ArtNames.White, ViewKit.Top);
        panel.RaycastTarget = false;

        // The band and the lines share one scaled space, so the band sits exactly where the sweet spot is judged.
        var back = ViewKit.Node(panel.Node, "ChatBack", ViewKit.Top, Vector2.Zero, new Vector2(ChatLineView.Width, 0));
        // Anchor, offset and scale have to stay equal to those of the Lines node made further
        // down; otherwise the band drifts away from the lines' positions.
        back.LocalScale = new Vector3(ChatScale, ChatScale, 1);
        // Position and size are in chat units: the offset of -211 becomes 274.3 canvas units, and
        // the height of 37.2 becomes about 48.4.
        _sweetSpot = ViewKit.Node(back, "sweetspotObj", ViewKit.Top, new Vector2(0, -211), new Vector2(ChatLineView.Width, 37.2f));
        _sweetBg = ViewKit.Panel(_sweetSpot, new Color(0, 1, 0, 0.16f), art, ArtNames.White);
        _sweetMid = ViewKit.Panel(_sweetSpot, "Mid", ViewKit.Center, Vector2.Zero, new Vector2(ChatLineView.Width, 3), new Color(0, 1, 0, 0.25f), art, ArtNames.White);
        _sweetLeft = ViewKit.Panel(_sweetSpot, "Left", ViewKit.Left, new Vector2(4, 0), new Vector2(8, 37.2f), new Color(0, 1, 0, 0.5f), art, ArtNames.White);
        _sweetRight = ViewKit.Panel(_sweetSpot, "Right", ViewKit.Right, new Vector2(-4, 0), new Vector2(8, 37.2f), new Color(0, 1, 0, 0.5f), art, ArtNames.White);
        foreach (var img in new[] { _sweetBg, _sweetMid, _sweetLeft, _sweetRight })
            img.RaycastTarget = false;

        _lines = ViewKit.Node(panel.Node, "Lines", ViewKit.Top, Vector2.Zero, new Vector2(ChatLineView.Width, 0));
        _lines.LocalScale = new Vector3(ChatScale, ChatScale, 1);
        // Handed over here because Build asks the manager for its lines right after the
        // constructor returns.
        _chat.operatingCanvas = _lines;
        // Four is the most thumbs that can show at once; a further one takes over the thumb used
        // longest ago.
        for (int k = 0; k < 4; k++)
        {
            var thumb = ViewKit.Icon(_lines, "Thumb" + k, ViewKit.Top, Vector2.Zero, new Vector2(70, 70), art, ArtNames.Like);
            thumb.Node.SetActive(false);
            _thumbs.Add(thumb);
        }

        MakeBanner(panel.Node);
        MakeDeck(root);
        MakeHypeMeter(root);
        MakeGameplayPoint(root);
    }

    /// <summary>
    /// The attribute lets MakeWidgets promise these fields to the constructor in turn. A widget
    /// field added here belongs in both lists, or the compiler warns that it may be null.
    /// </summary>
    [MemberNotNull(nameof(_banner), nameof(_bannerText), nameof(_bannerBg), nameof(_bannerTop))]
    private void MakeBanner(Node panel)
    {
        var art = _art;
        _banner = ViewKit.Node(panel, "SpeedUp", ViewKit.Top, new Vector2(0, -12), new Vector2(620, 64), ViewKit.Top);
        _bannerBg = ViewKit.Panel(_banner, new Color(0.55f, 0.75f, 0.55f, 0.35f), art, ArtNames.Pill);
        _bannerBg.RaycastTarget = false;
        var topBar = ViewKit.Panel(_banner, "TopBar", ViewKit.Top, Vector2.Zero, new Vector2(620, 6), new Color(0.55f, 0.75f, 0.55f, 0.3f), art, ArtNames.White, ViewKit.Top);
        topBar.RaycastTarget = false;
        _bannerTop = topBar.Node;
        // Rests at (0, 0), which OnSpeedUp relies on: its shake swings x from there and writes a y
        // of 0.
        _bannerText = ViewKit.Text(_banner, "speedUpTMPROText", ViewKit.Center, Vector2.Zero, new Vector2(600, 60), 34, ViewKit.TextOnDark, bold: true);
        // LateUpdate shows the banner while the manager has a text for it.
        _banner.SetActive(false);
    }

    [MemberNotNull(nameof(_deck), nameof(_nowPlaying), nameof(_nowPlayingTitle), nameof(_deckLike), nameof(_deckDislike))]
    private void MakeDeck(Node root)
    {
        var art = _art;
        var footer = ViewKit.Panel(root, "Deck", ViewKit.Bottom, Vector2.Zero, new Vector2(1080, DeckHeight), ViewKit.Night, art, ArtNames.White, ViewKit.Bottom);
        // Without the deck the footer names the game on the monitor, so the band is not left empty.
        _nowPlaying = ViewKit.Node(footer.Node, "NowPlaying", ViewKit.Center, new Vector2(0, -10), new Vector2(1000, 80));
        ViewKit.Icon(_nowPlaying, "Icon", ViewKit.Left, new Vector2(20, 0), new Vector2(64, 64), art, ArtNames.SkillSkill, ViewKit.Muted);
        _nowPlayingTitle = ViewKit.Text(_nowPlaying, "Title", ViewKit.Left, new Vector2(100, 0), new Vector2(880, 70), 40, ViewKit.Muted, HorizontalAlignment.Left, true);
        _nowPlayingTitle.ShrinkToFit = true;
        // Dividing by the scale cancels it out: 200 / 1.3 is about 153.8 units, which the node's
        // scale draws as the footer's full 200.
        var deck = ViewKit.Node(footer.Node, "streamdeckObj", ViewKit.Bottom, Vector2.Zero, new Vector2(ChatLineView.Width, DeckHeight / ChatScale), ViewKit.Bottom);
        deck.LocalScale = new Vector3(ChatScale, ChatScale, 1);
        _deck = deck;
        // Icons, clicks, streamdeckX and _deckButtons are matched by index, and the like and
        // dislike images are picked by index after the loop, so a new order has to be carried
        // through all of them.
        string[] icons = { ArtNames.Play, ArtNames.Like, ArtNames.Dislike };
        Action[] clicks = { _chat.sdGameplayPoint, _chat.sdLike, _chat.sdDisike };
        for (int k = 0; k < 3; k++)
        {
            var button = ViewKit.Button(deck, "Button" + k, ViewKit.Bottom, new Vector2(_chat.streamdeckX[k], 76), new Vector2(220, 110),
                k == 0 ? ViewKit.Gold.WithAlpha(0.8627451f) : Color.White, art, clicks[k]);
            ViewKit.Icon(button.Node, "Icon", ViewKit.Center, Vector2.Zero, new Vector2(64, 64), art, icons[k], k == 0 ? ViewKit.DarkText : ViewKit.TextOnDark);
            _deckButtons[k] = button.Node;
        }
        // LateUpdate recolours these two from the manager, replacing the white they were made
        // with; the gold of the first button stays.
        _deckLike = _deckButtons[1].GetComponent<Image>()!;
        _deckDislike = _deckButtons[2].GetComponent<Image>()!;
    }

    [MemberNotNull(nameof(_hypeMeter), nameof(_hypeFill), nameof(_hypeDonation), nameof(_hypeDonationText), nameof(_hypeDonationIcon))]
    private void MakeHypeMeter(Node root)
    {
        var art = _art;
        var track = ViewKit.Panel(root, "hypemeterObj", ViewKit.TopRight, new Vector2(-36, -110), new Vector2(44, HypeTrack), ViewKit.Border, art, ArtNames.Pill, ViewKit.TopRight);
        track.RaycastTarget = false;
        _hypeMeter = track.Node;
        // Starts 4 units above the track's bottom and grows upwards from its pivot. LateUpdate
        // stops it at 420 - 8 = 412, which leaves the same 4 units at the top.
        var fill = ViewKit.Panel(track.Node, "hypemeterFill", ViewKit.Bottom, new Vector2(0, 4), new Vector2(32, 0), ViewKit.Highlight, art, ArtNames.Pill, ViewKit.Bottom);
        fill.RaycastTarget = false;
        _hypeFill = fill.Node;
        ViewKit.Text(track.Node, "Caption", ViewKit.Top, new Vector2(0, 40), new Vector2(140, 40), 26, ViewKit.TextOnDark, bold: true).Text = "HYPE";

        // The meter ends 110 + 420 = 530 units below the top edge, so an offset of 560 leaves a
        // gap of 30.
        _hypeDonation = ViewKit.Node(root, "hypedonation", ViewKit.TopRight, new Vector2(-100, -560), new Vector2(420, 80), ViewKit.TopRight);
        // Made with alpha 0, like the text, because FadeInAndOut brings both in by alpha alone and
        // keeps the rest of their colour.
        _hypeDonationIcon = ViewKit.Panel(_hypeDonation, ViewKit.Gold.WithAlpha(0), art, ArtNames.Pill);
        _hypeDonationIcon.RaycastTarget = false;
        _hypeDonationText = ViewKit.Text(_hypeDonation, "hypedonationText", ViewKit.Center, Vector2.Zero, new Vector2(400, 70), 40, ViewKit.DarkText.WithAlpha(0), bold: true);
        _hypeDonationText.SpriteResolver = ViewKit.InlineSprites(art);
        // Inactive until the first donation; from then on it is the fade-out that makes it vanish.
        _hypeDonation.SetActive(false);
    }

    [MemberNotNull(nameof(_gameplayPoint), nameof(_gz))]
    private void MakeGameplayPoint(Node root)
    {
        var art = _art;
        // The size has to equal PointSide, from which PointBox works out the overlap with the
        // streamer. The position only lasts until the point first appears, when LateUpdate sets a
        // new one.
        var point = ViewKit.Button(root, "GameplayPoint", ViewKit.Top, new Vector2(-300, -300), new Vector2(130, 130), ViewKit.Gold, art, _chat.tapGameplayPoint, ArtNames.Circle);
        ViewKit.Icon(point.Node, "Star", ViewKit.Center, Vector2.Zero, new Vector2(70, 70), art, ArtNames.Play, ViewKit.DarkText);
        _gameplayPoint = point.Node;
        _gameplayPoint.SetActive(false);
        // A sibling of the point and not its child, so the glow can play on after the point has
        // been hidden.
        _gz = ViewKit.Icon(root, "GzEffect", ViewKit.Top, new Vector2(-300, -300), new Vector2(130, 130), art, ArtNames.Glow, ViewKit.Gold.WithAlpha(0));
    }
}
