/*
 * Builds the node tree of the upgrades menu in code and wires it to a new UpgradesManager. Build
 * creates the manager first, because the rows, tabs and dialogs take its methods as click handlers
 * and store their nodes in its fields. Row, BuildPopup and BuildMoveOutDialog leave the changing
 * labels empty; the manager writes them when it refreshes a row or opens the popup. The manager
 * joins the content node last, once its fields are filled.
 */
using System.Numerics;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Engine.World;
using Vellorin.Platform;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;
using Vellorin.World;

namespace Vellorin.Progression;

/// <summary>
/// Builds the upgrades menu inside its page: four tabs, the item rows of three pages (each with
/// what is owned, what comes next, the gains, the price and a lock), an empty wardrobe page for
/// the wardrobe to fill, the shared confirmation popup, the move-out dialog and the sparkle.
/// </summary>
public static class UpgradesView
{
    /// <summary>
    /// The outer index is the page and the inner index the row's place from the top. An item needs
    /// an entry here to get a row; without one, the manager's refresh finds no row and skips its
    /// menu part.
    /// </summary>
    private static readonly int[][] Pages =
    [
        [UpgradesManager.House, UpgradesManager.Computer, UpgradesManager.Screen, UpgradesManager.Outfit],
        [UpgradesManager.Bed, UpgradesManager.Table, UpgradesManager.Piano, UpgradesManager.Fridge],
        [UpgradesManager.KDesk, UpgradesManager.Rug, UpgradesManager.KTable],
    ];

    /// <summary>
    /// Parsed once from its hex form and shared, as the class holds no state of its own.
    /// </summary>
    private static readonly Color DarkText = Color.FromHex("#323D32");

    /// <param name="content">The upgrades page's "Content" node.</param>
    /// <param name="dialogParent">Where the move-out dialog goes: it must stay visible while the page is hidden.</param>
    public static UpgradesManager Build(Node content, UiKit ui, PlayerScript player, StatsmenuManager stats, Node dialogParent,
        Checkout checkout, RoomView? room = null, ActionLogManager? actionLog = null, IGameServices? gameServices = null)
    {
        // The lookup for sprites gives null for an unknown name, so a missing furniture picture
        // leaves an empty image. The room is optional, and without it the desk and bed nodes stay
        // null.
        var upgrades = new UpgradesManager
        {
            Playeri = player, StatsManageri = stats, ActionLogi = actionLog, room = room, checkout = checkout,
            gameServices = gameServices ?? player.gameServices,
            sprites = name => ui.Art.TryGet(name, out var s) ? s : null,
            HouseSprite = ui.Art.Get(ArtNames.House), wardrobeImg = ui.Art.Get(ArtNames.WardrobePicture),
            MenuUpgrade = content.Parent,
            TableTransform = room?.Desk, BedTransform = room?.BedNode,
        };
        // The tabs and pages are laid out against the content's rectangle, so it must have one
        // before they are added; an existing one is kept as it is.
        if (content.Rect == null)
            content.MakeRect().Stretch();

        // Four tabs of width 240 stand 250 apart, from -375 to 375, which leaves gaps of 10 and
        // fits the strip's 1000.
        var tabs = ui.Box(content, "Tabs", UiKit.Top, Vector2.Zero, new Vector2(1000, 120));
        Tab(ui, tabs, "Page1", "UpgradesHome", -375, upgrades.ShowPage1);
        Tab(ui, tabs, "Page2", "UpgradesFurniture", -125, upgrades.ShowPage2);
        Tab(ui, tabs, "Page3", "UpgradesKitchen", 125, upgrades.ShowPage3);
        Tab(ui, tabs, "Wardrobe", "Wardrobe", 375, upgrades.OpenWardrobe);

        var pages = new Node[3];
        for (int p = 0; p < 3; p++)
        {
            // The node names count from 1, Page1Canvas to Page3Canvas, while the arrays count from
            // 0.
            pages[p] = SubPage(ui, content, "Page" + (p + 1) + "Canvas");
            for (int r = 0; r < Pages[p].Length; r++)
                upgrades.rows[Pages[p][r]] = Row(ui, pages[p], upgrades, Pages[p][r], r);
        }
        (upgrades.Page1Canvas, upgrades.Page2Canvas, upgrades.Page3Canvas) = (pages[0], pages[1], pages[2]);
        upgrades.PageWardrobeCanvas = SubPage(ui, content, "PageWardrobeCanvas");
        // The first page is the one left showing, so the menu opens on the house and the other
        // pages wait for their tabs.
        pages[1].SetActive(false);
        pages[2].SetActive(false);
        upgrades.PageWardrobeCanvas.SetActive(false);

        BuildPopup(content, ui, upgrades);
        // Goes under dialogParent because the manager hides MenuUpgrade, the content's parent,
        // during the house sequence, and a dialog inside it would vanish too.
        BuildMoveOutDialog(dialogParent, ui, upgrades);
        // The burst lives in the room's world rather than in the menu; with no room UpgradeEffect
        // stays null, so its users must check for that.
        if (room != null)
            upgrades.UpgradeEffect = Sparkle(room.Node, ui);
        return content.AddComponent(upgrades);
    }

    /// <summary>
    /// Builds one item's panel and returns the parts that change later. Its texts start empty and
    /// RefreshRow fills them, so a new row shows no name or price until the item is first
    /// refreshed.
    /// </summary>
    private static UpgradeRow Row(UiKit ui, Node page, UpgradesManager upgrades, int itemType, int index)
    {
        var item = upgrades.Item(itemType);
        // Rows are 330 high and placed every 350, leaving a gap of 20: index 0 starts at -10,
        // index 2 at -710.
        var panel = ui.Panel(page, "Row" + itemType, UiKit.Top, new Vector2(0, -10 - index * 350), new Vector2(1000, 330), UiKit.RaisedColor).Node;
        var row = new UpgradeRow
        {
            CurrentImage = ui.Image(panel, "CurrentImage", ArtNames.Empty, UiKit.Left, new Vector2(40, 20), new Vector2(200, 200)),
            current = ui.Label(panel, "Current", "", UiKit.TopLeft, new Vector2(270, -30), new Vector2(700, 70), 40, bold: true,
                align: HorizontalAlignment.Left),
            next = ui.Label(panel, "Next", "", UiKit.TopLeft, new Vector2(270, -105), new Vector2(700, 60), 34, UiKit.MutedText,
                align: HorizontalAlignment.Left),
        };
        // The level and the item's name stay on one line above the next level's line.
        row.current!.Wrap = false;
        row.current.ShrinkToFit = true;
        row.current.MinFontSize = 28;
        // Must match the swap in RefreshRow. The outfit has Cool first and Unique second and is
        // swapped, so Unique is drawn in the first place and its gain is written there.
        int top = item.PopupSwapped ? item.SecondSkill : item.FirstSkill;
        int bottom = item.PopupSwapped ? item.FirstSkill : item.SecondSkill;
        // The colours are read while the row is being built, so the stats menu needs its
        // skillColors filled before Build runs.
        row.gain1Img = ui.Image(panel, "Gain1Img", ArtNames.Skills[top], UiKit.BottomLeft, new Vector2(270, 60), new Vector2(70, 70), upgrades.StatsManageri.skillColors[top]);
        row.gain1 = ui.Label(panel, "Gain1", "", UiKit.BottomLeft, new Vector2(350, 50), new Vector2(110, 70), 44, upgrades.StatsManageri.skillColors[top],
            bold: true, align: HorizontalAlignment.Left);
        row.gain2Img = ui.Image(panel, "Gain2Img", ArtNames.Skills[bottom], UiKit.BottomLeft, new Vector2(470, 60), new Vector2(70, 70), upgrades.StatsManageri.skillColors[bottom]);
        row.gain2 = ui.Label(panel, "Gain2", "", UiKit.BottomLeft, new Vector2(550, 50), new Vector2(110, 70), 44, upgrades.StatsManageri.skillColors[bottom],
            bold: true, align: HorizontalAlignment.Left);

        // The buy button sits inside this box, so hiding the box at the last level takes away the
        // price and the way to buy together.
        var costPanel = ui.Box(panel, "CostPanel", UiKit.BottomRight, new Vector2(-30, 30), new Vector2(250, 120));
        row.costPanel = costPanel;
        row.button = ui.Button(costPanel, "Buy", "", UiKit.Center, Vector2.Zero, new Vector2(250, 120), upgrades.Named(itemType).Open, UiKit.Money, 40);
        // The price is written on the button's own label, found by the child name "Text"; a button
        // without that child would fail here.
        row.cost = row.button.Node.Find("Text")!.GetComponent<Label>();
        // The wide margin of 80 keeps long prices off the dollar picture at the button's right.
        row.cost!.Node.MakeRect().Stretch(12, 8, 80, 8);
        ui.Image(row.button.Node, "Dollar", ArtNames.Dollar, UiKit.Right, new Vector2(-40, 4), new Vector2(50, 50));

        if (item.UnlockedAtHouse > 0)
        {
            // The cover below is only 0.85 opaque, so the picture would show through it.
            // ShowFurniture changes the sprite but does not switch the node on, so whatever lifts
            // the lock must do that as well.
            row.CurrentImage.Node.SetActive(false);
            var lockNode = ui.Fill(panel, "Lock");
            var dim = lockNode.AddComponent<Image>();
            dim.Sprite = ui.Art.Get(ArtNames.RoundedWhite);
            dim.Color = UiKit.Night.WithAlpha(0.85f);
            ui.Image(lockNode, "Icon", ArtNames.Lock, UiKit.Center, new Vector2(0, 40), new Vector2(110, 110), UiKit.MutedText);
            // The house level picks the text: an item unlocked at 2 uses the key UnlockAtHouse2,
            // given both to the label and to its SLang.
            ui.Label(lockNode, "Text", MenuManager.trans("UnlockAtHouse" + item.UnlockedAtHouse), UiKit.Center, new Vector2(0, -70),
                new Vector2(900, 60), 36, UiKit.MutedText).Node.AddComponent(new SLang { tagi = "UnlockAtHouse" + item.UnlockedAtHouse });
            row.Lock = lockNode;
        }
        return row;
    }

    /// <summary>
    /// One popup serves all the items. It holds no item itself: the manager's type field says which
    /// one is open, and UpgradeConfirm and CancelUpgrade are called without arguments.
    /// </summary>
    private static void BuildPopup(Node content, UiKit ui, UpgradesManager upgrades)
    {
        var holder = ui.Fill(content, "upgradeConfirmPopup");
        // The dimming reaches past the content over the page's header, so nothing behind stays pressable.
        holder.MakeRect().Stretch(-40, -40, -40, -230);
        upgrades.BlackOverlay = ui.Dimmer(holder, "BlackOverlay", 0.6f).Node;
        var card = ui.Panel(holder, "Card", UiKit.Center, new Vector2(0, 150), new Vector2(960, 1040)).Node;
        // The card enters from 1400 below. The to150 flag goes with its resting height of 150; the
        // move-out card rests at 0 and leaves the flag out.
        card.AddComponent(new PopupAnimation { start = new Vector3(0, -1400, 0), to150 = true });
        upgrades.PopupCurrentImage = ui.Image(card, "PopupCurrentImage", ArtNames.Empty, UiKit.Top, new Vector2(-240, -60), new Vector2(260, 260));
        upgrades.PopupNextImage = ui.Image(card, "PopupNextImage", ArtNames.Empty, UiKit.Top, new Vector2(240, -60), new Vector2(260, 260));
        ui.Label(card, "Arrow", "<b>></b>", UiKit.Top, new Vector2(0, -160), new Vector2(120, 100), 90, UiKit.Gold);
        upgrades.PopupCurrent = ui.Label(card, "PopupCurrent", "", UiKit.Top, new Vector2(-240, -340), new Vector2(420, 110), 36, UiKit.MutedText);
        upgrades.PopupNext = ui.Label(card, "PopupNext", "", UiKit.Top, new Vector2(240, -340), new Vector2(420, 110), 38, bold: true);
        (upgrades.PopupSkill1Value, upgrades.PopupSkill1Name, upgrades.PopupSkill1Image) = SkillLine(ui, card, "PopupSkill1", -490);
        (upgrades.PopupSkill2Value, upgrades.PopupSkill2Name, upgrades.PopupSkill2Image) = SkillLine(ui, card, "PopupSkill2", -600);
        upgrades.PopupCost = ui.Label(card, "PopupCost", "", UiKit.Top, new Vector2(0, -720), new Vector2(860, 80), 48, UiKit.Money, bold: true);
        upgrades.confirmButton = ui.Button(card, "confirmButton", MenuManager.trans("Confirm"), UiKit.Bottom, new Vector2(150, 50),
            new Vector2(400, 140), upgrades.UpgradeConfirm, UiKit.Money);
        upgrades.confirmButton.Node.Find("Text")!.AddComponent(new SLang { tagi = "Confirm" });
        ui.Button(card, "Cancel", MenuManager.trans("Cancel"), UiKit.Bottom, new Vector2(-270, 50), new Vector2(340, 140),
            upgrades.CancelUpgrade, UiKit.RaisedColor).Node.Find("Text")!.AddComponent(new SLang { tagi = "Cancel" });
        // Hidden only after its parts are stored, so the manager can fill the labels before it
        // shows the popup.
        upgrades.upgradeConfirmPopup = holder;
        holder.SetActive(false);
    }

    private static (Label, Label, Image) SkillLine(UiKit ui, Node card, string name, float y)
    {
        var image = ui.Image(card, name + "Image", ArtNames.Skills[0], UiKit.Top, new Vector2(-260, y), new Vector2(90, 90));
        var value = ui.Label(card, name + "Value", "", UiKit.Top, new Vector2(-120, y), new Vector2(160, 90), 56, bold: true);
        var skill = ui.Label(card, name + "Name", "", UiKit.Top, new Vector2(140, y), new Vector2(360, 90), 44, align: HorizontalAlignment.Left);
        return (value, skill, image);
    }

    /// <summary>
    /// The dialog has a single button and no cancel, so houseUpgradeEffectContinue is its only way
    /// onward in the move.
    /// </summary>
    private static void BuildMoveOutDialog(Node parent, UiKit ui, UpgradesManager upgrades)
    {
        var holder = ui.Fill(parent, "moveOutDialog");
        ui.Dimmer(holder, "Dim", 0.5f);
        var card = ui.Panel(holder, "Card", UiKit.Center, Vector2.Zero, new Vector2(940, 700)).Node;
        card.AddComponent(new PopupAnimation { start = new Vector3(0, -1400, 0) });
        ui.Image(card, "Grandpa", ArtNames.GrandpaPortrait, UiKit.Top, new Vector2(0, -40), new Vector2(180, 180));
        ui.Label(card, "Text", MenuManager.trans("MoveOutText"), UiKit.Top, new Vector2(0, -240), new Vector2(840, 260), 40,
            valign: VerticalAlignment.Top).Node.AddComponent(new SLang { tagi = "MoveOutText" });
        ui.Button(card, "Button", MenuManager.trans("MoveOutButton"), UiKit.Bottom, new Vector2(0, 50), new Vector2(520, 140),
            upgrades.houseUpgradeEffectContinue).Node.Find("Text")!.AddComponent(new SLang { tagi = "MoveOutButton" });
        upgrades.moveOutDialog = holder;
        holder.SetActive(false);
    }

    /// <summary>
    /// Sets up the burst without firing it. Each particle shrinks from 4 to 4 × 0.2 = 0.8 while its
    /// gold fades to fully transparent, so it does not pop out of view at the end.
    /// </summary>
    private static ParticleBurst Sparkle(Node world, UiKit ui)
    {
        var node = world.AddChild("UpgradeEffect");
        var burst = node.AddComponent<ParticleBurst>();
        burst.Sprite = ui.Art.Get(ArtNames.Glow);
        burst.Size = 4f;
        burst.EndSizeFactor = 0.2f;
        burst.MinSpeed = 12f;
        burst.MaxSpeed = 36f;
        burst.Gravity = new Vector2(0, -20f);
        burst.StartColor = UiKit.Gold;
        burst.EndColor = UiKit.Gold.WithAlpha(0f);
        burst.SortOrder = 60;
        return burst;
    }

    /// <summary>
    /// Translates the caption now and also leaves its key on the label through SLang; both must use
    /// the same key.
    /// </summary>
    private static void Tab(UiKit ui, Node tabs, string name, string key, float x, Action onClick)
    {
        ui.Button(tabs, name, MenuManager.trans(key), UiKit.Center, new Vector2(x, 0), new Vector2(240, 110), onClick, UiKit.RaisedColor, 36)
            .Node.Find("Text")!.AddComponent(new SLang { tagi = key });
    }

    private static Node SubPage(UiKit ui, Node content, string name)
    {
        var page = ui.Fill(content, name);
        // Keeps 140 free at the top for the tab strip: 120 for the tabs and 20 of space below
        // them.
        page.MakeRect().Stretch(0, 0, 0, 140);
        return page;
    }
}
