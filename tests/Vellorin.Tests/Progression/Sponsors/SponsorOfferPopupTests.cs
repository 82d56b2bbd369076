/*
 * Checks the sponsor offer popup from opening to an accepted, replaced or abandoned offer. With a
 * free slot the player simply accepts; with all slots taken the popup switches to replace mode,
 * where replaceSponsor opens a confirmation that sponsorConfirm or sponsorUnconfirm ends. Most
 * tests set day 2, whose offer is always the same contract, then fill the slots before OpenOffer,
 * because the popup picks its mode from them. The rest covers the shaking locks, the card colours
 * and the layout of the note on poor offers.
 */
using Vellorin.Core;
using Vellorin.Progression;
using static Vellorin.Tests.Progression.Sponsors.SponsorFixture;

namespace Vellorin.Tests.Progression.Sponsors;

public class SponsorOfferPopupTests
{
    /// <summary>
    /// The first two contracts have no lock and can be replaced; the third has four locked days
    /// left and cannot.
    /// </summary>
    private static readonly SponsorContract First = PerDay("SponsorCoffee1", 6, 10);
    private static readonly SponsorContract Second = PerDay("SponsorDrills1", -1, 20);
    private static readonly SponsorContract LockedThird = PerDay("SponsorBooks1", 9, 30, lockDays: 4);

    [Fact]
    public void Opening_counts_a_decline_that_accepting_takes_back_and_the_offer_fills_the_free_slot()
    {
        var f = new SponsorFixture();
        f.Player.dayNum = 2;
        f.Fill(First, Second);

        f.OpenOffer();
        // The decline is counted on opening, so leaving the popup in any way without accepting
        // already has the right count. Accepting takes it back from 1 to 0.
        Assert.Equal(1, f.Player.SponsorsDeclined.Value);
        Assert.Equal("Your current sponsors", f.Offers.ReplaceText!.Text);
        Assert.True(f.Offers.ConfirmText!.Node.ActiveSelf);
        Assert.Equal([true, true, false], f.Offers.SponsorSlotBtn.Select(b => b!.Node.ActiveSelf));
        // While a slot is free the current sponsors are only shown for information, so none of
        // them may be tapped.
        Assert.All(f.Offers.SponsorSlotBtn, b => Assert.False(b!.Interactable));
        Assert.Equal("Grandpa's Biscuit Tin", f.Offers.SponsorName[SponsorOfferManager.OfferSlot]!.Text);

        f.Host.Tap("Canvas/SponsorOfferPopup/Card/ConfirmText/Accept");

        Assert.False(f.Offers.Node.ActiveSelf);
        Assert.True(f.MainMenu.ActiveSelf);
        Assert.Equal((0, 1), (f.Player.SponsorsDeclined.Value, f.Player.SponsorsAccepted.Value));
        // The accepted contract goes into the first free slot, which is the third, with its pay as
        // the whole number 75.
        Assert.Equal(new SponsorContract("SGrandpa", 0, -1, 0, 75, false), f.Sponsors.GetSlot(2));
        Assert.Equal(1, f.Saves);
    }

    [Fact]
    public void Without_sponsors_the_panel_is_shorter_and_names_no_list()
    {
        var f = new SponsorFixture();
        f.Player.dayNum = 2;

        f.OpenOffer();

        Assert.Equal("", f.Offers.ReplaceText!.Text);
        // With no sponsors to list, the panel shrinks to its shorter height.
        Assert.Equal(SponsorOfferManager.PanelHeightWithoutSponsors, f.Offers.PopupPanel!.SizeDelta.Y);
        Assert.All(f.Offers.SponsorSlotBtn, b => Assert.False(b!.Node.ActiveSelf));
    }

    [Fact]
    public void With_all_slots_taken_only_unlocked_sponsors_can_be_replaced()
    {
        var f = new SponsorFixture();
        f.Player.dayNum = 2;
        f.Fill(First, Second, LockedThird);

        f.OpenOffer();

        Assert.Equal("Tap a sponsor to replace it", f.Offers.ReplaceText!.Text);
        Assert.Equal(f.Offers.RedColor, f.Offers.ReplaceText.Color);
        // Accept is hidden here, since a new contract has no place until an old one gives way.
        Assert.False(f.Offers.ConfirmText!.Node.ActiveSelf);
        // The locked third sponsor stays visible but cannot be chosen.
        Assert.Equal([true, true, false], f.Offers.SponsorSlotBtn.Select(b => b!.Interactable));
        Assert.Equal(SponsorOfferManager.PanelSize, f.Offers.PopupPanel!.SizeDelta);
    }

    [Fact]
    public void Replacing_the_first_sponsor_moves_the_others_up_and_puts_the_offer_last()
    {
        var f = new SponsorFixture();
        f.Player.dayNum = 2;
        f.Fill(First, Second, LockedThird);
        f.OpenOffer();
        var slot = f.Offers.SponsorSlotBtn[0]!.Node;
        // Noted before the card moves into the confirmation, so the end of the test can tell
        // whether it returned to the same height.
        float y = slot.Rect!.AnchoredPosition.Y;

        f.Offers.replaceSponsor(0);
        Assert.True(f.Offers.ConfirmPopup!.ActiveSelf);
        // The chosen card and the offer's card are moved themselves, not copied, so each way out
        // of the confirmation has to put both back under their old parents.
        Assert.True(slot.IsDescendantOf(f.Offers.ConfirmPopup));
        Assert.True(f.Offers.SponsorOfferObj!.IsDescendantOf(f.Offers.ConfirmPopup));

        f.Offers.sponsorConfirm();

        // Replacing removes slot 0 first, which shifts the other two up, and then adds the offer
        // in the freed last slot.
        Assert.Equal(["SponsorDrills1", "SponsorBooks1", "SGrandpa"], f.Slots().Select(s => s.Name));
        Assert.Equal((0, 1, 1), (f.Player.SponsorsDeclined.Value, f.Player.SponsorsAccepted.Value, f.Player.SponsorsReplaced.Value));
        Assert.False(f.Offers.Node.ActiveSelf);
        Assert.True(slot.IsDescendantOf(f.Offers.YourSponsorsHolder!));
        Assert.Equal(y, slot.Rect.AnchoredPosition.Y);
        Assert.Equal(SponsorOfferManager.OfferHome, f.Offers.SponsorOfferObj.Rect!.AnchoredPosition);
    }

    [Fact]
    public void Keeping_the_sponsor_changes_nothing_and_puts_both_cards_back()
    {
        var f = new SponsorFixture();
        f.Player.dayNum = 2;
        f.Fill(First, Second, LockedThird);
        f.OpenOffer();

        f.Offers.replaceSponsor(1);
        // The chosen card cannot be tapped again while the confirmation shows it.
        Assert.False(f.Offers.SponsorSlotBtn[1]!.Interactable);
        f.Offers.sponsorUnconfirm();

        Assert.False(f.Offers.ConfirmPopup!.ActiveSelf);
        Assert.True(f.Offers.Node.ActiveSelf);
        Assert.True(f.Offers.SponsorSlotBtn[1]!.Interactable);
        Assert.Equal([First, Second, LockedThird], f.Slots());
        Assert.True(f.Offers.SponsorOfferObj!.IsDescendantOf(f.Offers.PopupPanel!.Node));
        // Turning back does not answer the offer, so the decline counted on opening still stands.
        Assert.Equal(1, f.Player.SponsorsDeclined.Value);
    }

    [Fact]
    public void Tapping_a_lock_shakes_it_once_at_a_time_and_restores_the_slot_colour()
    {
        var f = new SponsorFixture();
        f.Player.dayNum = 2;
        f.Fill(First, Second, LockedThird);
        f.OpenOffer();
        var lockImage = f.Offers.SponsorLockImage[2]!;
        // Position and colour are taken before the shake, as both change while it runs.
        var home = lockImage.Node.Rect!.AnchoredPosition;
        var colour = f.Offers.SponsorSlot[2]!.Color;

        f.Host.Tap(lockImage.Node);
        Assert.True(f.Offers.wiggling);
        f.Host.RunFor(0.2f);
        Assert.NotEqual(home, lockImage.Node.Rect.AnchoredPosition);
        Assert.NotEqual(colour, f.Offers.SponsorSlot[2]!.Color);

        // A second call during the shake must be ignored. If it took the shifted position as home,
        // the lock would come to rest in the wrong place.
        f.Offers.wiggleLock(2);
        f.Host.RunFor(1.2f);

        Assert.False(f.Offers.wiggling);
        Assert.Equal(home, lockImage.Node.Rect.AnchoredPosition);
        Assert.Equal(colour, f.Offers.SponsorSlot[2]!.Color);
        Assert.Equal([First, Second, LockedThird], f.Slots());
    }

    [Fact]
    public void Closing_the_popup_mid_shake_leaves_the_lock_home_and_the_next_shake_allowed()
    {
        var f = new SponsorFixture();
        f.Player.dayNum = 2;
        f.Fill(First, Second, LockedThird);
        f.OpenOffer();
        var lockRect = f.Offers.SponsorLockImage[2]!.Node.Rect!;
        var home = lockRect.AnchoredPosition;

        f.Offers.wiggleLock(2);
        f.Host.RunFor(0.3f);
        f.Offers.CloseOffer();

        // Closing has to end the shake itself: a flag left set would block later shakes, and a
        // lock left shifted would make that its new home.
        Assert.False(f.Offers.wiggling);
        Assert.Equal(home, lockRect.AnchoredPosition);
        f.OpenOffer();
        f.Offers.wiggleLock(2);
        Assert.True(f.Offers.wiggling);
    }

    [Fact]
    public void A_lock_does_not_shake_while_a_slot_is_still_free()
    {
        var f = new SponsorFixture();
        f.Player.dayNum = 2;
        f.Fill(LockedThird);
        f.OpenOffer();

        // With free slots there is nothing to replace, so the lock holds nothing up and the call
        // does nothing.
        f.Offers.wiggleLock(0);

        Assert.False(f.Offers.wiggling);
    }

    [Fact]
    public void A_bad_offer_and_the_special_categories_tint_their_card()
    {
        var f = new SponsorFixture();
        var o = f.Offers;

        // Index 3 is the card after the three slots 0 to 2. The calls reuse it, so each one must
        // also overwrite the colours left by the one before.
        o.setSponsorData(3, "SponsorBooks1", 2, 5, false, 0, 80, bad: true);
        Assert.Equal((SponsorOfferManager.BadNameColor, SponsorOfferManager.BadSlotColor), (o.SponsorName[3]!.Color, o.SponsorSlot[3]!.Color));
        o.setSponsorData(3, "SponsorBooks1", 6, 5, true, 5, 800, bad: false);
        Assert.Equal((SponsorOfferManager.PremiumNameColor, SponsorOfferManager.PremiumSlotColor), (o.SponsorName[3]!.Color, o.SponsorSlot[3]!.Color));
        o.setSponsorData(3, "SponsorLegendary1", 7, 3, true, 3, 8000, bad: false);
        Assert.Equal((SponsorOfferManager.LegendaryNameColor, SponsorOfferManager.LegendarySlotColor), (o.SponsorName[3]!.Color, o.SponsorSlot[3]!.Color));
        o.setSponsorData(3, "SponsorBooks1", 1, 5, false, 0, 80, bad: false);
        // An ordinary category after a legendary one has to bring back the normal title colour and
        // the plain slot colour.
        Assert.Equal((o.NormalTitleColor, f.Sponsors.SponsorColor[1]), (o.SponsorName[3]!.Color, o.SponsorSlot[3]!.Color));

        // The red name alone would leave the player guessing: the shown offer says what it means.
        foreach (bool bad in new[] { true, false })
        {
            o.bad = bad;
            o.ShowOffer();
            Assert.Equal(bad, o.BadNote!.Node.ActiveSelf);
        }
    }

    // The note sits clear of the offer and of what each mode shows under it.
    [Fact]
    public void A_poor_offers_note_keeps_clear_of_the_offer_in_both_modes()
    {
        var f = new SponsorFixture();
        var o = f.Offers;
        o.bad = true;
        // The order matters: the first pass needs free slots, and the second fills them all to
        // bring on replace mode.
        foreach (bool full in new[] { false, true })
        {
            if (full)
                for (int i = 0; i < SponsorManager.Slots; i++)
                    f.Sponsors.AddSponsor("SponsorBooks" + (i + 1), i, 10, 0, 50, false);
            o.Node.SetActive(true);
            o.ShowOffer();
            f.Host.Step();
            Assert.Equal(full, o.ReplaceMode);
            var note = o.BadNote!.Node.Rect!.WorldRect;
            // The nearest item under the note depends on the mode: the replace text when all slots
            // are taken, otherwise the Accept button.
            var below = full ? o.ReplaceText!.Node : o.ConfirmText!.Node.Find("Accept")!;
            foreach (var other in new[] { o.SponsorOfferObj!, below })
            {
                var r = other.Rect!.WorldRect;
                // Only the vertical extent is compared, and touching edges count as apart: a note
                // that ends at 100 clears an item that starts at 100.
                bool apart = note.YMax <= r.Y || r.YMax <= note.Y;
                Assert.True(apart, $"the note {note} lies on {other.Name} {r} (full: {full})");
            }
            // Hidden again so that the next pass opens the popup afresh.
            o.Node.SetActive(false);
        }
    }
}
