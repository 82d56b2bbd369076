/*
 * Swaps the offer for a current sponsor after a confirmation, and answers taps on locked sponsors.
 * replaceSponsor moves the real offer and slot cards into the confirm popup and remembers the slot
 * in targetedSponsor and slotY; sponsorConfirm and sponsorUnconfirm both rely on those two fields
 * and end in PutBack, which returns the cards. The lock shake runs separately, with wiggling as
 * its guard.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;
using Vellorin.Presentation;

namespace Vellorin.Progression;

public sealed partial class SponsorOfferManager
{
    /// <summary>
    /// SponsorOfferView builds the offer card at this same position, so PutBack restores the built
    /// layout.
    /// </summary>
    public static readonly Vector2 OfferHome = new(0, -162);
    public static readonly Vector2 OfferInConfirm = new(0, -160);
    /// <summary>
    /// The slot sits above the offer: cards are 116 high and these positions are 120 apart, leaving
    /// a gap of 4.
    /// </summary>
    public static readonly Vector2 SlotInConfirm = new(0, -40);
    public static readonly Color WiggleColor = new(0.9490196f, 0.654902f, 0.654902f, 1f);

    private Tween _shake, _tint;

    /// <summary>A current sponsor's button in replace mode: asks to confirm putting the offer in its place.</summary>
    public void replaceSponsor(int num)
    {
        BlackOverlay?.SetActive(true);
        AudioCenter.pOpen(EffectVol);
        targetedSponsor = num;
        var slot = SlotNode(num);
        // Must be read before Place overwrites the position, because PutBack needs it to return
        // the card to its row.
        slotY = slot?.Rect?.AnchoredPosition.Y ?? 0;
        var holder = ConfirmContent ?? ConfirmPopup;
        if (holder != null)
        {
            Place(SponsorOfferObj, holder, OfferInConfirm);
            Place(slot, holder, SlotInConfirm);
        }
        // The card stays visible inside the popup, so its button is turned off to keep a tap from
        // starting the replacement again. Both answers turn it back on.
        if (SponsorSlotBtn[num] is { } button)
            button.Interactable = false;
        ConfirmPopup?.SetActive(true);
    }

    public void sponsorConfirm()
    {
        ConfirmPopup?.SetActive(false);
        Node.SetActive(false);
        BlackOverlay?.SetActive(false);
        if (SponsorSlotBtn[targetedSponsor] is { } button)
            button.Interactable = true;
        AudioCenter.pConfirm(EffectVol);
        // OnEnable counted the offer as declined when the popup opened; taking it reverses that
        // count.
        playeri.SponsorsDeclined -= 1;
        playeri.SponsorsAccepted += 1;
        playeri.SponsorsReplaced += 1;
        // The removal packs the slots, so the offer lands in the slot freed at the end.
        SponsorManageri.RemoveSponsor(targetedSponsor);
        StoreOffer();
        MainMenu?.SetActive(true);
        // The popup is already hidden, but its next opening reuses these same cards and needs them
        // back in their places.
        PutBack();
    }

    /// <summary>
    /// Leaves the offer popup open and the counters untouched, so the offer still counts as
    /// declined unless the player goes on to take it.
    /// </summary>
    public void sponsorUnconfirm()
    {
        ConfirmPopup?.SetActive(false);
        BlackOverlay?.SetActive(false);
        if (SponsorSlotBtn[targetedSponsor] is { } button)
            button.Interactable = true;
        AudioCenter.pClose(EffectVol);
        PutBack();
    }

    /// <summary>A tap on a locked sponsor: the lock shakes and the slot flashes red.</summary>
    public void wiggleLock(int num)
    {
        // A second shake is refused while one runs, since it would store the half-flashed colour
        // as the one to return to.
        if (SponsorLockImage[num] is not { } lockImage || !lockImage.Node.ActiveSelf || wiggling || playeri.sponsor3.Length <= 1)
            return;
        wiggling = true;
        wiggnum = num;
        var slot = SponsorSlot[num];
        beforeWigglingColor = slot?.Color ?? Color.White;
        var rect = lockImage.Node.MakeRect();
        // The shake lasts 1 and the two tints together 0.24 + 0.65 = 0.89, so the colour is back
        // before wiggleComplete allows another tap.
        _shake = rect.ShakeAnchoredPosition(1f, new Vector2(6, 6), random, 10, 90, fadeOut: true).OnComplete(wiggleComplete);
        if (slot != null)
            _tint = Scene.Tweens.To(() => slot.Color, c => slot.Color = c, WiggleColor, 0.24f).SetTarget(slot).OnComplete(wiggleReturnColor);
        AudioCenter.pWrong(EffectVol);
    }

    public void wiggleReturnColor()
    {
        if (SponsorSlot[wiggnum] is { } slot)
            _tint = Scene.Tweens.To(() => slot.Color, c => slot.Color = c, beforeWigglingColor, 0.65f).SetTarget(slot);
    }

    public void wiggleComplete() => wiggling = false;

    protected override void OnDisable()
    {
        // A popup closed mid-shake must not leave the lock stuck or a later shake refused.
        _shake.Kill(complete: true);
        _tint.Kill();
        if (wiggling && SponsorSlot[wiggnum] is { } slot)
            slot.Color = beforeWigglingColor;
        wiggling = false;
    }

    private void PutBack()
    {
        Place(SponsorOfferObj, Node, OfferHome, PopupPanel?.Node);
        if (YourSponsorsHolder != null)
            Place(SlotNode(targetedSponsor), YourSponsorsHolder, new Vector2(0, slotY));
    }

    private Node? SlotNode(int num) => SponsorSlotBtn[num]?.Node ?? SponsorSlot[num]?.Node;

    /// <summary>
    /// The position is relative to the parent, so it is set after the move. A non-null
    /// preferredParent wins over parent.
    /// </summary>
    private static void Place(Node? node, Node parent, Vector2 position, Node? preferredParent = null)
    {
        if (node == null)
            return;
        node.SetParent(preferredParent ?? parent);
        node.MakeRect().AnchoredPosition = position;
    }
}
