/*
 * Checks which slot a pet takes, which slots the house opens, how a worn pet follows the
 * character, and what buying one changes. The player's petArr lists the owned ids, and petEquips
 * holds the id in each of three slots with 0 for an empty one. House level 2 opens the second slot
 * and level 3 the third. The tests set these fields through the WardrobeFixture callback or
 * directly on the player, then call the wardrobe and read the same fields back.
 */
using System.Numerics;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Wardrobe;

public class PetTests
{
    /// <summary>
    /// At house level 1 the only open slot is taken, so [2, 0, 0] stays as it is. At level 3, [0,
    /// 2, 0] becomes [1, 2, 0]: the first gap is used, not the last.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 0 }, new[] { 1, 0, 0 })]
    [InlineData(1, new[] { 2, 0, 0 }, new[] { 2, 0, 0 })]
    [InlineData(2, new[] { 2, 0, 0 }, new[] { 2, 1, 0 })]
    [InlineData(3, new[] { 2, 0, 0 }, new[] { 2, 1, 0 })]
    [InlineData(3, new[] { 0, 2, 0 }, new[] { 1, 2, 0 })]
    public void A_pet_from_a_special_offer_takes_the_first_free_slot_the_house_allows(int house, int[] before, int[] after)
    {
        using var f = new WardrobeFixture(p =>
        {
            p.house = house;
            // Zeros mark empty slots, not pets, so they are kept out of the owned list.
            p.petArr.AddRange(before.Where(id => id > 0));
            p.petEquips = [.. before];
        });

        // The offer adds the pet before handing it over.
        f.Player.petArr.Add(1);
        f.Wardrobe.equipPetFromBuyOffer(1);

        Assert.Equal(after, f.Player.petEquips);
        // The pet is drawn only if it found a slot, but its lock goes either way because it is
        // owned.
        Assert.Equal(after.Contains(1), f.Wardrobe.ObjPet[1]!.Node.ActiveSelf);
        Assert.False(f.Wardrobe.PetLock[1]!.ActiveSelf);
    }

    [Fact]
    public void The_third_slot_needs_house_level_three()
    {
        using var f = new WardrobeFixture(p =>
        {
            p.house = 2;
            p.petArr.AddRange([1, 2]);
            p.petEquips = [1, 2, 0];
        });
        // -1 means that no open slot is free; otherwise the result counts from 0, so the third
        // slot is 2. The house level is read on each call, so raising it takes effect without
        // reopening anything.
        Assert.Equal(-1, f.Wardrobe.FirstFreePetSlot());

        f.Player.house = 3;
        Assert.Equal(2, f.Wardrobe.FirstFreePetSlot());
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    public void Opening_the_wardrobe_unlocks_pet_slots_by_house_level(int house, bool slot2Locked, bool slot3Locked)
    {
        using var f = new WardrobeFixture(p => p.house = house);
        f.Open();

        Assert.Equal(slot2Locked, f.Wardrobe.Pet2lock!.ActiveSelf);
        Assert.Equal(slot3Locked, f.Wardrobe.Pet3lock!.ActiveSelf);
    }

    [Fact]
    public void A_worn_pet_trails_the_character_and_catches_up()
    {
        using var f = new WardrobeFixture(p =>
        {
            p.petArr.Add(2);
            p.petEquips = [2, 0, 0];
        });
        var dog = f.Wardrobe.ObjPet[2]!;
        var place = f.Player.petContainer[0]!;
        Assert.True(dog.Node.ActiveSelf);
        Assert.Equal(place.Position, dog.Node.Position);

        // Moving the character moves the pet's place with it. After one step the pet is still more
        // than 1 unit behind and walking; within 1.5 seconds it must arrive and stop.
        f.Player.character!.Position += new Vector3(20, 0, 0);
        f.Step();
        Assert.True(dog.Walking);
        Assert.True(Vector3.Distance(dog.Node.Position, place.Position) > 1f);

        f.Run(1.5f);
        Assert.False(dog.Walking);
        Assert.True(Vector3.Distance(dog.Node.Position, place.Position) < 1f);
    }

    [Fact]
    public void Buying_a_pet_with_exactly_its_price_wears_it_and_saves()
    {
        using var f = new WardrobeFixture();
        int price = f.Wardrobe.PetPrice[1];
        f.Player.rahe = price;
        f.Open();
        f.Wardrobe.ShowPetPage(1);
        // Drops the sounds of opening the wardrobe and the page, so that the list below holds only
        // those of the purchase.
        f.Sounds.Clear();

        f.Wardrobe.togglePet(1);
        Assert.True(f.Wardrobe.buyPetPopup!.ActiveSelf);
        // The pet is already shown while the popup waits, before anything is paid.
        Assert.True(f.Wardrobe.ObjPet[1]!.Node.ActiveSelf);
        f.Wardrobe.AcceptBuyPopupPet();

        Assert.Equal(0, (long)f.Player.rahe);
        Assert.Equal([1], f.Player.petArr);
        Assert.Equal([1, 0, 0], f.Player.petEquips);
        Assert.Equal(1, f.Saves);
        Assert.Equal(["pOpen", "pSmall", "pGz"], f.Sounds);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_pet_bought_with_Rezu_Ravi_counts_as_owned_for_the_special_offers(int pet)
    {
        using var f = new WardrobeFixture();
        f.Player.house = 3;
        f.Player.rahe = f.Wardrobe.PetPrice[pet];
        f.Open();
        f.Wardrobe.ShowPetPage(1);

        f.Wardrobe.togglePet(pet);
        f.Wardrobe.AcceptBuyPopupPet();

        Assert.Equal([pet], f.Player.petArr);
        // Pet 1 is recorded in ecat and pet 2 in esub; buying one must leave the other's field at
        // 0.
        Assert.Equal(pet == 1 ? 1 : 0, (int)f.Player.ecat);
        Assert.Equal(pet == 2 ? 1 : 0, (int)f.Player.esub);
    }
}
