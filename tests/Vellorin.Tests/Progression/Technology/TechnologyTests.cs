/*
 * Covers the shop for the stream deck, hype meter and sweet spot: price tables, page texts, bonus
 * texts and the purchase itself. A purchase runs from `openTPopup`, which sets the price and the
 * state of the confirm button, to `confirmTechUpg`, which takes the money and raises the level.
 * Tests usually call these methods directly, since a disabled button could not show what
 * confirming does in that state.
 */
using Vellorin.Progression;

namespace Vellorin.Tests.Progression.Technology;

public class TechnologyTests
{
    private const string Dollar = "<sprite=\"dollar\" index=0>";

    [Fact]
    public void The_three_price_tables()
    {
        var t = new TechnologyManager { checkout = TestCheckout.Unused(), playeri = new Vellorin.Core.PlayerScript() };
        // The last twelve prices are shared by the three tables, after eight of their own, which
        // gives twenty. A price is found by the level already owned, so entry 0 pays for level 1
        // and level 20 has no entry left.
        int[] late = [500000, 600000, 700000, 800000, 900000, 1000000, 1100000, 1200000, 1300000, 1400000, 1500000, 1600000];

        Assert.Equal([25000, 30000, 40000, 50000, 60000, 100000, 250000, 350000, .. late], t.StreamDeckPrice);
        Assert.Equal([5000, 10000, 20000, 40000, 60000, 100000, 250000, 350000, .. late], t.HypeMeterPrice);
        Assert.Equal([50000, 100000, 150000, 200000, 250000, 300000, 350000, 400000, .. late], t.SweetSpotPrice);
    }

    [Fact]
    public void The_page_shows_levels_prices_and_the_technology_level()
    {
        var f = new TechnologyFixture(deck: 2, hype: 3, sweet: 20);
        var t = f.Tech;

        // The technology level is the sum 2 + 3 + 20. The sweet spot is at its last level, so its
        // price is hidden.
        Assert.Equal("Tech level 25", t.techTitle!.Text);
        Assert.Equal(["2", "3", "20"], new[] { t.StreamDeckLevelTxt, t.HypeMeterLevelTxt, t.SweetSpotLevelTxt }.Select(l => l!.Text));
        Assert.Equal(("40000", "40000"), (t.StreamDeckPriceTxt!.Text, t.HypeMeterPriceTxt!.Text));
        Assert.False(t.SweetSpotPriceTxt!.Node.ActiveSelf);

        // The page does not follow the player while open, so it is closed and opened again before
        // the new sum of 2 + 3 is read.
        f.Player.sweetspot = 0;
        f.Page.SetActive(false);
        f.Page.SetActive(true);
        Assert.Equal("Tech level 5", t.techTitle.Text);
    }

    /// <summary>
    /// The bonus is the level times a fixed step: 5% for the deck, 0.04x for the hype meter and 3x
    /// for the sweet spot. Level 0 shows what level 1 will give, without a green addition. Levels
    /// in between add the next step, as 7 gives 35% and +5%, and level 20 shows the total alone.
    /// </summary>
    [Theory]
    [InlineData(TechnologyManager.StreamDeck, 0, "More followers after a clean stream: 5%")]
    [InlineData(TechnologyManager.StreamDeck, 7, "More followers after a clean stream: 35%<size=50%><color=#719C70>+5%</color></size>")]
    [InlineData(TechnologyManager.StreamDeck, 20, "More followers after a clean stream: 100%")]
    [InlineData(TechnologyManager.HypeMeter, 0, "Hype donations: 0.04x")]
    [InlineData(TechnologyManager.HypeMeter, 3, "Hype donations: 0.12x<size=50%><color=#719C70>+0.04x</color></size>")]
    [InlineData(TechnologyManager.HypeMeter, 20, "Hype donations: 0.8x")]
    [InlineData(TechnologyManager.SweetSpot, 0, "Viewers from the sweet spot: 3x")]
    [InlineData(TechnologyManager.SweetSpot, 4, "Viewers from the sweet spot: 12x<size=50%><color=#719C70>+3x</color></size>")]
    public void Bonus_texts(int kind, int level, string expected)
    {
        var f = new TechnologyFixture();

        Assert.Equal(expected, f.Tech.GainsText(kind, level));
    }

    [Fact]
    public void The_first_stream_deck_level_costs_25000_and_switches_the_deck_on_later_ones_leave_the_switch()
    {
        var f = new TechnologyFixture(money: 100_000);
        var t = f.Tech;

        // The first purchase goes through real taps on the row and the confirm button, which also
        // checks that the view is wired to the manager.
        f.Host.Tap("Canvas/MenuTech/Technology/Row1");
        f.Host.RunFor(0.3f);
        Assert.True(t.TechPopup!.ActiveSelf);
        Assert.Equal("Upgrade for 25 000" + Dollar, t.PopupCost!.Text);
        Assert.True(t.confirmButton!.Interactable);
        Assert.False(t.EnableStreamDeckHolder!.ActiveSelf);
        Assert.Equal(([true, false, false]), new[] { t.VisualStreamDeck, t.VisualHypeMeter, t.VisualSweetSpot }.Select(n => n!.ActiveSelf));
        f.Host.Tap(t.confirmButton.Node);

        // 100000 - 25000 leaves 75000, and the deck is switched on along with its first level. The
        // row then shows the price of the second level.
        Assert.Equal((1, 1, 75_000L), (f.Player.streamdeck.Value, f.Player.streamdeckEnalbed, f.Player.Money.Value));
        Assert.Equal("30000", t.StreamDeckPriceTxt!.Text);

        t.openTPopup(TechnologyManager.StreamDeck);
        Assert.True(t.EnableStreamDeckHolder.ActiveSelf);
        Assert.Equal("Switch off", t.EnableStreamDeckTxt!.Text);
        // The button names the action and not the state, so it reads "Switch on" once the deck is
        // off. The deck is left off here to show that the next purchase, 75000 - 30000 = 45000,
        // does not turn it back on.
        t.enableDisableStreamDeck();
        Assert.Equal((0, "Switch on", t.EnableColor), (f.Player.streamdeckEnalbed, t.EnableStreamDeckTxt.Text, t.EnableStreamDeckTxt.Color));
        t.confirmTechUpg();

        Assert.Equal((2, 0, 45_000L), (f.Player.streamdeck.Value, f.Player.streamdeckEnalbed, f.Player.Money.Value));
    }

    [Fact]
    public void At_the_last_level_nothing_can_be_bought_and_the_wide_back_button_shows()
    {
        var f = new TechnologyFixture(deck: 20, money: 10_000_000);
        var t = f.Tech;

        t.openTPopup(TechnologyManager.StreamDeck);

        Assert.Equal(0, t.hinta);
        Assert.False(t.confirmButton!.Interactable);
        Assert.Equal(" ", t.PopupCost!.Text);
        Assert.True(t.wideBack!.ActiveSelf);
        Assert.Equal("More followers after a clean stream: 100%", t.PopupGains!.Text);
        // The price is 0 at this point, so money alone would not stop the purchase; confirming
        // must leave level 20 and the balance as they are.
        t.confirmTechUpg();
        Assert.Equal((20, 10_000_000L), (f.Player.streamdeck.Value, f.Player.Money.Value));
    }

    [Fact]
    public void Short_money_offers_the_top_up_for_the_difference_and_buys_nothing()
    {
        var f = new TechnologyFixture(hype: 3, money: 15_000);
        var t = f.Tech;

        t.openTPopup(TechnologyManager.HypeMeter);

        Assert.False(t.confirmButton!.Interactable);
        Assert.False(t.wideBack!.ActiveSelf);
        Assert.Equal("Upgrade for 40 000" + Dollar, t.PopupCost!.Text);
        // The amount offered is what is missing, 40000 - 15000 = 25000. `Assert.Single` also
        // checks that opening the popup makes the offer once.
        Assert.Equal((25_000, t.TechPopup, t.confirmButton), Assert.Single(f.TopUps));
        // Called directly because the button is disabled. Without enough money it changes neither
        // level nor balance, but it still closes the popup.
        t.confirmTechUpg();
        Assert.Equal((3, 15_000L), (f.Player.hypemeter.Value, f.Player.Money.Value));
        Assert.False(t.TechPopup!.ActiveSelf);
    }
}
