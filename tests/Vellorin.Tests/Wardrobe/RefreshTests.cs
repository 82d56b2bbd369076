/*
 * Checks that the wardrobe's screens follow the player's state: the outfit level, the chosen
 * styles, the direction the character faces and the page that is open. SetOutfitUpgradeLevel on
 * the upgrades side refreshes the costs and style locks, while the wardrobe's own calls change the
 * look and move between pages. Leaving the wardrobe has to undo previews and turn the character to
 * the front, whichever way it happens. The timing tests advance the fixture's clock with Run.
 */
using Vellorin.Engine;
using Vellorin.Presentation.Art;
using Vellorin.Progression;
using Vellorin.Tests.Trade;
using Vellorin.World;

namespace Vellorin.Tests.Wardrobe;

public class RefreshTests
{
    [Fact]
    public void The_next_outfit_level_costs_by_the_gain_sum_and_the_last_level_hides_the_panel()
    {
        using var f = new WardrobeFixture();
        var outfit = f.Upgrades.Item(UpgradesManager.Outfit);
        // Own gains replace the configured ones, so the expected figures are fixed. From level 0
        // the next step gains 3 and 2: the 3 is shown as the bonus, and the cost follows from
        // their sum.
        outfit.FirstGains = [3, 4];
        outfit.SecondGains = [2, 1];
        outfit.Names = ["a", "b", "c"];

        f.Upgrades.SetOutfitUpgradeLevel(0);
        Assert.Equal("550", f.Wardrobe.nextOutfitCost!.Text);
        Assert.Equal("<size=50%>+</size>3", f.Wardrobe.nextOutfitCool!.Text);
        // Levels count from 0 inside and from 1 on screen, so the step after level 0 reads 2, and
        // level 2 is shown as 3 below.
        Assert.Equal(f.Progression.T("UpgradeToLv") + " 2", f.Wardrobe.WRcurrentWardrobeCustomText!.Text);

        // Two gains make two steps, so level 2 is the last and there is nothing left to price.
        f.Player.outfit = 2;
        f.Upgrades.SetOutfitUpgradeLevel(2);
        Assert.False(f.Wardrobe.nextOutfitCost.Node.Parent!.ActiveSelf);
        Assert.False(f.Wardrobe.nextOutfitCoolImg!.Node.ActiveSelf);
        Assert.Equal("", f.Wardrobe.nextOutfitCool.Text);
        Assert.Equal("", f.Wardrobe.WRcurrentWardrobeCustomText.Text);
        Assert.StartsWith("<size=51><b>3</b> </size> ", f.Wardrobe.WRcurrentWardrobe!.Text);
    }

    [Fact]
    public void Styles_open_with_the_outfit_level_and_a_refresh_is_silent()
    {
        using var f = new WardrobeFixture();
        int[] levels = f.Wardrobe.HairUnlockLevel;
        Assert.Equal(ArtNames.HairStyles, levels.Length);
        Assert.Equal(ArtNames.TorsoStyles, f.Wardrobe.TorsoUnlockLevel.Length);
        // Finds the first hair style that needs a raised outfit level, whatever the configuration
        // says. At least one must exist: otherwise the index is -1 and the next line throws.
        int locked = Array.FindIndex(levels, l => l > 0);
        Assert.True(f.Wardrobe.HairLock[locked]!.ActiveSelf);

        f.Player.outfit = levels[locked];
        f.Sounds.Clear();
        f.Upgrades.SetOutfitUpgradeLevel(f.Player.outfit);

        Assert.False(f.Wardrobe.HairLock[locked]!.ActiveSelf);
        Assert.True(f.Wardrobe.HairButton[locked].Node.ActiveSelf);
        Assert.Empty(f.Sounds);
        // The refresh stays silent, but sounds must be on again afterwards or later taps would be
        // mute.
        Assert.True(f.Wardrobe.playSounds);
    }

    [Fact]
    public void No_hair_hides_the_hair_swatch_and_no_mask_hides_the_mask_everywhere()
    {
        using var f = new WardrobeFixture(p => p.IDEye = 1);
        f.Open();
        Assert.All(f.Wardrobe.maskShown, n => Assert.True(n!.ActiveSelf));

        f.Wardrobe.changeHair(WardrobeManager.NoHairStyle);
        // Style 0 means no mask.
        f.Wardrobe.changeEye(0);
        f.Step();

        Assert.False(f.Wardrobe.colorHair!.Node.ActiveSelf);
        Assert.Same(f.Wardrobe.EmptyIcon, f.Wardrobe.HairIcon!.Sprite);
        // The icon goes back to white so that the empty picture is not tinted with the hair
        // colour.
        Assert.Equal(Color.White, f.Wardrobe.HairIcon.Color);
        Assert.All(f.Wardrobe.maskShown, n => Assert.False(n!.ActiveSelf));
        Assert.DoesNotContain(ArtNames.Mask, f.ShownLayers());
        Assert.Equal((WardrobeManager.NoHairStyle, 0), (f.Player.IDHair, f.Player.IDEye));
        Assert.False(f.Wardrobe.HairButton[WardrobeManager.NoHairStyle].Interactable);
        Assert.Equal(["pSmall", "pSmall"], f.Sounds);
    }

    [Fact]
    public void Turning_back_to_the_front_thinks_again_after_five_seconds_unless_turned_away_again()
    {
        using var f = new WardrobeFixture();
        f.Open();

        f.Wardrobe.rotatePlayer();
        // The player's doing is 1 while turned away, 0 just after turning back, and 2 once five
        // seconds have passed.
        Assert.Equal((true, 1), (f.Wardrobe.backwards, f.Player.doing));
        f.Wardrobe.rotatePlayer();
        Assert.Equal((false, 0), (f.Wardrobe.backwards, f.Player.doing));
        // 4.9 seconds is just short of the wait, and the further 0.2 takes it to 5.1.
        f.Run(4.9f);
        Assert.Equal(0, f.Player.doing);
        f.Run(0.2f);
        Assert.Equal(2, f.Player.doing);

        f.Wardrobe.rotatePlayer();
        f.Wardrobe.rotatePlayer();
        f.Run(3f);
        // Turning away after 3 seconds must cancel the wait. By the end 6 seconds have passed
        // since the turn to the front, yet doing stays 1 instead of becoming 2.
        f.Wardrobe.rotatePlayer();
        f.Run(3f);
        Assert.Equal(1, f.Player.doing);
    }

    [Fact]
    public void Leaving_the_wardrobe_any_way_turns_the_character_to_the_front_and_ends_a_preview()
    {
        using var f = new WardrobeFixture();
        f.Open();
        f.Wardrobe.ShowAccessoryPage(1);
        f.Wardrobe.toggleAcc(WardrobeManager.BackAccessory);
        Assert.True(f.Wardrobe.backwards);

        // Leaves by switching the upgrades page instead of going back or declining, so the
        // clean-up cannot depend on those buttons.
        f.Upgrades.ShowPage1();

        Assert.False(f.Wardrobe.backwards);
        Assert.True(f.Player.facingFront);
        Assert.False(f.Wardrobe.ObjAccessory[WardrobeManager.BackAccessory]!.Visible);
        Assert.False(f.Wardrobe.buyAccPopup!.ActiveSelf);

        // Reopening starts on the main page, not on the accessory page that was left.
        f.Upgrades.OpenWardrobe();
        Assert.True(f.Wardrobe.MainCanvas!.ActiveSelf);
        Assert.False(f.Wardrobe.AccessoryCanvas!.ActiveSelf);
    }

    [Fact]
    public void Going_back_from_a_page_shows_the_main_page_and_from_the_main_page_leaves()
    {
        using var f = new WardrobeFixture();
        f.Open();
        f.Wardrobe.ShowFacePage();

        f.Wardrobe.goBack();
        Assert.True(f.Wardrobe.MainCanvas!.ActiveSelf);
        Assert.False(f.Wardrobe.FaceCanvas!.ActiveSelf);

        // The same call now acts on the main page, so it closes the wardrobe and returns to the
        // first upgrades page.
        f.Wardrobe.goBack();
        Assert.False(f.Wardrobe.Node.ActiveSelf);
        Assert.True(f.Upgrades.Page1Canvas!.ActiveSelf);
        Assert.Equal(2, f.Player.doing);
    }

    [Fact]
    public void A_new_career_starts_with_the_configured_look()
    {
        using var f = new WardrobeFixture();

        // An empty log shows that the configuration was read without complaint, so the values
        // below are not leftovers of a failed load.
        Assert.Empty(f.ConfigLog.Lines);
        Assert.Equal((0x46, 0x2E, 0x20), (f.Player.RHair, f.Player.GHair, f.Player.BHair));
        Assert.Equal([0xFF, 0xE6, 0x5A], f.Player.RAcc);
        // Entry 0 stands for no accessory and costs nothing. The price arrays are therefore one
        // longer than the number of items, and an id can be used as the index directly.
        Assert.Equal(0, f.Wardrobe.AccPrice[0]);
        Assert.Equal(ArtNames.AccessoryCount + 1, f.Wardrobe.AccPrice.Length);
        Assert.Equal(ArtNames.PetCount + 1, f.Wardrobe.PetPrice.Length);
    }
}
