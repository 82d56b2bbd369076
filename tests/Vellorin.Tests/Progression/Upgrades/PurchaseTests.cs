/*
 * Checks buying upgrades as a player does it, from the item's buy button through the confirm popup
 * to the changed player, room, action log and row texts. Each test makes its own
 * ProgressionFixture, sets money, house or item levels on the player, then drives the screens with
 * PressBuy and PressConfirm or by calling the manager directly. Values written straight to the
 * player are followed by a refresh where the test goes on to read or press a row that depends on
 * them. Prices and gains are mostly read from the loaded upgrade data, so a change of balance does
 * not break the tests.
 */
using Vellorin.Presentation.Art;
using Vellorin.Progression;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Progression;

/// <summary>
/// The menu manager puts itself in a static reference, so the classes that build one share this
/// collection, and xUnit does not run them in parallel with each other.
/// </summary>
[Collection(MenuManagerCollection.Name)]
public class PurchaseTests
{
    /// <summary>
    /// Price labels end with this sprite tag, so the popup's cost reads as the "UpgradeFor" text, a
    /// space, the price and then the tag.
    /// </summary>
    private const string Dollar = "<sprite=\"dollar\" index=0>";

    [Fact]
    public void Money_exactly_equal_to_the_price_buys_the_step_and_leaves_nothing()
    {
        using var f = new ProgressionFixture();
        var computer = f.Upgrades.Item(UpgradesManager.Computer);
        int price = f.Upgrades.Price(computer, 0);
        // Exactly the price is the boundary case: a check for strictly more money than the price
        // would refuse here, and a wrong deduction would not leave 0.
        f.Player.Money = price;

        Assert.True(f.PressBuy(UpgradesManager.Computer));
        Assert.True(f.Upgrades.upgradeConfirmPopup!.ActiveSelf);
        Assert.True(f.Upgrades.confirmButton!.Interactable);
        Assert.Equal(f.T("UpgradeFor") + " " + price + Dollar, f.Upgrades.PopupCost!.Text);
        Assert.Equal((f.T("UpgComputer0"), f.T("UpgComputer1")), (f.Upgrades.PopupCurrent!.Text, f.Upgrades.PopupNext!.Text));
        // The trade popup opens only when money is short, so with the exact price it has to stay
        // closed.
        Assert.False(f.Menu.UsePinkBitsPopup!.ActiveSelf);

        f.PressConfirm();

        Assert.Equal(0, (long)f.Player.Money);
        Assert.Equal(1, (int)f.Player.computer);
        Assert.Equal(1, f.Player.pcID);
        // Skills start at 5, and a gain is looked up by the level being left, so the step from 0
        // to 1 adds the gains at index 0.
        Assert.Equal(5 + computer.FirstGain(0), (int)f.Player.Quality);
        Assert.Equal(5 + computer.SecondGain(0), (int)f.Player.Knowledge);
        // Quality is applied first, so it leads the action log's announcement.
        Assert.Equal([3, 5], f.Log.tulevatSkill);
        Assert.True(f.Saves > 0);
        Assert.False(f.Upgrades.upgradeConfirmPopup.ActiveSelf);
        Assert.False(f.Upgrades.BlackOverlay!.ActiveSelf);
        Assert.Equal(f.Upgrades.sprites(ArtNames.Furniture(ArtNames.Computer, 1)), f.Room.Piece(ArtNames.Computer)!.Sprite);
        // The computer counts from one in its texts: stored level 1 is shown as 2, while the name
        // key keeps the stored level.
        Assert.Equal("<size=51><b>2</b> </size> " + f.T("UpgComputer1"), f.Upgrades.rows[UpgradesManager.Computer].current!.Text);
        Assert.Contains("pConfirm", f.Sounds);
    }

    [Fact]
    public void Too_little_money_opens_the_Rezu_Ravi_offer_and_a_confirm_buys_nothing()
    {
        using var f = new ProgressionFixture(money: 100);
        f.Player.rahe = 50; // enough to pay the trade, so it is offered
        // Screen level 0 is the starting level, so this is the price of its first step, and the
        // gap checked below is this price less the 100 held.
        int price = f.Upgrades.Price(f.Upgrades.Item(UpgradesManager.Screen), 0);

        Assert.True(f.PressBuy(UpgradesManager.Screen));

        Assert.True(f.Upgrades.upgradeConfirmPopup!.ActiveSelf);
        Assert.False(f.Upgrades.confirmButton!.Interactable);
        Assert.True(f.Menu.UsePinkBitsPopup!.ActiveSelf);
        // Checkout hands the menu this popup and its pay button, which is how a finished trade can
        // make the same button pressable again.
        Assert.Same(f.Upgrades.upgradeConfirmPopup, f.Menu.bitsExchangeBgPopup);
        Assert.Same(f.Upgrades.confirmButton, f.Menu.payButton);
        Assert.Contains(">" + (price - 100) + "</color>", f.Menu.NeedMoreMoneyText!.Text);

        // Opening the popup may already have made sounds, so the list is emptied to leave only
        // those of the confirm attempts.
        f.Sounds.Clear();
        f.PressConfirm();
        // Even a confirm that reaches the popup (a stray key or a second popup) pays only with the money there.
        f.Upgrades.UpgradeConfirm();

        Assert.Equal(100, (long)f.Player.Money);
        Assert.Equal(0, (int)f.Player.screen);
        Assert.Equal(5, (int)f.Player.Cool);
        // A refused confirm must not save either, so the counter stays at its starting value.
        Assert.Equal(0, f.Saves);
        // The pay button takes no press; the confirm that got through sounds as every confirm does.
        Assert.Equal(["pConfirm"], f.Sounds);
    }

    [Fact]
    public void Trading_Rezu_Ravi_for_the_gap_lets_the_purchase_through()
    {
        using var f = new ProgressionFixture(money: 100);
        f.Player.rahe = 50;
        Assert.True(f.PressBuy(UpgradesManager.Screen));

        f.Menu.InteractPinkBits();
        f.Menu.TradePinkBitsForMoneyConfirm();
        // The trade alone must enable the button in the popup that is still open, with no second
        // press on the buy button.
        Assert.True(f.Upgrades.confirmButton!.Interactable);
        Assert.True(f.Upgrades.upgradeConfirmPopup!.ActiveSelf);
        f.PressConfirm();

        Assert.Equal(1, (int)f.Player.screen);
        // The trade need not match the gap exactly, so what is left after paying is held to a
        // range: never negative, and not much more than was needed.
        Assert.InRange((long)f.Player.Money, 0, 200);
    }

    [Fact]
    public void An_item_at_its_last_level_hides_its_price_and_cannot_be_opened()
    {
        using var f = new ProgressionFixture();
        (f.Player.fridge, f.Player.house) = (3, 2);
        // The levels were written straight to the player, so the rows are redrawn before their
        // texts and panels are read.
        f.Upgrades.RefreshAll();
        var row = f.Upgrades.rows[UpgradesManager.Fridge];

        Assert.False(row.costPanel!.ActiveSelf);
        Assert.Equal(("", "", ""), (row.next!.Text, row.gain1!.Text, row.cost!.Text));
        Assert.False(row.gain1Img!.Node.ActiveSelf);

        // Neither the opener nor the confirm of a stray call sells past the last level.
        f.Upgrades.UpgradeFridge();
        // Money is still 0 here, but a short purse does open the popup for other items, so it is
        // the last level that keeps it closed.
        Assert.False(f.Upgrades.upgradeConfirmPopup!.ActiveSelf);
        // Plenty of money rules out the price as the reason for refusing, leaving only the level
        // limit.
        f.Player.Money = 1_000_000;
        f.Upgrades.UpgradeFridgeConfirm();
        Assert.Equal(3, (int)f.Player.fridge);
    }

    /// <summary>
    /// Items that begin as an empty space show no number at level 0 and then their stored level, so
    /// piano 1 reads 1. Items owned from the start show one more than the stored level, so computer
    /// 0 reads 1 and bed 10 reads 11. A null number stands for the bare text.
    /// </summary>
    [Theory]
    [InlineData(UpgradesManager.Piano, 0, "EmptySpace", null)]
    [InlineData(UpgradesManager.Piano, 1, "UpgPiano1", 1)]
    [InlineData(UpgradesManager.KTable, 0, "EmptySpace", null)]
    [InlineData(UpgradesManager.Computer, 0, "UpgComputer0", 1)]
    [InlineData(UpgradesManager.Bed, 10, "UpgBed10", 11)]
    public void A_row_numbers_its_level_the_way_the_item_counts(int type, int level, string key, int? number)
    {
        using var f = new ProgressionFixture();
        f.Upgrades.Item(type).SetLevel(f.Player, level);
        f.Upgrades.Named(type).Refresh(level);

        string expected = number == null ? f.T(key) : "<size=51><b>" + number + "</b> </size> " + f.T(key);
        Assert.Equal(expected, f.Upgrades.rows[type].current!.Text);
    }

    [Fact]
    public void The_row_shows_the_next_level_its_gains_in_popup_order_and_its_price()
    {
        using var f = new ProgressionFixture();
        var piano = f.Upgrades.Item(UpgradesManager.Piano);

        f.Upgrades.SetPianoUpgradeLevel(0);
        var row = f.Upgrades.rows[UpgradesManager.Piano];

        Assert.Equal("<size=42><b>></b></size> " + f.T("UpgPiano1"), row.next!.Text);
        // The piano row lists its second gain first, the same order in which the popup names
        // Unique before Marketing.
        Assert.Equal("<size=50%>+</size>" + piano.SecondGain(0), row.gain1!.Text);
        Assert.Equal("<size=50%>+</size>" + piano.FirstGain(0), row.gain2!.Text);
        Assert.Equal(f.Upgrades.Price(piano, 0).ToString(), row.cost!.Text);

        f.Player.Money = 100_000;
        // With the house at 2 the piano row is not locked; on a locked row the button is covered
        // and PressBuy returns false.
        f.Player.house = 2;
        f.Upgrades.RefreshAll();
        Assert.True(f.PressBuy(UpgradesManager.Piano));
        Assert.Equal(f.T("Unique"), f.Upgrades.PopupSkill1Name!.Text);
        Assert.Equal(f.T("Marketing"), f.Upgrades.PopupSkill2Name!.Text);
        Assert.Equal(f.Stats.skillColors[1], f.Upgrades.PopupSkill1Value!.Color);
    }

    [Fact]
    public void The_outfit_popup_counts_wardrobe_levels_and_tells_the_wardrobe()
    {
        using var f = new ProgressionFixture(money: 100_000);
        var levels = new List<int>();
        f.Upgrades.wardrobeSetLevels = levels.Add;

        Assert.True(f.PressBuy(UpgradesManager.Outfit));
        // The outfit has one shared name for all its levels here, so only the number tells them
        // apart: stored levels 0 and 1 read as 1 and 2.
        Assert.Equal("<size=76><b>1</b> </size> " + f.T("Wardrobe"), f.Upgrades.PopupCurrent!.Text);
        Assert.Equal("<size=76><b>2</b> </size> " + f.T("Wardrobe"), f.Upgrades.PopupNext!.Text);
        Assert.Same(f.Upgrades.wardrobeImg, f.Upgrades.PopupNextImage!.Sprite);

        f.PressConfirm();
        Assert.Equal(1, (int)f.Player.outfit);
        // The wardrobe is told the stored level, 1, and not the 2 shown in the popup, and it is
        // told once.
        Assert.Equal([1], levels);
    }

    [Fact]
    public void Fridges_report_their_achievement_progress()
    {
        using var f = new ProgressionFixture(money: 1_000_000);
        f.Player.house = 2;
        f.Upgrades.RefreshAll();

        Assert.True(f.PressBuy(UpgradesManager.Fridge));
        f.PressConfirm();
        // Progress is 25 for each fridge level: the first purchase reports 25 and the second 50, a
        // running total and not the step.
        Assert.Equal(25, f.Services.Progress["I Love Refrigerators"]);
        Assert.True(f.PressBuy(UpgradesManager.Fridge));
        f.PressConfirm();
        Assert.Equal(50, f.Services.Progress["I Love Refrigerators"]);
    }

    [Fact]
    public void The_wardrobe_opens_from_the_main_menu_or_from_any_item_page()
    {
        using var f = new ProgressionFixture();
        var u = f.Upgrades;

        u.OpenWardrobe();
        Assert.True(u.MenuUpgrade!.ActiveSelf);
        Assert.False(f.MainMenu.ActiveSelf);
        Assert.Equal([false, false, false, true], new[] { u.Page1Canvas!, u.Page2Canvas!, u.Page3Canvas!, u.PageWardrobeCanvas! }.Select(p => p.ActiveSelf));
        Assert.Contains("Looking Good", f.Services.Unlocked);

        // Starting from an item page covers the second way in; the sounds of turning to it are
        // cleared so that only the wardrobe's own is counted.
        u.ShowPage3();
        f.Sounds.Clear();
        u.OpenWardrobe();
        Assert.Equal([false, false, false, true], new[] { u.Page1Canvas!, u.Page2Canvas!, u.Page3Canvas!, u.PageWardrobeCanvas! }.Select(p => p.ActiveSelf));
        Assert.Equal(["pSmall"], f.Sounds);
    }
}
