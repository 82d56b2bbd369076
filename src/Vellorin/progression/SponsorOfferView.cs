using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>
/// Builds the sponsor offer popup: the offer card with its accept button, the current sponsors
/// (buttons in replace mode, each lock tappable), and the replacement confirmation.
/// </summary>
public static class SponsorOfferView
{
    /// <summary>The card is laid out at its own scale, in the units of its panel size.</summary>
    public const float CardScale = 1.45f;

    private const float SlotWidth = 650;

    /// <summary>
    /// Adds the popup (hidden) under parent, a full-screen node of the interface canvas, and
    /// attaches offers, whose player, sponsor manager, random and names must be set. Showing the
    /// popup's node draws and shows a new offer.
    /// </summary>
    public static SponsorOfferManager Build(Node parent, UiKit ui, SponsorOfferManager offers)
    {
        var root = ui.Fill(parent, "SponsorOfferPopup");
        root.AddComponent<PagePanel>();
        ui.Dimmer(root, "Dim", 0.6f);
        // A light card, so the offer's translucent category and warning tints read as meant.
        var card = ui.Panel(root, "Card", UiKit.Center, Vector2.Zero, SponsorOfferManager.PanelSize, UiKit.CardColor, shadow: false).Node;
        card.LocalScale = new Vector3(CardScale, CardScale, 1);
        card.AddComponent(new PopupAnimation { start = new Vector3(0, -1400, 0) });
        offers.PopupPanel = card.Rect;

        var title = ui.Label(card, "Title", MenuManager.trans("SponsorOfferTitle"), UiKit.Top, new Vector2(-30, -26), new Vector2(560, 100), 40,
            SponsorSlotView.DarkText, bold: true);
        title.ShrinkToFit = true;
        ShellViews.Translated(title, "SponsorOfferTitle");
        ui.IconButton(card, "Close", ArtNames.Close, UiKit.TopRight, new Vector2(-18, -18), 72, offers.CloseOffer, Engine.Color.FromHex("#DF5757"));

        var offer = ui.Box(card, "SponsorOfferObj", UiKit.Top, SponsorOfferManager.OfferHome, new Vector2(SlotWidth, SponsorSlotView.Height));
        offers.SponsorOfferObj = offer;
        SponsorSlotView.Build(offer, ui, "Offer", SlotWidth, 0, SponsorOfferManager.OfferSlot, offers.SponsorSlot, offers.SponsorName,
            offers.SponsorPath, offers.SponsorValueIcon, offers.SponsorDays, offers.SponsorLockImage, offers.SponsorLockDays, offers.SponsorPays);

        // A red name means the offer pays less than this sponsor usually would; the note under it says so.
        var badNote = ui.Label(card, "BadNote", MenuManager.trans("SponsorBadNote"), UiKit.Top, new Vector2(0, SponsorOfferManager.BadNoteInAccept), new Vector2(620, 30), 22,
            SponsorOfferManager.BadNameColor.WithAlpha(1));
        badNote.Wrap = false;
        badNote.ShrinkToFit = true;
        offers.BadNote = ShellViews.Translated(badNote, "SponsorBadNote");
        badNote.Node.SetActive(false);
        offers.ConfirmText = ShellViews.Translated(ui.Label(card, "ConfirmText", MenuManager.trans("SponsorFreeSlot"), UiKit.Top, new Vector2(0, -376),
            new Vector2(620, 36), 24, SponsorSlotView.TermText), "SponsorFreeSlot");
        // The accept button sits inside the hint, so replace mode hides both at once.
        var accept = ui.Button(offers.ConfirmText.Node, "Accept", MenuManager.trans("AcceptSponsor"), UiKit.Top, new Vector2(0, 84),
            new Vector2(380, 80), offers.AcceptSponsor, UiKit.Money, 36);
        ShellViews.Translated(accept.Node.Find("Text")?.GetComponent<Engine.UI.Label>(), "AcceptSponsor");

        offers.ReplaceText = ui.Label(card, "ReplaceText", "", UiKit.Top, new Vector2(0, -420), new Vector2(620, 50), 30, bold: true);
        offers.ReplaceText.ShrinkToFit = true;
        var holder = ui.Box(card, "YourSponsorsHolder", UiKit.Top, new Vector2(0, -480), new Vector2(SlotWidth, 370));
        offers.YourSponsorsHolder = holder;
        for (int i = 0; i < SponsorManager.Slots; i++)
        {
            var slot = SponsorSlotView.Build(holder, ui, "Sponsor" + (i + 1), SlotWidth, -i * (SponsorSlotView.Height + 8), i,
                offers.SponsorSlot, offers.SponsorName, offers.SponsorPath, offers.SponsorValueIcon, offers.SponsorDays,
                offers.SponsorLockImage, offers.SponsorLockDays, offers.SponsorPays);
            int num = i;
            var button = slot.AddComponent<Button>();
            button.OnClick.AddListener(() => offers.replaceSponsor(num));
            offers.SponsorSlotBtn[i] = button;
            offers.SponsorLockImage[i]!.Node.AddComponent<Button>().OnClick.AddListener(() => offers.wiggleLock(num));
        }

        BuildConfirm(root, ui, offers);
        root.SetActive(false);
        return root.AddComponent(offers);
    }

    private static void BuildConfirm(Node root, UiKit ui, SponsorOfferManager offers)
    {
        var confirm = ui.Fill(root, "ConfirmPopup");
        ui.Dimmer(confirm, "Dim", 0.55f);
        var card = ui.Panel(confirm, "Card", UiKit.Center, Vector2.Zero, new Vector2(697.5818f, 560), UiKit.CardColor, shadow: false).Node;
        card.LocalScale = new Vector3(CardScale, CardScale, 1);
        var question = ui.Label(card, "Title", MenuManager.trans("ReplaceQuestion"), UiKit.Top, new Vector2(0, -24), new Vector2(620, 90), 34,
            SponsorSlotView.DarkText, bold: true, valign: VerticalAlignment.Middle);
        question.ShrinkToFit = true;
        ShellViews.Translated(question, "ReplaceQuestion");
        offers.ConfirmContent = ui.Box(card, "Slots", UiKit.Top, new Vector2(0, -80), new Vector2(SlotWidth, 300));
        var yes = ui.Button(card, "Yes", MenuManager.trans("ReplaceYes"), UiKit.Bottom, new Vector2(-165, 36), new Vector2(300, 92),
            offers.sponsorConfirm, UiKit.Money, 34);
        ShellViews.Translated(yes.Node.Find("Text")?.GetComponent<Engine.UI.Label>(), "ReplaceYes");
        var no = ui.Button(card, "No", MenuManager.trans("ReplaceNo"), UiKit.Bottom, new Vector2(165, 36), new Vector2(300, 92),
            offers.sponsorUnconfirm, UiKit.RaisedColor, 34);
        ShellViews.Translated(no.Node.Find("Text")?.GetComponent<Engine.UI.Label>(), "ReplaceNo");
        confirm.SetActive(false);
        offers.ConfirmPopup = confirm;
    }
}
