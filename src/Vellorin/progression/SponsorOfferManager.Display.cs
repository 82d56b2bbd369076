/*
 * Puts the pending offer and the current sponsors on the popup's cards, then arranges the popup
 * for either replacing a sponsor or filling a free slot. OnEnable calls ShowOffer right after
 * GenerateOffer, so the offer fields are already drawn when they are read here. ShowOffer fills
 * the cards through setSponsorData, and ReplaceMode then picks ShowReplaceMode or ShowAcceptMode,
 * which set the heading, the buttons and the visible cards.
 */
using Vellorin.Engine;

namespace Vellorin.Progression;

public sealed partial class SponsorOfferManager
{
    public static readonly Color BadNameColor = new(0.71f, 0f, 0f, 0.65f);
    public static readonly Color BadSlotColor = new(0.71f, 0f, 0f, 0.1f);
    public static readonly Color PremiumNameColor = new(0f, 0.33f, 0.8f, 1f);
    public static readonly Color PremiumSlotColor = new(0f, 0.33f, 0.8f, 0.14f);
    public static readonly Color LegendaryNameColor = new(0.57f, 0.26f, 0.92f, 1f);
    public static readonly Color LegendarySlotColor = new(0.57f, 0.26f, 0.92f, 0.14f);

    public const float BadNoteInReplace = -292, BadNoteInAccept = -424;

    /// <summary>True when all three slots are taken, so the offer can only replace a sponsor.</summary>
    public bool ReplaceMode => playeri.sponsor1.Length > 0 && playeri.sponsor2.Length > 0 && playeri.sponsor3.Length > 0;

    /// <summary>Shows the offer in display slot 3 and the current sponsors in 0 to 2, then sets the mode.</summary>
    public void ShowOffer()
    {
        // Rounds half to even exactly as StoreOffer does, so the pay shown is the pay stored: 86.5
        // gives 86 in both places.
        setSponsorData(OfferSlot, sname, spath, sdays, sonetime, sldays, (int)MathF.Round(spays, MidpointRounding.ToEven), bad);
        if (BadNote != null)
        {
            BadNote.Node.SetActive(bad);
            // Under the offer, between it and the hint that replace mode shows; below the accept button otherwise.
            BadNote.Node.Rect!.AnchoredPosition = new System.Numerics.Vector2(0, ReplaceMode ? BadNoteInReplace : BadNoteInAccept);
        }
        for (int i = 0; i < SponsorManager.Slots; i++)
        {
            var s = SponsorManageri.GetSlot(i);
            setSponsorData(i, s.Name, s.Path, s.Days, s.OneTime, s.LockDays, s.Pays, false);
        }
        // ShowAcceptMode may have shortened the panel on an earlier showing, so the full size
        // comes back before a mode is chosen.
        if (PopupPanel != null)
            PopupPanel.SizeDelta = PanelSize;
        if (ReplaceMode)
            ShowReplaceMode();
        else
            ShowAcceptMode();
    }

    public void setSponsorData(int num, string name, int path, int dais, bool onetaim, int ldais, int pais, bool bad)
    {
        var sponsors = SponsorManageri;
        if (SponsorName[num] is { } label)
            label.Text = sponsors.ShownName(name);
        sponsors.SetSponsorImage(SponsorPath[num], SponsorValueIcon[num], path);
        sponsors.SetSponsorDays(SponsorDays[num], dais, onetaim);
        sponsors.SetSponsorLockDays(SponsorLockImage[num], SponsorLockDays[num], ldais, dais);
        sponsors.SetSponsorPays(SponsorSlot[num], SponsorPays[num], onetaim, pais, path);

        // A bad offer's red wins over the category colours. Paths 6 and 7 are the ones
        // PriceContract sets on its upgrades; other paths give a null slot colour, which skips the
        // tint below. The tint comes after SetSponsorPays, which is handed the same slot image.
        var (nameColor, slotColor) = bad ? (BadNameColor, BadSlotColor)
            : path == 6 ? (PremiumNameColor, PremiumSlotColor)
            : path == 7 ? (LegendaryNameColor, LegendarySlotColor)
            : (NormalTitleColor, (Color?)null);
        if (SponsorName[num] is { } title)
            title.Color = nameColor;
        if (slotColor is { } tint && SponsorSlot[num] is { } slot)
            slot.Color = tint;
    }

    private void ShowReplaceMode()
    {
        SetReplaceText(trans("TapToReplace"), RedColor);
        for (int i = 0; i < SponsorManager.Slots; i++)
        {
            if (SponsorSlotBtn[i] is not { } button)
                continue;
            // The button sits on the sponsor's card, and accept mode may have hidden that card
            // earlier.
            button.Node.SetActive(true);
            // A sponsor with even one lock day left cannot be replaced.
            button.Interactable = SponsorManageri.GetSlot(i).LockDays < 1;
        }
        ConfirmText?.Node.SetActive(false);
    }

    private void ShowAcceptMode()
    {
        SetReplaceText(trans("YourCurSponsors"), NormalColor);
        foreach (var button in SponsorSlotBtn)
            if (button != null)
                button.Interactable = false;
        ConfirmText?.Node.SetActive(true);
        // Cards show only as an unbroken run from the first slot. With one sponsor, card 0 shows
        // and cards 1 and 2 hide at full panel height; with none, the heading is emptied too and
        // the panel drops from 852.6 to 552.6.
        bool first = playeri.sponsor1.Length > 0;
        SponsorSlotBtn[0]?.Node.SetActive(first);
        SponsorSlotBtn[1]?.Node.SetActive(first && playeri.sponsor2.Length > 0);
        if (!first)
        {
            SetReplaceText("", NormalColor);
            if (PopupPanel != null)
                PopupPanel.SizeDelta = PanelSize with { Y = PanelHeightWithoutSponsors };
        }
        SponsorSlotBtn[2]?.Node.SetActive(false);
    }

    private void SetReplaceText(string text, Color color)
    {
        if (ReplaceText == null)
            return;
        ReplaceText.Text = text;
        ReplaceText.Color = color;
    }
}
