/*
 * Covers the merchandise menu: which kinds are locked, what the rows show, and how a level is
 * bought. Kinds are indexed 0 posters, 1 gloves and 2 controllers, in the rows as in UpgradeItems.
 * That call opens the confirm popup for one kind, and UpgradeItemsConfirm then pays for it and
 * raises the level. State is set before the page opens, because opening fills the rows.
 */
namespace Vellorin.Tests.Progression.Merchandise;

public class MerchandiseMenuTests
{
    private const string Dollar = "<sprite=\"dollar\" index=0>";

    [Theory]
    [InlineData(0, new[] { true, true, true })]
    [InlineData(1, new[] { false, true, true })]
    [InlineData(2, new[] { false, false, true })]
    [InlineData(3, new[] { false, false, false })]
    public void Only_unlocked_kinds_lose_their_lock(int unlocked, bool[] locked)
    {
        var f = new MerchandiseFixture();
        f.Player.unlockedMerch = unlocked;

        f.Page.SetActive(true);

        // unlockedMerch works as a count: kinds with an index below it are open, so 2 frees
        // posters and gloves and leaves controllers locked.
        Assert.Equal(locked, f.Merch.LockOverlays.Select(o => o!.ActiveSelf));
    }

    [Fact]
    public void Rows_show_the_start_price_before_the_first_level_and_the_price_after()
    {
        var f = new MerchandiseFixture();
        f.Player.Followers = 1000;
        (f.Player.posters, f.Player.gloves, f.Player.controllers) = (3, 10, 0);

        f.Page.SetActive(true);
        var m = f.Merch;

        Assert.Equal("Your fans buy 36 of every kind a day", m.sellsText!.Text);
        Assert.Equal(["3. Posters", "10. Gaming gloves", "Controllers"], m.currentItems.Select(l => l!.Text));
        // Controllers at level 0 would sell for 0, so the row shows the level 1 price of 60
        // instead.
        Assert.Equal(["Sells for 4" + Dollar + " each", "Sells for 80" + Dollar + " each", "Starts at 60" + Dollar + " each"],
            m.currentItemsSales.Select(l => l!.Text));
        // Costs rise by a tenth of the first cost per level: posters at level 3 need 750 + 3 * 75
        // = 975. The large cost of 168 750 is shortened to one decimal, 168.8k.
        Assert.Equal(["975", "22500", "168.8k"], m.nextItemsCost.Select(l => l!.Text));
        Assert.Equal([true, false, false], m.plusDolars.Select(n => n!.ActiveSelf));
        // Gloves at level 10 have nothing left to buy, so their button goes.
        Assert.Equal([true, false, true], m.buyBtn.Select(b => b!.Node.ActiveSelf));
        Assert.Contains("Up And Running", f.Services.Unlocked);
        Assert.Equal(30, f.Services.Progress["Printers On Fire"]);
    }

    [Fact]
    public void Buying_with_exactly_the_cost_raises_the_level_and_leaves_nothing()
    {
        var f = new MerchandiseFixture();
        f.Player.unlockedMerch = 1;
        // Exactly the first poster level's cost, which tests the edge where the balance equals the
        // price.
        f.Player.Money = 750;
        f.Page.SetActive(true);

        f.Host.Tap(f.Merch.buyBtn[0]!.Node);
        f.Host.RunFor(0.3f);
        var m = f.Merch;
        Assert.Equal("You are not selling this yet", m.PopupYouAreSellingText!.Text);
        // At level 0 there is no current price, so that line is hidden and the gain reads "2"
        // without a plus sign.
        Assert.False(m.PopupCurrentSales!.Node.ActiveSelf);
        Assert.Equal("Start selling Posters?", m.PopupLevelUpText!.Text);
        Assert.Equal("2", m.PopupGainAmount!.Text);
        Assert.Equal("Start for 750" + Dollar, m.PopupCost!.Text);
        Assert.True(m.confirmButton!.Interactable);

        f.Host.Tap(m.confirmButton.Node);

        Assert.Equal((1, 0L), (f.Player.posters.Value, f.Player.Money.Value));
        Assert.Equal("1. Posters", m.currentItems[0]!.Text);
        Assert.False(m.merchConfirmPopup!.ActiveSelf);
        Assert.True(f.Saves > 0);
    }

    [Fact]
    public void A_kind_already_selling_offers_a_one_step_rise()
    {
        var f = new MerchandiseFixture();
        f.Player.gloves = 4;
        f.Player.Money = 100_000;
        f.Page.SetActive(true);

        f.Merch.UpgradeItems(1);
        var m = f.Merch;

        Assert.Equal("You are selling", m.PopupYouAreSellingText!.Text);
        Assert.Equal("Price per item now 32", m.PopupCurrentSales!.Text);
        Assert.Equal("Raise the price of Gaming gloves by one level?", m.PopupLevelUpText!.Text);
        // Gloves gain 8 per level, so level 4 sells for 32 and the next for 40. The cost is 11 250
        // + 4 * 1 125 = 15 750.
        Assert.Equal("+8", m.PopupGainAmount!.Text);
        Assert.Equal("Raise for 15 750" + Dollar, m.PopupCost!.Text);
    }

    [Fact]
    public void Short_money_disables_the_confirm_offers_the_top_up_and_buys_nothing()
    {
        var f = new MerchandiseFixture();
        f.Player.controllers = 2;
        f.Player.Money = 200_000;
        f.Page.SetActive(true);

        f.Merch.UpgradeItems(2);

        Assert.False(f.Merch.confirmButton!.Interactable);
        // Level 2 controllers cost 168 750 + 2 * 16 875 = 202 500 to raise, which is 2 500 more
        // than the player has.
        Assert.Equal((2_500, f.Merch.merchConfirmPopup, f.Merch.confirmButton), Assert.Single(f.TopUps));
        // Bypasses the disabled button: the confirm has to refuse on its own when the money is
        // short.
        f.Merch.UpgradeItemsConfirm();
        Assert.Equal((2, 200_000L), (f.Player.controllers.Value, f.Player.Money.Value));
    }

    [Fact]
    public void A_kind_at_its_last_level_cannot_be_raised_by_a_stray_confirm()
    {
        var f = new MerchandiseFixture();
        f.Player.posters = 10;
        f.Player.Money = 1_000_000;
        f.Page.SetActive(true);

        // Sets the kind directly, as no popup is opened. The money far exceeds the 1 500 a further
        // level would cost, so it must be the level limit that stops the purchase.
        f.Merch.type = 0;
        f.Merch.UpgradeItemsConfirm();

        Assert.Equal((10, 1_000_000L), (f.Player.posters.Value, f.Player.Money.Value));
    }
}
