/*
 * Boots the complete game without a window and plays the wardrobe page through node paths, much as
 * a player would by tapping. Start builds a scene from a GameServices and advances it one frame;
 * the tests then find the player, menu and wardrobe in that scene. The two restart tests call
 * Start a second time with the same data folder, so what the second scene shows has come back
 * through the save. The other two look at a single start: a pet equipped through the offer popup,
 * and the layout and icons of the page.
 */
using Vellorin.Core;
using Vellorin.Engine.Hosting;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Progression;
using Vellorin.Shell;
using Vellorin.Tests.Daily;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.SaveLoad;
using Vellorin.Tests.Trade;
using Vellorin.World;

namespace Vellorin.Tests.Wardrobe;

/// <summary>The whole game with the wardrobe linked in as the composition root links it, played by taps.</summary>
public sealed class WardrobeWiringTests : IDisposable
{
    private const string Page = "Canvas/MenuUpgrade/Content/PageWardrobeCanvas/";
    /// <summary>
    /// xUnit creates a new instance of the class for each fact, so tests do not see each other's
    /// saves, while two starts inside one test share this folder.
    /// </summary>
    private readonly string _folder = SaveLoadFixture.NewFolder();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            DataFolders.Delete(_folder);
    }

    [Fact]
    public void A_style_and_colour_chosen_by_taps_are_saved_and_come_back_after_a_restart()
    {
        var services = new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" };
        {
            var (scene, host) = Start(services);
            var player = scene.FindAll<PlayerScript>().Single();
            // The starting hair is (70, 46, 32) in decimal. The preset picked below gives (70, 70,
            // 70), so green and blue prove the change and red alone would not.
            Assert.Equal((0x46, 0x2E, 0x20), (player.RHair, player.GHair, player.BHair));
            var menu = scene.FindAll<MenuManager>().Single();
            menu.selectContinue();
            // Taps have to wait until the black overlay is gone. The pattern does not match null,
            // so a missing overlay fails here instead of passing as hidden.
            Assert.True(host.RunUntil(() => menu.BlackOverlay is { ActiveSelf: false }, 20));

            // The first day's tutorial bubble would sit over the page.
            menu.Dialog!.SetActive(false);
            menu.openWardrobe!();
            host.Tap(Page + "MainCanvas/Sections/Hair");
            host.Tap(Page + "HairCanvas/Hair1");
            host.Tap(Page + "HairCanvas/colorHairRow/colorHair");
            // The chooser's card slides in first.
            host.RunFor(1f);
            host.Tap(Page + "ColorChooser/Card/Preset7");
            host.Tap(Page + "ColorChooser/Card/Close");
            Assert.Equal((1, 70, 70, 70), (player.IDHair, player.RHair, player.GHair, player.BHair));
            Assert.False(scene.Find(Page + "ColorChooser")!.ActiveSelf);
        }

        // Nothing is carried over from the first scene by hand: a second game starts over the same
        // folder and has to load the choice itself.
        var (again, _) = Start(services);
        var reloaded = again.FindAll<PlayerScript>().Single();
        var wardrobe = again.FindAll<WardrobeManager>().Single();
        Assert.Equal((1, 70, 70, 70), (reloaded.IDHair, reloaded.RHair, reloaded.GHair, reloaded.BHair));
        // The button of the style being worn cannot be pressed, which shows that the page was
        // refreshed from the loaded career and not just the player's fields.
        Assert.False(wardrobe.HairButton[1].Interactable);
        Assert.Equal(188, wardrobe.markers[WardrobePart.Hair].Color.RByte);
    }

    [Fact]
    public void An_accessory_bought_by_taps_is_worn_and_owned_after_a_restart_and_locked_pet_slots_stay_shut()
    {
        var services = new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" };
        {
            var (scene, host) = Start(services);
            var player = scene.FindAll<PlayerScript>().Single();
            var wardrobe = scene.FindAll<WardrobeManager>().Single();
            var menu = scene.FindAll<MenuManager>().Single();
            menu.selectContinue();
            Assert.True(host.RunUntil(() => menu.BlackOverlay is { ActiveSelf: false }, 20));
            menu.Dialog!.SetActive(false);
            // The purse holds exactly the price of accessory 1, so the purchase is just affordable
            // and must leave 0. A wrong price or a double charge would show in the balance.
            player.rahe = wardrobe.AccPrice[1];
            menu.openWardrobe!();

            // Tapping the lock must not open a pet page, so the main canvas has to stay active.
            // The next taps rely on that, since they start from its slots.
            host.Tap(Page + "MainCanvas/Slots/Pet2Lock");
            Assert.True(wardrobe.MainCanvas!.ActiveSelf);

            // Two different nodes are called Acc1: the first is the slot on the main canvas, the
            // second the cell for accessory 1 on the accessory page.
            host.Tap(Page + "MainCanvas/Slots/Acc1");
            host.Tap(Page + "AccessoryCanvas/Acc1");
            host.RunFor(1f);
            host.Tap(Page + "buyAccPopup/Place/Card/Buy");
            Assert.Equal(0, (long)player.rahe);
            Assert.False(wardrobe.buyAccPopup!.ActiveSelf);
        }

        var (again, _) = Start(services);
        var reloaded = again.FindAll<PlayerScript>().Single();
        Assert.Equal([1], reloaded.cosmeticArr);
        // Ownership and wearing are stored apart. The owned list holds the accessory's number,
        // while the equips have three slots where 0 is empty, so accessory 1 sits in the first.
        Assert.Equal([1, 0, 0], reloaded.cosmeticEquips);
        Assert.True(again.FindAll<WardrobeManager>().Single().ObjAccessory[1]!.Visible);
    }

    [Fact]
    public void A_cat_from_the_special_offer_is_worn_in_the_first_slot()
    {
        var services = new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" };
        var (scene, _) = Start(services);
        var offer = scene.FindAll<BuyOfferPopup>().Single();
        var player = scene.FindAll<PlayerScript>().Single();

        // The pet is put in the owned list by hand, because this test covers what follows the
        // purchase: the delegate that the composition root hooks to the popup.
        player.petArr.Add(1);
        offer.equipPetFromBuyOffer!(1);

        Assert.Equal([1, 0, 0], player.petEquips);
        Assert.True(scene.FindAll<PetView>().Single(p => p.Node.Name == "Pet1").Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_turn_button_has_a_strip_under_the_figure_and_accessory_cells_show_their_icons()
    {
        var (scene, _) = Start(new GameServices { DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB" });
        var figure = scene.Find(Page + "MainCanvas/Stage/Character")!.Rect!.WorldRect;
        foreach (string below in new[] { "Turn", "TurnText" })
        {
            var rect = scene.Find(Page + "MainCanvas/Stage/" + below)!.Rect!.WorldRect;
            // YMax is the upper edge of the button or its text, and the figure's Y is its lower
            // edge. Equal values pass, so touching is allowed and overlap is not.
            Assert.True(rect.YMax <= figure.Y, $"{below} reaches up to {rect.YMax}, over the figure's feet at {figure.Y}");
        }
        var glasses = scene.Find(Page + "AccessoryCanvas/Acc3/Picture")!.GetComponent<Image>()!;
        Assert.Equal(global::Vellorin.Presentation.Art.ArtNames.AccessoryIcon(3), glasses.Sprite!.Name);
    }

    /// <summary>
    /// The single step lets the scene run its first frame before a test searches it or taps on it.
    /// </summary>
    private static (Scene, HeadlessHost) Start(GameServices services)
    {
        var scene = new GameApp(services).Scene;
        var host = new HeadlessHost(scene);
        host.Step();
        return (scene, host);
    }
}
