/*
 * Runs the whole game to its morning menu, asks one shop for an item the player has no money for,
 * and checks how the trade offer sits over that shop's popup and when it goes away. The private
 * Ask method does the set-up for each test: it sets the balances, opens the shop's page and item
 * popup, and returns the page's node. The tests then leave by a tap, a key or the page's own
 * close, step the host, and read what is still shown from the menu manager.
 */
using Vellorin.Engine.Input;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Progression;
using Vellorin.Tests.Keyboard;
using static Vellorin.Tests.Keyboard.KeyboardGame;

namespace Vellorin.Tests.Trade;

/// <summary>The Rezu Ravi offer in the whole game, under each shop's popup.</summary>
public class TradeOfferPageTests
{
    public enum Shop { Upgrades, Courses, Merchandise, Technology }

    public enum Leave { ShopClose, Escape }

    /// <summary>
    /// Crosses the two enums, 4 shops by 2 ways out, into 8 cases. A new enum member joins by
    /// itself, but a new shop also needs its own branch in Ask.
    /// </summary>
    public static TheoryData<Shop, Leave> Cases()
    {
        var data = new TheoryData<Shop, Leave>();
        foreach (var shop in Enum.GetValues<Shop>())
            foreach (var leave in Enum.GetValues<Leave>())
                data.Add(shop, leave);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_offer_stands_clear_of_the_pay_button_and_goes_with_its_page(Shop shop, Leave leave)
    {
        using var game = new KeyboardGame();
        // Money is 0, so the price is missing in full; the large Rezu Ravi balance is what lets
        // the offer appear at all.
        var page = Ask(game, shop, ravi: 100_000);
        var offer = game.Menu.UsePinkBitsPopup!;
        Assert.True(Shown(offer));
        // The canvases are laid out first because the overlap check compares screen rectangles.
        game.Input.LayoutCanvases();
        var pay = game.Menu.payButton!;
        Assert.False(game.Input.GetScreenRect(offer).Overlaps(game.Input.GetScreenRect(pay.Node)), "the offer covers the pay button");
        Assert.True(game.Input.CanPress(offer.Find("Trade")!.GetComponent<Button>()!));

        if (leave == Leave.ShopClose)
        {
            // The shop popup's own close (or cancel) takes the offer with it.
            var shopPopup = game.Menu.bitsExchangeBgPopup!;
            // The shops' popups don't share one name for their way out: Card/Close is tried first,
            // and Card/Cancel only when that node is not found.
            game.Host.Tap(shopPopup.Find("Card/Close") ?? shopPopup.Find("Card/Cancel")!);
            game.Host.Step(5);
            Assert.False(Shown(offer));
            Assert.False(Shown(shopPopup));
            Assert.True(Shown(page));
        }
        else
        {
            // Escape takes the offer away first, then the shop's popup.
            game.Press(Key.Escape);
            game.Host.Step(5);
            Assert.False(Shown(offer));
            Assert.True(Shown(page));
            Assert.True(Shown(game.Menu.bitsExchangeBgPopup));
            // Dismissing the offer trades nothing, so the pay button must still be locked behind
            // it; the second Escape then closes the shop's popup.
            Assert.False(pay.Interactable);
            game.Press(Key.Escape);
            game.Host.Step(5);
            Assert.False(Shown(game.Menu.bitsExchangeBgPopup));
        }
    }

    [Theory]
    [InlineData(Shop.Courses)]
    [InlineData(Shop.Technology)]
    public void When_the_page_goes_the_offer_goes_with_it(Shop shop)
    {
        using var game = new KeyboardGame();
        var page = Ask(game, shop, ravi: 100_000);
        Assert.True(Shown(game.Menu.UsePinkBitsPopup));
        // The shop popup's dimmer covers the page's header, so its close is pressed the way a tap would.
        page.Find("Header/Close")!.GetComponent<Button>()!.OnClick.Invoke();
        game.Host.Step(5);
        Assert.False(Shown(page));
        Assert.False(Shown(game.Menu.UsePinkBitsPopup));
        Assert.True(Shown(game.Menu.MenuMain));
        Assert.True(game.Input.CanPress(game.Menu.BtnStream!));
    }

    [Theory]
    [InlineData(Shop.Upgrades)]
    [InlineData(Shop.Technology)]
    public void No_trade_is_offered_that_the_balance_cannot_pay(Shop shop)
    {
        using var game = new KeyboardGame();
        // With no Rezu Ravi the shop's popup still opens with its pay button locked, and only the
        // offer stays away.
        Ask(game, shop, ravi: 0);
        Assert.False(Shown(game.Menu.UsePinkBitsPopup));
        Assert.True(Shown(game.Menu.bitsExchangeBgPopup));
        Assert.False(game.Menu.payButton!.Interactable);
    }

    // Opens the shop's page and the popup of its first item, with no money to pay for it.
    private static Node Ask(KeyboardGame game, Shop shop, long ravi)
    {
        game.SkipToMorningMenu();
        var player = game.Menu.playeri;
        player.dayNum = 5;
        // The balances are set before the item is asked for, because that request is what compares
        // them with the price.
        player.Money = 0;
        player.rahe = ravi;
        var scene = game.App.Scene;
        Node page;
        switch (shop)
        {
            case Shop.Upgrades:
                game.Menu.OpenUpgrade();
                game.Host.Step(20);
                // This branch taps the row's real button, while the others call their manager's
                // method directly.
                game.Host.Tap(scene.FindAll<UpgradesManager>().Single().rows[UpgradesManager.Computer].button!.Node);
                page = game.Menu.MenuUpgrade!;
                break;
            case Shop.Courses:
                game.Menu.OpenCourses();
                game.Host.Step(20);
                scene.FindAll<CoursesManager>().Single().buyCourse(1);
                page = game.Menu.MenuCourses!;
                break;
            case Shop.Merchandise:
                game.Menu.OpenMerchandise();
                game.Host.Step(20);
                scene.FindAll<MerchandiseManager>().Single().UpgradeItems(1);
                page = game.Menu.MenuMerchandise!;
                break;
            // Technology lands here, and so would any shop value without a case of its own.
            default:
                game.Menu.OpenTech();
                game.Host.Step(20);
                scene.FindAll<TechnologyManager>().Single().openTPopup(1);
                page = game.Menu.MenuTech!;
                break;
        }
        // Gives the popup and the sliding offer 90 steps to come to rest before the callers
        // measure or tap them.
        game.Host.Step(90);
        return page;
    }
}
