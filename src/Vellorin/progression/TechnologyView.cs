/*
 * Builds the technology page's widgets and stores those that change in the TechnologyManager's
 * fields, so that the manager can write to them later. Build lays out the title, one row per kind
 * and the hidden popup, then attaches the manager to the page. Fixed captions get their text here,
 * while prices, levels and popup texts start empty and wait for the manager. Presses on the rows
 * and in the popup go back to the manager or its checkout.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>Builds the technology page: the technology level, a row per kind, and the upgrade popup with the stream deck switch.</summary>
public static class TechnologyView
{
    private const float RowHeight = 300;
    private static readonly Color DarkText = Color.FromHex("#2B2640");
    /// <summary>
    /// Indexed by kind - 1, so the order must follow the manager's constants: kind 2, HypeMeter,
    /// reads entry 1.
    /// </summary>
    private static readonly string[] TitleKeys = { "StreamDeck", "HypeMeter", "SweetSpot" };

    /// <summary>
    /// Adds the page's widgets under content (the technology page's "Content") and attaches tech,
    /// whose player link must be set, with its widgets.
    /// </summary>
    public static TechnologyManager Build(Node content, UiKit ui, TechnologyManager tech)
    {
        var root = ui.Fill(content, "Technology");
        tech.techTitle = ui.Label(root, "techTitle", "", UiKit.Top, new Vector2(-50, -20), new Vector2(860, 80), 48, UiKit.Gold, bold: true);
        ui.IconButton(root, "BtnInfo", ArtNames.Info, UiKit.TopRight, new Vector2(-10, -15), 90,
            () => MenuManager.control?.OpenInfoPopup(9), UiKit.RaisedColor);
        for (int k = 1; k <= 3; k++)
        {
            // A row starts one height plus a gap of 30 below the one before: y is -150, -480 and
            // -810 for kinds 1, 2 and 3.
            var (price, level) = BuildRow(root, ui, tech, k, -150 - (k - 1) * (RowHeight + 30));
            switch (k)
            {
                case TechnologyManager.StreamDeck: (tech.StreamDeckPriceTxt, tech.StreamDeckLevelTxt) = (price, level); break;
                case TechnologyManager.HypeMeter: (tech.HypeMeterPriceTxt, tech.HypeMeterLevelTxt) = (price, level); break;
                default: (tech.SweetSpotPriceTxt, tech.SweetSpotLevelTxt) = (price, level); break;
            }
        }
        BuildPopup(root, ui, tech);
        // Attached last because the manager's Awake writes prices and levels through the labels
        // set above; a label still null then would be skipped and stay empty until a later
        // refresh.
        return root.AddComponent(tech);
    }

    private static (Label Price, Label Level) BuildRow(Node root, UiKit ui, TechnologyManager tech, int kind, float y)
    {
        var row = ui.Panel(root, "Row" + kind, UiKit.Top, new Vector2(0, y), new Vector2(960, RowHeight), UiKit.CardColor, shadow: false).Node;
        // The whole row is the button. The listener captures this method's own kind parameter; a
        // listener capturing Build's loop variable would see the value k has after the loop, 4.
        row.AddComponent<Button>().OnClick.AddListener(() => tech.openTPopup(kind));
        Picture(row, ui, kind, UiKit.Left, new Vector2(30, 0), 220);
        ShellViews.Translated(ui.Label(row, "Title", MenuManager.trans(TitleKeys[kind - 1]), UiKit.TopLeft, new Vector2(290, -30), new Vector2(620, 70), 46, DarkText,
            bold: true, align: HorizontalAlignment.Left), TitleKeys[kind - 1]);
        ShellViews.Translated(ui.Label(row, "LevelCaption", MenuManager.trans("Level"), UiKit.TopLeft, new Vector2(290, -115), new Vector2(200, 56), 34,
            SponsorSlotView.TermText, align: HorizontalAlignment.Left), "Level");
        var level = ui.Label(row, "LevelTxt", "", UiKit.TopLeft, new Vector2(470, -115), new Vector2(200, 56), 40, UiKit.Accent, bold: true,
            align: HorizontalAlignment.Left);
        var price = ui.Label(row, "PriceTxt", "", UiKit.BottomRight, new Vector2(-100, 36), new Vector2(380, 70), 46, UiKit.Money, bold: true,
            align: HorizontalAlignment.Right);
        // The sign hangs under the price label, so it vanishes with it when SetRow hides the price
        // at level 20. It ignores raycasts so that a press on it can reach the row's button.
        ui.Image(price.Node, "Dollar", ArtNames.Dollar, UiKit.Right, new Vector2(70, 0), new Vector2(60, 60)).RaycastTarget = false;
        return (price, level);
    }

    private static Node Picture(Node parent, UiKit ui, int kind, Vector2 anchor, Vector2 position, float size)
    {
        if (kind == TechnologyManager.SweetSpot)
        {
            // No picture of its own: the green band across a chat card, as the stream shows it.
            var card = ui.Panel(parent, "Picture", anchor, position, new Vector2(size, size), UiKit.RaisedColor, shadow: false).Node;
            ui.Panel(card, "Band", UiKit.Center, Vector2.Zero, new Vector2(size, size * 0.28f), Color.FromHex("#61DF57").WithAlpha(0.85f), shadow: false);
            return card;
        }
        string sprite = kind == TechnologyManager.StreamDeck ? ArtNames.GameplayPoint : ArtNames.Hype;
        return ui.Image(parent, "Picture", sprite, anchor, position, new Vector2(size, size)).Node;
    }

    private static void BuildPopup(Node root, UiKit ui, TechnologyManager tech)
    {
        var popup = ui.Fill(root, "TechPopup");
        popup.AddComponent<PagePanel>();
        ui.Dimmer(popup, "Dim", 0.6f);
        var card = ui.Panel(popup, "Card", UiKit.Center, new Vector2(0, 150), new Vector2(940, 900)).Node;
        card.AddComponent(new PopupAnimation { start = new Vector3(0, -1400, 0), to150 = true });
        // The close action needs the button it belongs to, so the variable is declared first and
        // filled by the call below; it is read only on a press, after the assignment.
        Button? close = null;
        close = ui.CloseButton(card, () => tech.checkout.ClosePopup(close!.Node));

        // The three pictures are built at the same spot, so they cover each other unless just one
        // is active.
        tech.VisualStreamDeck = Picture(card, ui, TechnologyManager.StreamDeck, UiKit.Top, new Vector2(0, -60), 220);
        tech.VisualHypeMeter = Picture(card, ui, TechnologyManager.HypeMeter, UiKit.Top, new Vector2(0, -60), 220);
        tech.VisualSweetSpot = Picture(card, ui, TechnologyManager.SweetSpot, UiKit.Top, new Vector2(0, -60), 220);
        tech.PopupTitle = ui.Label(card, "PopupTitle", "", UiKit.Top, new Vector2(0, -300), new Vector2(820, 70), 50, bold: true);
        ShellViews.Translated(ui.Label(card, "LevelCaption", MenuManager.trans("Level"), UiKit.Top, new Vector2(-60, -380), new Vector2(200, 56), 36, UiKit.MutedText), "Level");
        tech.PopupLevel = ui.Label(card, "PopupLevel", "", UiKit.Top, new Vector2(80, -380), new Vector2(120, 56), 40, UiKit.Accent, bold: true);
        tech.PopupGains = ui.Label(card, "PopupGains", "", UiKit.Top, new Vector2(0, -440), new Vector2(840, 90), 40);
        tech.PopupGains.ShrinkToFit = true;

        // A child of the stream deck's picture, so the switch can show only while that picture is
        // active and needs no hiding of its own for the other kinds.
        var holder = ui.Box(tech.VisualStreamDeck, "EnableHolder", UiKit.Bottom, new Vector2(0, -360), new Vector2(420, 100));
        var enable = ui.Button(holder, "EnableButton", "", UiKit.Center, Vector2.Zero, new Vector2(420, 100), tech.enableDisableStreamDeck,
            UiKit.RaisedColor, 38);
        tech.EnableStreamDeckHolder = holder;
        tech.EnableStreamDeckImage = enable.Node.GetComponent<Image>();
        tech.EnableStreamDeckTxt = enable.Node.Find("Text")!.GetComponent<Label>();

        tech.confirmButton = ui.Button(card, "confirmButton", "", UiKit.Bottom, new Vector2(0, 50), new Vector2(640, 130),
            tech.confirmTechUpg, UiKit.Money, 42);
        // The price is written on the confirm button itself, through its child node named Text; a
        // button without that child would fail here, while the page is built.
        tech.PopupCost = tech.confirmButton.Node.Find("Text")!.GetComponent<Label>();
        Button? back = null;
        back = ShellViews.Translated(ui.Button(card, "wideBack", MenuManager.trans("Back"), UiKit.Bottom, new Vector2(0, 50), new Vector2(840, 130),
            () => tech.checkout.ClosePopup(back!.Node), UiKit.RaisedColor, 42), "Back");
        // It stands where the confirm button does, at the bottom of the card, so the two would
        // overlap if both were active.
        back.Node.SetActive(false);
        tech.wideBack = back.Node;
        popup.SetActive(false);
        tech.TechPopup = popup;
    }
}
