using Vellorin.Core;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Progression;
using Vellorin.Shell;
using Vellorin.Tests.Keyboard;

namespace Vellorin.Tests.Progression;

/// <summary>
/// Every shop of the whole game through its own buttons: the price on its confirm popup, money
/// that is short by one, the Rezu Ravi top-up and the payment.
/// </summary>
public class CheckoutTests
{
    private const string Wardrobe = "Canvas/MenuUpgrade/Content/PageWardrobeCanvas/";

    /// <summary>
    /// A shop row: what it is paid in and its price for a new career (null: the price the offer
    /// draws, read from the popup), the presses that open its confirm popup, the pay button, the
    /// popup's price line and whether the purchase went through.
    /// </summary>
    private sealed record Shop(
        Currency Currency, long? Price, Action<KeyboardGame> Prepare, string[] Open, string Pay,
        Func<Scene, string> PriceLine, Func<PlayerScript, bool> Bought);

    private static readonly Dictionary<string, Shop> Shops = new()
    {
        ["upgrades"] = new(Currency.Money, 550, _ => { },
            ["Canvas/MenuMain/BtnUpgrade", "Canvas/MenuUpgrade/Content/Tabs/Page1", "Canvas/MenuUpgrade/Content/Page1Canvas/Row1/CostPanel/Buy"],
            "Canvas/MenuUpgrade/Content/upgradeConfirmPopup/Card/confirmButton",
            s => One<UpgradesManager>(s).PopupCost!.Text, p => p.computer == 1),
        ["courses"] = new(Currency.Money, 928, g => Course(g.Menu.playeri),
            ["Canvas/MenuMain/BtnCourses", "Canvas/MenuCourses/Content/Courses/CourseSlot1"],
            "Canvas/MenuCourses/Content/Courses/courseConfirmPopup/Card/confirmButton",
            s => One<CoursesManager>(s).PopupCost!.Text, p => p.curCourseName == "CourseCool1" && p.curCourseRemaining == 3),
        ["merchandise"] = new(Currency.Money, 750, g => g.Menu.playeri.unlockedMerch = 1,
            ["Canvas/MenuMain/BtnMerchandise", "Canvas/MenuMerchandise/Content/Merchandise/Row1/buyBtn"],
            "Canvas/MenuMerchandise/Content/Merchandise/merchConfirmPopup/Card/confirmButton",
            s => One<MerchandiseManager>(s).PopupCost!.Text, p => p.posters == 1),
        ["technology"] = new(Currency.Money, 25_000, _ => { },
            ["Canvas/MenuMain/BtnTech", "Canvas/MenuTech/Content/Technology/Row1"],
            "Canvas/MenuTech/Content/Technology/TechPopup/Card/confirmButton",
            s => One<TechnologyManager>(s).PopupCost!.Text, p => p.streamdeck == 1 && p.streamdeckEnalbed == 1),
        // The morning shows the special offer; the player only answers it.
        ["special offer"] = new(Currency.Money, null, g => g.Menu.OfferPopup!.SetActive(true), [],
            "Canvas/OfferPopup/Card/Buy",
            s => One<BuyOfferPopup>(s).PopupCost!.Text, p => p.SpecialOffers == 1),
        ["accessory"] = new(Currency.RezuRavi, 40, _ => { },
            ["Canvas/MenuMain/BtnUpgrade", "Canvas/MenuUpgrade/Content/Tabs/Wardrobe", Wardrobe + "MainCanvas/Slots/Acc1", Wardrobe + "AccessoryCanvas/Acc1"],
            Wardrobe + "buyAccPopup/Place/Card/Buy",
            s => One<Vellorin.World.WardrobeManager>(s).buyAccPopupCost!.Text, p => p.cosmeticArr.Contains(1)),
        ["pet"] = new(Currency.RezuRavi, 250, _ => { },
            ["Canvas/MenuMain/BtnUpgrade", "Canvas/MenuUpgrade/Content/Tabs/Wardrobe", Wardrobe + "MainCanvas/Slots/Pet1", Wardrobe + "PetCanvas/Pet1"],
            Wardrobe + "buyPetPopup/Place/Card/Buy",
            s => One<Vellorin.World.WardrobeManager>(s).buyPetPopupCost!.Text, p => p.petArr.Contains(1)),
    };

    public static TheoryData<string> AllShops() => [.. Shops.Keys];

    public static TheoryData<string> MoneyShops() => [.. Shops.Where(s => s.Value.Currency == Currency.Money && s.Value.Price != null).Select(s => s.Key)];

    [Theory]
    [MemberData(nameof(AllShops))]
    public void The_price_on_the_popup_is_what_the_pay_button_charges(string name)
    {
        var shop = Shops[name];
        using var game = Start();
        var p = game.Menu.playeri;
        // The special offer draws its price when it shows, so it shows with plenty and is then given exactly that.
        SetBalance(p, shop.Currency, shop.Price ?? 1_000_000);
        long price = OpenPopup(game, shop);
        SetBalance(p, shop.Currency, price);
        var before = Saves(game);

        Assert.Contains(" " + PlayerScript.FormatToSpaced(price) + "<sprite=", shop.PriceLine(game.App.Scene));
        Assert.True(PayButton(game, shop).Interactable);
        Assert.False(KeyboardGame.Shown(game.Menu.UsePinkBitsPopup));

        Tap(game, shop.Pay);

        Assert.True(shop.Bought(p));
        Assert.Equal(0, Balance(p, shop.Currency));
        game.Host.Step(5);
        Assert.NotEqual(before, Saves(game));
    }

    [Theory]
    [MemberData(nameof(AllShops))]
    public void Short_by_one_the_pay_button_takes_no_press_and_only_money_is_topped_up(string name)
    {
        var shop = Shops[name];
        using var game = Start();
        var p = game.Menu.playeri;
        SetBalance(p, shop.Currency, 1_000_000);
        long price = OpenPopup(game, shop);
        // Enough Rezu Ravi to pay any trade, so a trade not offered is the shop's rule, not the balance.
        if (shop.Currency == Currency.Money)
            p.rahe = 100_000;
        SetBalance(p, shop.Currency, price - 1);
        if (shop.Price != null)
        {
            Tap(game, Close(shop));
            OpenPopup(game, shop, reopen: true);
            Assert.False(PayButton(game, shop).Interactable);
            bool offered = KeyboardGame.Shown(game.Menu.UsePinkBitsPopup);
            Assert.Equal(shop.Currency == Currency.Money, offered);
            if (offered)
                Assert.Contains(">1</color>", game.Menu.NeedMoreMoneyText!.Text);
        }

        // Pressed anyway, or (the special offer) left open while the money went elsewhere: nothing is bought.
        Tap(game, shop.Pay);

        Assert.False(shop.Bought(p));
        Assert.Equal(price - 1, Balance(p, shop.Currency));
    }

    [Theory]
    [MemberData(nameof(MoneyShops))]
    public void Rezu_Ravi_traded_for_the_gap_let_the_purchase_through(string name)
    {
        var shop = Shops[name];
        using var game = Start();
        var p = game.Menu.playeri;
        (p.Money, p.rahe) = (shop.Price!.Value - 1, 100);
        OpenPopup(game, shop);

        Tap(game, "Canvas/UsePinkBitsPopup/Trade");
        Tap(game, "Canvas/UsePinkBitsConfirmPopup/Confirm");
        Assert.True(PayButton(game, shop).Interactable);
        Tap(game, shop.Pay);

        Assert.True(shop.Bought(p));
        Assert.InRange(p.Money.Value, 0, 100);
        Assert.True(p.rahe < 100);
    }

    [Fact]
    public void A_special_offer_the_money_cannot_pay_is_not_shown()
    {
        using var game = Start();
        game.Menu.playeri.Money = 0;
        game.Menu.OfferPopup!.SetActive(true);
        game.Host.Step();

        Assert.False(KeyboardGame.Shown(game.Menu.OfferPopup));
        Assert.True(KeyboardGame.Shown(game.Menu.MenuMain));
    }

    private static KeyboardGame Start()
    {
        var game = new KeyboardGame();
        game.SkipToMorningMenu();
        game.Menu.playeri.dayNum = 5;
        return game;
    }

    // Presses through to the shop's confirm popup and answers with the price it shows.
    private static long OpenPopup(KeyboardGame game, Shop shop, bool reopen = false)
    {
        if (!reopen)
            shop.Prepare(game);
        foreach (string path in reopen ? shop.Open[^1..] : shop.Open)
            Tap(game, path);
        game.Host.RunFor(0.5f);
        return shop.Price ?? long.Parse(new string(shop.PriceLine(game.App.Scene).Split('<')[0].Where(char.IsDigit).ToArray()));
    }

    private static string Close(Shop shop) =>
        shop.Pay.EndsWith("/Buy", StringComparison.Ordinal) ? shop.Pay[..^3] + "Cancel"
        : shop.Pay.Contains("upgradeConfirmPopup", StringComparison.Ordinal) ? shop.Pay.Replace("confirmButton", "Cancel")
        : shop.Pay.Replace("confirmButton", "Close");

    // Waits, as a player does, for the button to come within reach, then taps it.
    private static void Tap(KeyboardGame game, string path)
    {
        var layers = new ScreenLayers(game.App.Scene);
        game.App.Scene.Input.LayoutCanvases();
        Assert.True(game.Host.RunUntil(() => layers.Reachable(path) != null, 3f), path + " never came within reach");
        Assert.True(game.Host.Tap(layers.Reachable(path)!), path);
    }

    private static Button PayButton(KeyboardGame game, Shop shop) => game.App.Scene.Find(shop.Pay)!.GetComponent<Button>()!;

    private static T One<T>(Scene scene) where T : Component => scene.FindAll<T>().Single();

    private static void Course(PlayerScript p)
    {
        p.curCourseRemaining = 0;
        p.aCourseName[0] = "CourseCool1";
        (p.aCourseSkill1Num[0], p.aCourseSkill1Amount[0], p.aCourseSkill2Num[0], p.aCourseSkill2Amount[0]) = (0, 5, 3, 3);
        (p.aCourseLenght[0], p.aCourseAleAmount[0], p.aCourseImage[0]) = (3, 0, 1);
    }

    private static byte[] Saves(KeyboardGame game)
    {
        game.App.WaitForSaves(); // the background writer has the last save on disk
        return File.ReadAllBytes(Path.Combine(game.DataFolder, SaveFileStore.FileName));
    }

    private static long Balance(PlayerScript p, Currency currency) => currency == Currency.Money ? p.Money.Value : p.rahe;

    private static void SetBalance(PlayerScript p, Currency currency, long amount)
    {
        if (currency == Currency.Money)
            p.Money = amount;
        else
            p.rahe = amount;
    }
}
