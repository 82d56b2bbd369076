/*
 * Shows the four games on offer as cards and passes a tap on to the manager. Build runs the
 * constructor, which makes the widgets once and keeps those that change in _rows and _texts, then
 * adds the view to the popup. LateUpdate reads the manager's entries each frame, so nothing has to
 * notify the view when the manager refills them. Bar widths are written every frame, while
 * background and status sprites are looked up only after their value changes.
 */
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Stream;

/// <summary>
/// The choose-game popup: four game cards with their title, rating, the two genres with the
/// player's mastery of each, and the slot's status icon; tapping a card starts the stream.
/// </summary>
public sealed class ChooseGameView : Component
{
    private readonly ChooseGameManager _manager;
    private readonly UiKit _ui;
    private readonly Row[] _rows = new Row[4];
    /// <summary>
    /// Pairs of a label and a delegate that supplies its text. LateUpdate updates them each frame,
    /// so a new title or genre name needs no further call.
    /// </summary>
    private TextBinding[] _texts = Array.Empty<TextBinding>();
    private readonly Image _fade;
    private readonly Node _close;

    // Wide enough for the longest genre name; the manager sizes the mastery cover for a 158.5-unit chip.
    private const float ChipWidth = 190;
    /// <summary>
    /// About 1.199; it turns the manager's fill, which runs from 0 to 158.5, into a width on the
    /// 190-unit chip.
    /// </summary>
    private const float ChipScale = ChipWidth / 158.5f;

    /// <summary>
    /// The widgets of one card that LateUpdate changes, along with the background and status last
    /// applied to them.
    /// </summary>
    private sealed class Row
    {
        public required Image Background;
        public required Node Rating, Genre1Cover, Genre2Cover, Bonus;
        public required Image Genre1Chip, Genre2Chip, Status;
        public required Label Genre1Name, Genre2Name;
        public string ShownBackground = "";
        /// <summary>
        /// Differs from the icon values and from -1, so the first frame applies any of those.
        /// </summary>
        public int ShownStatus = -2;
    }

    private ChooseGameView(Node popup, UiKit ui, ChooseGameManager manager, Func<string, string> trans)
    {
        _manager = manager;
        _ui = ui;
        popup.MakeRect().Stretch();
        ui.Dimmer(popup, "Dim", 0.75f);
        var card = ui.Panel(popup, "Card", UiKit.Center, new Vector2(0, 20), new Vector2(1000, 1560)).Node;
        Shell.ShellViews.Translated(ui.Label(card, "Title", trans("ChooseGame"), UiKit.Top, new Vector2(0, -80), new Vector2(900, 90), 60, bold: true), "ChooseGame");
        _close = ui.CloseButton(card, manager.Close).Node;
        var streamName = ui.Label(card, "StreamName", "", UiKit.Top, new Vector2(0, -150), new Vector2(900, 50), 34, UiKit.MutedText);

        var texts = new List<TextBinding> { new(streamName, () => manager.StreamName) };
        for (int slot = 0; slot < 4; slot++)
        {
            // The text delegates hold on to this entry. That works because setGameData changes
            // entries in place; putting a new object into gamelist would leave the labels reading
            // the old one.
            var entry = manager.gamelist[slot];
            // A fresh local for each round: a lambda over slot would see its final value, 4, on
            // every card. The manager counts its slots from 1.
            int pick = slot + 1;
            // Cards are 300 high and 320 apart, so they sit at -230, -550, -870 and -1190 with
            // gaps of 20.
            var button = ui.Button(card, "Game" + pick, "", UiKit.Top, new Vector2(0, -230 - slot * 320), new Vector2(920, 300),
                () => manager.ChooseGame(pick), UiKit.RaisedColor);
            var node = button.Node;
            // The card brings its own labels, so the button's caption is switched off. The lookup
            // relies on the button having a child named "Text".
            node.Find("Text")!.SetActive(false);
            var background = ui.Image(node, "gameBackground", ArtNames.White, UiKit.Left, new Vector2(20, 0), new Vector2(260, 260), UiKit.Night);
            background.PreserveAspect = false;
            // One line, clear of the status badge in the corner: long titles shrink instead of wrapping.
            var name = ui.Label(node, "name", "", UiKit.TopLeft, new Vector2(300, -20), new Vector2(500, 70), 44, bold: true,
                align: HorizontalAlignment.Left);
            name.Wrap = false;
            name.ShrinkToFit = true;
            name.MinFontSize = 28;
            name.Node.Rect!.Pivot = new Vector2(0, 1);
            texts.Add(new TextBinding(name, () => entry.name));

            var ratingTrack = ui.Image(node, "gameRatingTrack", ArtNames.White, UiKit.TopLeft, new Vector2(300, -110), new Vector2(400, 18), UiKit.BorderColor);
            ratingTrack.Node.Rect!.Pivot = new Vector2(0, 1);
            ratingTrack.PreserveAspect = false;
            var rating = ui.Image(ratingTrack.Node, "gameRatingFill", ArtNames.White, UiKit.Left, Vector2.Zero, new Vector2(0, 18), UiKit.Gold);
            // With the pivot on the left edge, LateUpdate only has to change the width for the bar
            // to fill from left to right.
            rating.Node.Rect!.Pivot = new Vector2(0, 0.5f);
            rating.PreserveAspect = false;

            var genre1 = GenreChip(ui, node, "genre1", new Vector2(300, -170));
            // Starts at 300 + 190 + 20 = 510, which leaves 20 units between the chips.
            var genre2 = GenreChip(ui, node, "genre2", new Vector2(300 + ChipWidth + 20, -170));
            texts.Add(new TextBinding(genre1.Name, () => entry.genre1Name));
            texts.Add(new TextBinding(genre2.Name, () => entry.genre2Name));

            var bonus = ui.Image(node, "genreRatingFill", ArtNames.White, UiKit.BottomLeft, new Vector2(300, 24), new Vector2(0, 10), UiKit.Highlight);
            // Grows to the right from its lower left corner; at its full 560 units it ends at 860
            // on the 920-unit card.
            bonus.Node.Rect!.Pivot = Vector2.Zero;
            bonus.PreserveAspect = false;

            var status = ui.Image(node, "gameStatusImage", ArtNames.StatusNew, UiKit.TopRight, new Vector2(-60, -60), new Vector2(80, 80));
            // Stays hidden until LateUpdate finds a status of 0 or more.
            status.Node.SetActive(false);
            _rows[slot] = new Row
            {
                Background = background, Rating = rating.Node, Bonus = bonus.Node, Status = status,
                Genre1Chip = genre1.Chip, Genre1Cover = genre1.Cover, Genre1Name = genre1.Name,
                Genre2Chip = genre2.Chip, Genre2Cover = genre2.Cover, Genre2Name = genre2.Name,
            };
        }
        _fade = ui.Image(popup, "bottomFadeOverlay", ArtNames.White, UiKit.Bottom, new Vector2(0, 0), new Vector2(1080, 120), UiKit.Night.WithAlpha(0.6f));
        _fade.PreserveAspect = false;
        _fade.RaycastTarget = false;
        _texts = texts.ToArray();
    }

    public static ChooseGameView Build(Node popup, UiKit ui, ChooseGameManager manager, Func<string, string> trans)
    {
        // The constructor fills all four rows before the view joins the popup, because LateUpdate
        // uses them without a null check.
        var view = new ChooseGameView(popup, ui, manager, trans);
        popup.AddComponent(view);
        return view;
    }

    private static (Image Chip, Node Cover, Label Name) GenreChip(UiKit ui, Node parent, string name, Vector2 at)
    {
        var chip = ui.Image(parent, name + "Background", ArtNames.RoundedWhite, UiKit.TopLeft, at, new Vector2(ChipWidth, 42.5f), UiKit.PanelColor);
        chip.Node.Rect!.Pivot = new Vector2(0, 1);
        chip.PreserveAspect = false;
        // The cover shrinks from the right as the genre's mastery grows.
        var cover = ui.Image(chip.Node, name + "Fill", ArtNames.White, UiKit.Right, Vector2.Zero, new Vector2(ChipWidth, 42.5f), UiKit.Night.WithAlpha(0.55f));
        // The right edge is fixed and the left edge moves, so the bare chip appears from the left.
        // The full width set here stands for a mastery of 0.
        cover.Node.Rect!.Pivot = new Vector2(1, 0.5f);
        cover.PreserveAspect = false;
        cover.RaycastTarget = false;
        // Made after the cover, so the name is drawn over it and stays readable at low mastery.
        var label = ui.Label(chip.Node, name + "Name", "", UiKit.Center, Vector2.Zero, new Vector2(ChipWidth - 10, 40), 26, bold: true);
        label.ShrinkToFit = true;
        return (chip, cover.Node, label);
    }

    protected override void LateUpdate()
    {
        for (int k = 0; k < _texts.Length; k++)
            _texts[k].Update();
        _fade.Node.SetActive(_manager.bottomFadeOverlay);
        // The button goes away while closing is barred; the manager's Close tests the same
        // condition before it acts.
        _close.SetActive(_manager.canClose());
        var genres = _manager.GenreManageri;
        for (int slot = 0; slot < 4; slot++)
        {
            var e = _manager.gamelist[slot];
            var row = _rows[slot];
            // A rating of 7 is stored as 0.7 and gives 280 of the track's 400 units.
            row.Rating.Rect!.SizeDelta = new Vector2(400 * e.gameRatingFill, 18);
            // A mastery of 50 leaves a fill of 79.25, which covers 95 of the chip's 190 units.
            row.Genre1Cover.Rect!.SizeDelta = new Vector2(e.genre1Fill * ChipScale, 42.5f);
            row.Genre2Cover.Rect!.SizeDelta = new Vector2(e.genre2Fill * ChipScale, 42.5f);
            // The manager counts only mastery above 50: genres at 80 and 60 give (30 + 10) / 100 =
            // 0.4, a bar of 224 units.
            row.Bonus.Rect!.SizeDelta = new Vector2(560 * e.genreRatingFill, 10);
            Colour(row.Genre1Chip, row.Genre1Name, genres.colorit, e.genre1Class);
            Colour(row.Genre2Chip, row.Genre2Name, genres.colorit, e.genre2Class);
            if (!ReferenceEquals(row.ShownBackground, e.gameBackground))
            {
                row.ShownBackground = e.gameBackground;
                // Without a picture the card shows a plain square in the night colour; with one
                // the tint is white, which leaves the picture's own colours as they are.
                bool found = _ui.Art.TryGet(e.gameBackground, out var sprite);
                row.Background.Sprite = found ? sprite : _ui.Art.Get(ArtNames.White);
                row.Background.Color = found ? Color.White : UiKit.Night;
            }
            int status = genres.gameStatusImage[slot];
            // A negative status hides the icon; 0 shows the up icon, 1 the down icon and anything
            // higher the new-game icon.
            if (status != row.ShownStatus)
            {
                row.ShownStatus = status;
                row.Status.Node.SetActive(status >= 0);
                if (status >= 0)
                    row.Status.Sprite = _ui.Art.Get(status == 0 ? ArtNames.StatusUp : status == 1 ? ArtNames.StatusDown : ArtNames.StatusNew);
            }
        }
    }

    private static void Colour(Image chip, Label name, Color[] colorit, int amountClass)
    {
        // A class uses two neighbouring colours, its own for the chip and the next for the name:
        // class 2 takes entries 2 and 3. If the second would lie past the end of the array, the
        // card keeps the colours it has.
        if (amountClass + 1 >= colorit.Length)
            return;
        chip.Color = colorit[amountClass];
        name.Color = colorit[amountClass + 1];
    }
}
