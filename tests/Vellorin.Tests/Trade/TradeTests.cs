/*
 * Checks the trade of Rezu Ravi for missing money by calling the menu manager on a small scene.
 * Each test builds its own TradeFixture, whose shop popup has a locked pay button. OfferFor sets
 * the rate and the number of Rezu Ravi needed, InteractPinkBits swaps the shop's popup for the
 * confirm popup, and the trade is then confirmed or declined. The calls depend on that order,
 * since the later steps use the numbers and the popup kept by the offer.
 */
namespace Vellorin.Tests.Trade;

public class TradeTests
{
    /// <summary>
    /// These tags must match the game's texts letter for letter, because the tests compare whole
    /// strings.
    /// </summary>
    private const string Dollar = "<sprite=\"dollar\" index=0>";
    private const string Ravi = "<sprite=\"cc\" index=0>";

    [Fact]
    public void A_new_career_trades_two_Rezu_Ravi_for_135_when_100_short()
    {
        var f = new TradeFixture(money: 0, ravi: 10);
        f.OfferFor(100);

        // At 67.5 each, 100 / 67.5 is about 1.48, which is rounded up to 2 Rezu Ravi; they bring 2
        // × 67.5 = 135, which is 35 more than was missing.
        Assert.Equal(67.5f, f.Menu.moneyPerBit);
        Assert.Equal(2, f.Menu.bitsNeeded);
        Assert.True(f.Offer.ActiveSelf);
        Assert.Equal("You are <color=#77A576>100</color>" + Dollar + " short for this one.", f.Menu.NeedMoreMoneyText!.Text);
        Assert.Equal("Trade <color=#B629BA>2</color>" + Ravi + " for <color=#77A576>135</color>" + Dollar + " and buy it right away?",
            f.Menu.TradeCurrenciesText!.Text);

        f.Menu.InteractPinkBits();
        Assert.False(f.ShopPopup.ActiveSelf);
        Assert.True(f.Confirm.ActiveSelf);
        Assert.Equal("Buy for 2" + Ravi, f.Menu.UsePinkBitsConfirmPopupCost!.Text);
        Assert.Equal("135", f.Menu.PinkBitsMoneyAmount!.Text);

        f.Menu.TradePinkBitsForMoneyConfirm();
        Assert.Equal(8, (long)f.Player.rahe);
        // The trade only adds the money. The item is not bought here: the shop's popup comes back
        // with its pay button unlocked.
        Assert.Equal(135, (long)f.Player.Money);
        Assert.True(f.Saves > 0);
        Assert.False(f.Offer.ActiveSelf);
        Assert.False(f.Confirm.ActiveSelf);
        Assert.True(f.ShopPopup.ActiveSelf);
        Assert.True(f.PayButton.Interactable);

        // The spent offer cannot be traded a second time.
        f.Menu.TradePinkBitsForMoneyConfirm();
        Assert.Equal(8, (long)f.Player.rahe);
        Assert.Equal(135, (long)f.Player.Money);
    }

    /// <summary>
    /// The shortfalls run from 1 to 2,000,000,000, close to the int limit of 2,147,483,647. The
    /// rate is a float, and 16,777,217 is the first whole number a float cannot hold exactly, so
    /// large amounts would expose a rounding error.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0, 1)]
    [InlineData(5, 5, 0, 135)]
    [InlineData(5, 5, 0, 136)]
    [InlineData(40, 60, 12_345, 999)]
    [InlineData(200, 300, 2_000_000, 16_777_217)]
    [InlineData(1_000, 1_500, 50_000_000, 123_456_789)]
    [InlineData(5, 5, 0, 2_000_000_000)]
    [InlineData(208, 695, 39_846_056, 1_402_450_689)] // the rounded-up division alone falls 1 short here
    public void The_trade_pays_at_least_the_shortfall_with_the_fewest_Rezu_Ravi(int quality, int knowledge, long followers, int shortfall)
    {
        var f = new TradeFixture(ravi: 100_000_000);
        f.Player.Quality = quality;
        f.Player.Knowledge = knowledge;
        f.Player.Followers = followers;
        f.OfferFor(shortfall);

        int bits = f.Menu.bitsNeeded;
        Assert.True(f.Menu.PinkBitsTradeMoney() >= shortfall);
        // PinkBitsTradeMoney works from bitsNeeded, so lowering the field by one shows that a
        // smaller trade would fall short. The field is put back because the confirmation below
        // uses it too.
        f.Menu.bitsNeeded = bits - 1;
        Assert.True(f.Menu.PinkBitsTradeMoney() < shortfall);
        f.Menu.bitsNeeded = bits;

        f.Menu.InteractPinkBits();
        f.Menu.TradePinkBitsForMoneyConfirm();
        // The estimate above is not enough on its own: the money really paid out must cover the
        // shortfall as well.
        Assert.True(f.Player.Money >= shortfall);
    }

    [Fact]
    public void The_rate_grows_with_quality_knowledge_and_followers()
    {
        var f = new TradeFixture();
        // The rate is computed from the player's current values on each call, so no offer is
        // needed between the changes. The second reading keeps the raised quality, so it can only
        // differ through the followers.
        float start = f.Menu.PinkBitRate();
        f.Player.Quality = 60;
        float skilled = f.Menu.PinkBitRate();
        f.Player.Followers = 20_000;
        float famous = f.Menu.PinkBitRate();

        Assert.Equal(67.5f, start);
        Assert.True(skilled > start && famous > skilled, $"{start} {skilled} {famous}");
    }

    /// <summary>
    /// Zero or less means nothing is missing. The call must then leave the menu untouched, with no
    /// Rezu Ravi counted and no shop popup remembered.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-50)]
    public void No_shortfall_opens_nothing(int shortfall)
    {
        var f = new TradeFixture();
        f.OfferFor(shortfall);

        Assert.False(f.Offer.ActiveSelf);
        Assert.Equal(0, f.Menu.bitsNeeded);
        Assert.Null(f.Menu.bitsExchangeBgPopup);
    }

    [Fact]
    public void Without_enough_Rezu_Ravi_the_offer_closes_with_the_shop_popup_and_trades_nothing()
    {
        // Made as if the balance fell while the offer was up: a short balance is not offered a trade.
        var f = new TradeFixture(ravi: 2);
        // The price is 2 Rezu Ravi, exactly the balance, so the offer opens; taking one away
        // leaves it 1 short when the offer is accepted.
        f.OfferFor(100);
        f.Player.rahe = 1;
        f.Menu.InteractPinkBits();

        Assert.False(f.Offer.ActiveSelf);
        Assert.False(f.ShopPopup.ActiveSelf);
        Assert.False(f.Overlay.ActiveSelf);
        Assert.False(f.Confirm.ActiveSelf);
        Assert.Equal(1, (long)f.Player.rahe);
        Assert.Equal(0, (long)f.Player.Money);
    }

    [Fact]
    public void Confirming_after_the_balance_fell_below_the_price_leaves_everything_as_it_is()
    {
        var f = new TradeFixture(ravi: 2);
        f.OfferFor(100);
        f.Menu.InteractPinkBits();
        f.Player.rahe = 1;

        // The balance is checked again at this last step. Unlike the earlier refusal, which closes
        // the popups, this one leaves them open and the shop's popup hidden.
        f.Menu.TradePinkBitsForMoneyConfirm();

        Assert.True(f.Confirm.ActiveSelf);
        Assert.True(f.Offer.ActiveSelf);
        Assert.False(f.ShopPopup.ActiveSelf);
        Assert.Equal(0, (long)f.Player.Money);
        Assert.False(f.PayButton.Interactable);
    }

    [Fact]
    public void Declining_returns_to_the_shop_popup_with_its_pay_button_still_locked()
    {
        var f = new TradeFixture();
        f.OfferFor(100);
        f.Menu.InteractPinkBits();
        // Declining brings the shop's popup back but must not unlock the pay button, since the
        // money is still missing.
        f.Menu.TradePinkBitsForMoneyDecline();

        Assert.False(f.Confirm.ActiveSelf);
        Assert.True(f.ShopPopup.ActiveSelf);
        Assert.False(f.PayButton.Interactable);
        Assert.Equal(10, (long)f.Player.rahe);
        Assert.Equal(0, (long)f.Player.Money);
    }

    [Fact]
    public void The_offer_slides_up_from_below_each_time_it_opens()
    {
        var f = new TradeFixture();
        var rect = f.Offer.MakeRect();
        f.OfferFor(100);
        // The start position is set by the call itself, before any time passes. The slide then
        // ends at -600; the upper bound of -500 in the next check lies beyond that, so an
        // overshoot on the way is accepted.
        Assert.Equal(-848f, rect.AnchoredPosition.Y);
        f.Host.RunFor(0.1f);
        Assert.InRange(rect.AnchoredPosition.Y, -800f, -500f);

        f.OfferFor(300); // a second shop asks mid-slide
        Assert.Equal(-848f, rect.AnchoredPosition.Y);
        // A full 0.25 seconds after the second request the offer rests at -600, so the interrupted
        // first slide no longer moves it.
        f.Host.RunFor(0.25f);
        Assert.Equal(-600f, rect.AnchoredPosition.Y);
    }

    [Fact]
    public void Tapping_trade_then_buy_on_the_popups_makes_up_the_money()
    {
        var f = new TradeFixture(money: 40, ravi: 5);
        f.OfferFor(60);
        // Waits longer than the 0.25 second slide, so that the button is at rest when it is
        // tapped.
        f.Host.RunFor(0.3f);

        f.Host.Tap("Canvas/UsePinkBitsPopup/Trade");
        Assert.True(f.Confirm.ActiveSelf);
        Assert.Equal("Trade " + Ravi, f.Scene.Find("Canvas/UsePinkBitsPopup/Trade/Label")!.GetComponent<Vellorin.Engine.UI.Label>()!.Text);
        f.Host.Tap("Canvas/UsePinkBitsConfirmPopup/Confirm");

        // 60 missing at 67.5 each needs one Rezu Ravi, which takes the balance from 5 to 4.
        Assert.Equal(4, (long)f.Player.rahe);
        Assert.Equal(40 + 68, (long)f.Player.Money); // 67.5 rounds to the even 68
        Assert.True(f.PayButton.Interactable);
    }
}
