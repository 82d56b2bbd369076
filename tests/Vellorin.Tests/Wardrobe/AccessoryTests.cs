/*
 * Checks buying, trying on, wearing and drawing accessories in the wardrobe. Each test builds a
 * WardrobeFixture, which can prepare the career through a callback, and most then open the
 * wardrobe and choose a slot with ShowAccessoryPage before toggleAcc acts on it. An accessory not
 * yet owned is shown as a preview with a buy popup, which accepting or declining ends; an owned
 * one is put on or taken off directly. The player's cosmeticArr holds the owned ids and
 * cosmeticEquips the id worn in each of three slots, with 0 for an empty slot.
 */
using Vellorin.Presentation.Art;
using Vellorin.Tests.Trade;
using Vellorin.World;

namespace Vellorin.Tests.Wardrobe;

public class AccessoryTests
{
    private const string Ravi = "<sprite=\"cc\" index=0>";

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_wears_it_and_saves()
    {
        using var f = new WardrobeFixture();
        // The price is read from the wardrobe, so the test follows the configuration. A balance
        // equal to the price is the edge case: it must be enough.
        int price = f.Wardrobe.AccPrice[3];
        f.Player.rahe = price;
        f.Open();
        f.Wardrobe.ShowAccessoryPage(1);

        f.Wardrobe.toggleAcc(3);
        Assert.Equal(f.Progression.T("BuyFor") + " " + price + Ravi, f.Wardrobe.buyAccPopupCost!.Text);
        f.Wardrobe.AcceptBuyPopupAcc();

        Assert.Equal(0, (long)f.Player.rahe);
        Assert.Equal([3], f.Player.cosmeticArr);
        // Pages count slots from 1 and the array from 0, so page 1 fills the first entry.
        Assert.Equal([3, 0, 0], f.Player.cosmeticEquips);
        Assert.False(f.Wardrobe.buyAccPopup!.ActiveSelf);
        Assert.False(f.Wardrobe.AccLock[3]!.ActiveSelf);
        Assert.True(f.Wardrobe.AccColorisericon!.Node.ActiveSelf);
        // One save covers the whole purchase; the preview adds none.
        Assert.Equal(1, f.Saves);
        f.Step();
        Assert.Contains(ArtNames.AccessoryLayer(3), f.ShownLayers());
    }

    [Fact]
    public void Without_enough_Rezu_Ravi_the_preview_waits_and_declining_puts_the_worn_one_back()
    {
        using var f = new WardrobeFixture(p =>
        {
            p.cosmeticArr.Add(1);
            p.cosmeticEquips = [1, 0, 0];
        });
        // One below the price is the closest balance that must be refused.
        f.Player.rahe = f.Wardrobe.AccPrice[4] - 1;
        f.Open();
        f.Wardrobe.ShowAccessoryPage(1);

        f.Wardrobe.toggleAcc(4);
        // Calls the method although its button is locked, so the method itself has to refuse: the
        // popup stays open and nothing is deducted.
        f.Wardrobe.AcceptBuyPopupAcc();
        f.Step();

        Assert.True(f.Wardrobe.buyAccPopup!.ActiveSelf);
        Assert.False(f.Wardrobe.buyAccConfirm!.Interactable);
        Assert.Equal(f.Wardrobe.AccPrice[4] - 1, (long)f.Player.rahe);
        Assert.Contains(ArtNames.AccessoryLayer(4), f.ShownLayers());
        Assert.DoesNotContain(ArtNames.AccessoryLayer(1), f.ShownLayers());

        f.Wardrobe.DeclineBuyPopupAcc();
        f.Step();

        Assert.False(f.Wardrobe.buyAccPopup.ActiveSelf);
        Assert.Contains(ArtNames.AccessoryLayer(1), f.ShownLayers());
        Assert.DoesNotContain(ArtNames.AccessoryLayer(4), f.ShownLayers());
        // The preview changes only what is drawn. The worn id stays in cosmeticEquips throughout,
        // which is how accessory 1 can return after declining.
        Assert.Equal([1, 0, 0], f.Player.cosmeticEquips);
        Assert.Equal(0, f.Saves);
    }

    [Fact]
    public void Tapping_a_worn_accessory_takes_it_off_here_and_opens_its_slot_from_elsewhere()
    {
        using var f = new WardrobeFixture(p =>
        {
            p.cosmeticArr.AddRange([2, 5]);
            p.cosmeticEquips = [2, 5, 0];
        });
        f.Open();
        f.Wardrobe.ShowAccessoryPage(1);

        // Accessory 5 is worn in slot 2 while page 1 is open, so the first tap only moves the
        // selection to slot 2. The second tap, now in its own slot, takes it off.
        f.Wardrobe.toggleAcc(5);
        Assert.Equal(2, f.Wardrobe.accSelectedNumber);
        Assert.Equal([2, 5, 0], f.Player.cosmeticEquips);

        f.Wardrobe.toggleAcc(5);
        Assert.Equal([2, 0, 0], f.Player.cosmeticEquips);
        Assert.False(f.Wardrobe.ObjAccessory[5]!.Visible);
        Assert.False(f.Wardrobe.AccColorisericon!.Node.ActiveSelf);
        // Entry 0 of the buttons is the picture for no accessory, so the main page must show it
        // for the emptied slot.
        Assert.Same(f.Wardrobe.AccButton[0].Node.Children[0].GetComponent<Vellorin.Engine.UI.Image>()!.Sprite, f.Wardrobe.mainAccicon[1]!.Sprite);
    }

    [Fact]
    public void Trying_on_the_backpack_turns_the_character_and_it_stays_turned_after_declining()
    {
        using var f = new WardrobeFixture();
        f.Open();
        f.Wardrobe.ShowAccessoryPage(1);

        f.Wardrobe.toggleAcc(WardrobeManager.BackAccessory);
        Assert.True(f.Wardrobe.backwards);
        Assert.False(f.Player.facingFront);

        // Declining hides the backpack but does not turn the character back to the front.
        f.Wardrobe.DeclineBuyPopupAcc();
        Assert.True(f.Wardrobe.backwards);
        Assert.False(f.Wardrobe.ObjAccessory[WardrobeManager.BackAccessory]!.Visible);
    }

    [Fact]
    public void The_mask_and_accessories_of_a_loaded_career_are_drawn_on_the_character()
    {
        // The wardrobe is not opened here: the look must be applied from the career data alone.
        using var f = new WardrobeFixture(p =>
        {
            p.IDEye = 1;
            p.cosmeticArr.Add(8);
            p.cosmeticEquips = [0, 0, 8];
            (p.RAcc[2], p.GAcc[2], p.BAcc[2]) = ((byte)1, (byte)2, (byte)3);
        });

        var shown = f.ShownLayers().ToList();
        Assert.Contains(ArtNames.Mask, shown);
        Assert.Contains(ArtNames.AccessoryLayer(8), shown);
        var ears = f.Player.character!.Find(ArtNames.AccessoryLayer(8))!.GetComponent<Vellorin.Engine.World.SpriteRenderer>()!;
        // The colour comes from index 2 of the colour arrays, the slot the accessory is worn in,
        // and not from its id 8.
        Assert.Equal(Vellorin.Engine.Color.FromBytes(1, 2, 3), ears.Color);
        Assert.True(f.Wardrobe.itemSelected == f.Wardrobe.AccButton[8].GetComponent<Vellorin.Engine.UI.Image>()!.Sprite);
    }
}
