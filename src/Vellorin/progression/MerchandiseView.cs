/*
 * Creates the widgets of the merchandise page and stores them in the MerchandiseManager it is
 * given, which fills in their texts later. Build adds the two sales lines and the info button,
 * then calls BuildRow once per kind and BuildPopup once. The manager is attached to the root node
 * last, when its widget fields are already set. Button clicks lead back into the manager: a row's
 * button opens the confirmation through UpgradeItems, and the popup's button completes it through
 * UpgradeItemsConfirm.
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

/// <summary>Builds the merchandise page: the daily sales lines, a row per kind with its lock, and the level confirmation.</summary>
public static class MerchandiseView
{
    private const float RowHeight = 330;
    private static readonly Color DarkText = Color.FromHex("#2B2640");
    /// <summary>
    /// Indexed by kind, in the same order as MerchandiseManager.NameKeys: posters, gloves,
    /// controllers.
    /// </summary>
    private static readonly string[] Pictures = { ArtNames.MerchPosters, ArtNames.MerchGloves, ArtNames.MerchControllers };
    /// <summary>
    /// Display text only. Whether a row is locked follows playeri.unlockedMerch, so editing a
    /// number here changes the label and not the unlocking.
    /// </summary>
    private static readonly string[] UnlockFollowers = { "1 500", "15 000", "100 000" };

    /// <summary>
    /// Adds the page's widgets under content (the merchandise page's "Content") and attaches
    /// merch, whose player link must be set, with its widgets and pictures.
    /// </summary>
    public static MerchandiseManager Build(Node content, UiKit ui, MerchandiseManager merch)
    {
        var root = ui.Fill(content, "Merchandise");
        merch.sellsText = ui.Label(root, "sellsText", "", UiKit.Top, new Vector2(-50, -10), new Vector2(860, 60), 36, bold: true);
        merch.sellsText.ShrinkToFit = true;
        merch.marketingText = ui.Label(root, "marketingText", "", UiKit.Top, new Vector2(-50, -75), new Vector2(860, 50), 32, UiKit.MutedText);
        merch.marketingText.ShrinkToFit = true;
        ui.IconButton(root, "BtnInfo", ArtNames.Info, UiKit.TopRight, new Vector2(-10, -20), 90,
            () => MenuManager.control?.OpenInfoPopup(3), UiKit.RaisedColor);
        for (int i = 0; i < MerchandiseManager.Kinds; i++)
        {
            // Kept for the confirmation popup, which shows the chosen kind's picture; the row gets
            // its own image by name in BuildRow.
            merch.currentImages[i] = ui.Art.Get(Pictures[i]);
            // Rows sit 354 apart, the height plus a gap of 24, so their offsets are -160, -514 and
            // -868.
            BuildRow(root, ui, merch, i, -160 - i * (RowHeight + 24));
        }
        BuildPopup(root, ui, merch);
        // Attached only now, so the manager finds its labels, buttons and overlays in place when
        // it is first enabled.
        return root.AddComponent(merch);
    }

    /// <summary>
    /// Builds the row of kind i at vertical offset y and stores its widgets at index i of the
    /// manager's arrays. The labels start empty because SetItemsUpgradeLevel writes them.
    /// </summary>
    private static void BuildRow(Node root, UiKit ui, MerchandiseManager merch, int i, float y)
    {
        var row = ui.Panel(root, "Row" + (i + 1), UiKit.Top, new Vector2(0, y), new Vector2(960, RowHeight), UiKit.CardColor, shadow: false).Node;
        ui.Image(row, "Picture", Pictures[i], UiKit.Left, new Vector2(24, 0), new Vector2(240, 240));
        merch.currentItems[i] = ui.Label(row, "currentItems", "", UiKit.TopLeft, new Vector2(290, -30), new Vector2(640, 70), 44, DarkText,
            bold: true, align: HorizontalAlignment.Left);
        merch.currentItemsSales[i] = ui.Label(row, "currentItemsSales", "", UiKit.TopLeft, new Vector2(290, -110), new Vector2(560, 60), 34,
            SponsorSlotView.TermText, align: HorizontalAlignment.Left);
        merch.currentItemsSales[i]!.ShrinkToFit = true;
        var plus = ui.Image(row, "plusDolars", ArtNames.StatusUp, UiKit.TopRight, new Vector2(-30, -110), new Vector2(60, 60), UiKit.Money);
        merch.plusDolars[i] = plus.Node;
        // The click handler captures this kind, so each row's button opens the confirmation for
        // its own merchandise.
        int num = i;
        var buy = ui.Button(row, "buyBtn", "", UiKit.BottomRight, new Vector2(-30, 30), new Vector2(360, 110),
            () => merch.UpgradeItems(num), UiKit.Money, 40);
        merch.buyBtn[i] = buy;
        // The next level's cost is the button's own caption, found as its child "Text". The lookup
        // has no fallback: without that child, building the page throws.
        merch.nextItemsCost[i] = buy.Node.Find("Text")!.GetComponent<Label>();
        // The icon lies on the button, so it is taken out of hit testing to let a tap on it reach
        // the button.
        ui.Image(buy.Node, "Dollar", ArtNames.Dollar, UiKit.Left, new Vector2(20, 4), new Vector2(56, 56)).RaycastTarget = false;

        // The overlay swallows taps, so a locked kind's buy button cannot be reached.
        var locked = ui.Panel(row, "LockOverlay", UiKit.Center, Vector2.Zero, new Vector2(960, RowHeight), UiKit.Night.WithAlpha(0.82f), shadow: false).Node;
        ui.Image(locked, "Lock", ArtNames.Lock, UiKit.Center, new Vector2(0, 40), new Vector2(110, 110), UiKit.TextColor);
        string followers = UnlockFollowers[i];
        // The key and the replacement are passed along with the label, so that a renewed
        // translation gets its "#f" filled too. For kind 0 the placeholder becomes "1 500".
        ShellViews.Translated(ui.Label(locked, "Unlocks", MenuManager.trans("MerchUnlocksAt").Replace("#f", followers), UiKit.Center, new Vector2(0, -70),
            new Vector2(860, 60), 36, UiKit.TextColor, bold: true), "MerchUnlocksAt", text => text.Replace("#f", followers));
        // OnEnable shows this overlay for kinds at or beyond the unlocked count and hides it for
        // the others.
        merch.LockOverlays[i] = locked;
    }

    /// <summary>
    /// Builds the one confirmation popup that all kinds share; UpgradeItems rewrites its texts and
    /// picture before each opening.
    /// </summary>
    private static void BuildPopup(Node root, UiKit ui, MerchandiseManager merch)
    {
        var popup = ui.Fill(root, "merchConfirmPopup");
        popup.AddComponent<PagePanel>();
        ui.Dimmer(popup, "Dim", 0.6f);
        var card = ui.Panel(popup, "Card", UiKit.Center, new Vector2(0, 150), new Vector2(940, 860)).Node;
        card.AddComponent(new PopupAnimation { start = new Vector3(0, -1400, 0), to150 = true });
        // Declared before it is assigned because the click handler refers to the button itself.
        // The handler reads the variable on a click, when it is already set.
        Button? close = null;
        close = ui.CloseButton(card, () => merch.checkout.ClosePopup(close!.Node));
        merch.PopupYouAreSellingText = ui.Label(card, "PopupYouAreSellingText", "", UiKit.Top, new Vector2(0, -50), new Vector2(700, 60), 36, UiKit.MutedText);
        // The posters picture is only the initial one. UpgradeItems replaces it, or leaves the
        // present picture when the kind has none loaded.
        merch.PopupCurrentImage = ui.Image(card, "PopupCurrentImage", ArtNames.MerchPosters, UiKit.Top, new Vector2(0, -120), new Vector2(200, 200));
        merch.PopupCurrentItem = ui.Label(card, "PopupCurrentItem", "", UiKit.Top, new Vector2(0, -330), new Vector2(820, 64), 46, bold: true);
        merch.PopupCurrentSales = ui.Label(card, "PopupCurrentSales", "", UiKit.Top, new Vector2(0, -400), new Vector2(820, 50), 34, UiKit.MutedText);
        merch.PopupLevelUpText = ui.Label(card, "PopupLevelUpText", "", UiKit.Top, new Vector2(0, -470), new Vector2(820, 60), 36);
        merch.PopupLevelUpText.ShrinkToFit = true;
        merch.PopupGainAmount = ui.Label(card, "PopupGainAmount", "", UiKit.Top, new Vector2(-30, -540), new Vector2(300, 80), 60, UiKit.Money, bold: true);
        ui.Image(card, "GainDollar", ArtNames.Dollar, UiKit.Top, new Vector2(110, -552), new Vector2(56, 56));
        // The handler takes no kind: it pays for the one UpgradeItems last stored in merch.type.
        merch.confirmButton = ui.Button(card, "confirmButton", "", UiKit.Bottom, new Vector2(0, 50), new Vector2(640, 130),
            merch.UpgradeItemsConfirm, UiKit.Money, 42);
        // As in the rows, the price is written on the button's own caption.
        merch.PopupCost = merch.confirmButton.Node.Find("Text")!.GetComponent<Label>();
        // Starts hidden; UpgradeItems hands the popup to checkout.Open.
        popup.SetActive(false);
        merch.merchConfirmPopup = popup;
    }
}
