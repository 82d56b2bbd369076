/*
 * Exercises the popup that sells pets and skill gains. DrawOffer fills the offer's fields from the
 * player's state, ShowOffer writes them to the labels and the buy button, and buyConfirm takes the
 * price, hinta, from the money and applies the gains. Most tests call these directly in that
 * order, while one switches the popup's node on to go through its own opening path. Drawn packs
 * the fields so that a whole offer is compared in one assertion.
 */
using Vellorin.Core;
using Vellorin.Progression;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Progression;

public class BuyOfferTests
{
    private const string Dollar = "<sprite=\"dollar\" index=0>";

    [Fact]
    public void Without_a_cat_the_pet_offer_is_the_cat_for_1062()
    {
        using var f = new ProgressionFixture(money: 5000);
        f.Player.Followers = 1_000_000;

        f.Offer.DrawOffer(0);
        f.Offer.ShowOffer();

        // The cat raises skill 1 by 4 and skill 0 by 5. With s = 4 + 5 = 9 its price is 100 * 9 +
        // 2 * 81 = 1062, the same rule the two-skill offers follow.
        Assert.Equal((1, 1, 4, 0, 5, 1062), Drawn(f.Offer));
        Assert.Equal(f.T("OfferCatTitle"), f.Offer.Title!.Text);
        Assert.Equal(f.T("BuyFor") + " 1062" + Dollar, f.Offer.PopupCost!.Text);
        Assert.True(f.Offer.buyButton!.Interactable);
    }

    /// <summary>
    /// 49950 is the dog's exact price, so one unit less already falls back to a treat. In the third
    /// case the money is ample and house 1 alone rules the dog out.
    /// </summary>
    [Theory]
    [InlineData(49950, 2, 2)]
    [InlineData(49949, 2, 0)]
    [InlineData(100_000, 1, 0)]
    public void An_owner_of_the_cat_with_room_and_money_is_offered_the_dog_else_a_treat(long money, int house, int pet)
    {
        using var f = new ProgressionFixture(money: money);
        f.Player.ecat = 1;
        f.Player.house = house;

        f.Offer.DrawOffer(0);

        Assert.Equal(pet, f.Offer.specialPet);
        if (pet == 2)
        {
            Assert.Equal((2, 1, 85, 5, 50, 49950), Drawn(f.Offer));
            return;
        }
        // A treat takes its name from catToyName and raises skills 1 and 0, the same pair as the
        // cat.
        Assert.Contains(f.Offer.popupNames[0], f.Offer.catToyName);
        Assert.Equal(1, f.Offer.skill1num);
        Assert.Equal(0, f.Offer.skill2num);
    }

    [Fact]
    public void A_cat_already_in_the_pet_list_is_never_offered_or_listed_again()
    {
        using var f = new ProgressionFixture(money: 5000);
        f.Player.OwnPet(PlayerScript.CatPet); // as the wardrobe's Rezu Ravi purchase records it

        f.Offer.DrawOffer(0);
        Assert.NotEqual(1, f.Offer.specialPet);

        // Even an offer drawn before the purchase cannot list the cat twice.
        f.Offer.specialPet = 1;
        f.Offer.hinta = 1062;
        f.Offer.buyConfirm();
        Assert.Equal([PlayerScript.CatPet], f.Player.petArr);
    }

    [Fact]
    public void An_owner_of_both_pets_gets_treats()
    {
        // Money and house both satisfy the dog's conditions, so owning the pets is what holds the
        // offer back.
        using var f = new ProgressionFixture(money: 100_000);
        (f.Player.ecat, f.Player.esub, f.Player.house) = (1, 1, 5);

        f.Offer.DrawOffer(0);

        Assert.Equal(0, f.Offer.specialPet);
    }

    [Fact]
    public void The_dog_costs_exactly_the_money_and_buying_it_leaves_nothing()
    {
        using var f = new ProgressionFixture(money: 49950);
        (f.Player.ecat, f.Player.house) = (1, 2);
        f.Offer.DrawOffer(0);
        f.Offer.ShowOffer();
        Assert.Equal(f.T("ROffDog"), f.Offer.Title!.Text);

        f.Offer.buyConfirm();

        Assert.Equal(0, (long)f.Player.Money);
        Assert.Equal(1, (int)f.Player.esub);
        Assert.Equal([2], f.Player.petArr);
        Assert.Equal([2], f.Equipped);
        // The dog's gains are 85 on skill 1 and 50 on skill 5, which lifts Unique and Knowledge
        // from 5 to 90 and 55.
        Assert.Equal((90, 55), ((int)f.Player.Unique, (int)f.Player.Knowledge));
        Assert.Equal(1, (int)f.Player.SpecialOffers);
        Assert.Contains("Dog Lover", f.Services.Unlocked);
        Assert.True(f.MainMenu.ActiveSelf);
    }

    [Fact]
    public void Buying_the_cat_owns_it_so_the_offer_cannot_come_again()
    {
        using var f = new ProgressionFixture(money: 2000);
        f.Offer.DrawOffer(0);

        f.Offer.buyConfirm();
        // The cat is now owned and the 938 left is far below the dog's price, so the second draw
        // has no pet to give.
        f.Offer.DrawOffer(0);

        Assert.Equal(1, (int)f.Player.ecat);
        Assert.Equal([1], f.Player.petArr);
        Assert.Equal(2000 - 1062, (long)f.Player.Money);
        Assert.Equal(0, f.Offer.specialPet);
        Assert.Contains("Cat Lover", f.Services.Unlocked);
    }

    [Fact]
    public void An_offer_above_the_money_is_never_shown()
    {
        using var f = new ProgressionFixture(money: 0);
        // Hidden beforehand, so finding the menu active at the end proves that the popup brought
        // it back when it closed itself.
        f.MainMenu.SetActive(false);

        f.Offer.Node.SetActive(true);
        f.Host.Step();

        Assert.False(f.Offer.Node.ActiveSelf);
        Assert.True(f.MainMenu.ActiveSelf);
        Assert.False(f.Offer.buyButton!.Interactable);
        Assert.DoesNotContain("pGz", f.Sounds);
    }

    [Fact]
    public void A_single_skill_offer_empties_its_second_line()
    {
        using var f = new ProgressionFixture(money: 1_000_000);

        f.Offer.DrawOffer(4);
        f.Offer.ShowOffer();

        Assert.Equal(2, f.Offer.skill1num);
        // A zero amount marks the missing second skill; ShowOffer must then blank both texts and
        // disable the image, or values of an earlier offer could stay visible.
        Assert.Equal(0, f.Offer.skill2amount);
        Assert.Equal(("", ""), (f.Offer.Skill2Value!.Text, f.Offer.Skill2Name!.Text));
        Assert.False(f.Offer.Skill2Image!.Enabled);
        Assert.Equal("+" + f.Offer.skill1amount, f.Offer.Skill1Value!.Text);
        Assert.Contains("pGz", f.Sounds);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(9)]
    public void Two_skill_offers_never_raise_one_skill_twice_and_follow_the_price_rule(int type)
    {
        // A fixed seed for each type makes the 40 draws repeat exactly, so a failure can be
        // reproduced.
        using var f = new ProgressionFixture(offerSeed: type);
        for (int draw = 0; draw < 40; draw++)
        {
            f.Offer.DrawOffer(type);
            var o = f.Offer;
            Assert.NotEqual(o.skill1num, o.skill2num);
            int s = o.skill1amount + o.skill2amount;
            // The square term makes bigger offers dearer per point: s = 10 costs 1200, while s =
            // 20 costs 2800.
            Assert.Equal(100 * s + 2 * s * s, o.hinta);
            Assert.InRange(o.popupType, 1, 6);
        }
    }

    [Fact]
    public void A_bigger_career_draws_bigger_offers()
    {
        using var small = new ProgressionFixture(offerSeed: 11);
        // Both fixtures share one seed, so the gap in price comes from the player's stats and not
        // from luck.
        using var big = new ProgressionFixture(offerSeed: 11);
        (big.Player.Quality, big.Player.Knowledge, big.Player.Followers) = (400, 400, 500_000);

        small.Offer.DrawOffer(3);
        big.Offer.DrawOffer(3);

        Assert.True(big.Offer.hinta > 10 * small.Offer.hinta);
    }

    private static (int Pet, int S1, int A1, int S2, int A2, int Price) Drawn(BuyOfferPopup o) =>
        (o.specialPet, o.skill1num, o.skill1amount, o.skill2num, o.skill2amount, o.hinta);
}
