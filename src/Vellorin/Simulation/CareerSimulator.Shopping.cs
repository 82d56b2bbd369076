using Vellorin.Progression;

namespace Vellorin.Simulation;

public sealed partial class CareerSimulator
{
    /// <summary>Purchases one morning may make at most, so a rich career still streams the same day.</summary>
    public const int MaxPurchasesPerMorning = 6;

    /// <summary>The part of a price that may be missing for the player to trade Rezu Ravi for it: one in this many.</summary>
    public const int ShortShare = 4;

    /// <summary>How long the player waits for a button to come within reach (a page sliding in) before giving up on it.</summary>
    public const float Patience = 3f;

    // Something worth buying: which shop sells it, the presses that buy it, and its price.
    private sealed record Offer(string Shop, string What, long Price, int Rank, string Page, string? Tab, string Row, string Confirm, string Cancel, Func<bool> Bought);

    private TechnologyManager? _tech;
    private MerchandiseManager? _merch;
    private CoursesManager? _courses;

    private TechnologyManager Tech => _tech ??= Scene.FindAll<TechnologyManager>().Single();

    private MerchandiseManager Merch => _merch ??= Scene.FindAll<MerchandiseManager>().Single();

    private CoursesManager Courses => _courses ??= Scene.FindAll<CoursesManager>().Single();

    // A morning's shopping, through the menu's own pages: the daily reward first, then the
    // purchase a sensible player values most among those the balance covers (topped up with
    // Rezu Ravi when only a little is missing), until nothing more is worth it.
    private bool Shop()
    {
        ClaimDaily();
        // On the first morning the grandfather keeps the shops shut until the first stream.
        if (Layers.Reachable("Canvas/MenuMain/BtnUpgrade")?.GetComponent<Engine.UI.Selectable>() is not { IsInteractable: true })
            return true;
        BuyCosmetic();
        for (int k = 0; k < MaxPurchasesPerMorning; k++)
        {
            var offer = NextPurchase(out bool trade);
            if (offer == null || !Buy(offer, trade))
                break;
            _purchases.Add(offer.What);
            // A new home takes the camera away for a while; the rest of the shopping waits for tomorrow.
            if (offer.Shop == "upgrades" && offer.Row.Contains("/Row" + UpgradesManager.House + "/", StringComparison.Ordinal))
                break;
        }
        return true;
    }

    private Offer? NextPurchase(out bool trade)
    {
        trade = false;
        long money = Player.Money.Value;
        long topUp = (long)(Player.rahe * Menu.PinkBitRate());
        Offer? best = null, reachable = null;
        foreach (var offer in Offers())
        {
            if (offer.Price <= money)
            {
                if (best == null || offer.Rank < best.Rank || (offer.Rank == best.Rank && offer.Price < best.Price))
                    best = offer;
            }
            // A little missing, a quarter of the price at most, is worth the Rezu Ravi; more is saved for.
            else if (offer.Price <= money + topUp && offer.Price - money <= offer.Price / ShortShare
                && (reachable == null || offer.Price < reachable.Price))
                reachable = offer;
        }
        if (best != null)
            return best;
        trade = reachable != null;
        return reachable;
    }

    // Ranked as a player who wants to grow would: income first (merchandise, technology), then
    // a course to learn from while none is running, then the room's upgrades, cheapest first.
    private IEnumerable<Offer> Offers()
    {
        var p = Player;
        for (int i = 0; i < MerchandiseManager.Kinds; i++)
        {
            int level = Merch.Level(i);
            if (level >= MerchandiseManager.MaxLevel || i >= p.unlockedMerch)
                continue;
            int kind = i;
            yield return new Offer("merchandise", MerchandiseManager.NameKeys[i].ToLowerInvariant() + " " + (level + 1), MerchandiseManager.LevelCost(i, level), 0,
                "Canvas/MenuMain/BtnMerchandise", null, Merch.Node.Path + "/Row" + (i + 1) + "/buyBtn",
                Merch.Node.Path + "/merchConfirmPopup/Card/confirmButton", Merch.Node.Path + "/merchConfirmPopup/Card/Close",
                () => Merch.Level(kind) == level + 1);
        }
        for (int kind = TechnologyManager.StreamDeck; kind <= TechnologyManager.SweetSpot; kind++)
        {
            int level = Tech.Level(kind);
            if (level >= TechnologyManager.MaxLevel)
                continue;
            int k = kind;
            yield return new Offer("technology", TechName(kind) + " " + (level + 1), Tech.Prices(kind)[Math.Max(level, 0)], 1,
                "Canvas/MenuMain/BtnTech", null, Tech.Node.Path + "/Row" + kind,
                Tech.Node.Path + "/TechPopup/Card/confirmButton", Tech.Node.Path + "/TechPopup/Card/Close",
                () => Tech.Level(k) == level + 1);
        }
        if (p.curCourseRemaining <= 0)
        {
            for (int i = 0; i < CoursesManager.Offers; i++)
            {
                // The page shows the offers again when it opens; what it will show is in the career.
                if (string.IsNullOrEmpty(p.aCourseName[i]) || p.aCourseLenght[i] <= 0)
                    continue;
                string name = p.aCourseName[i] ?? "";
                yield return new Offer("courses", "course " + name, Courses.PriceOf(i), 2,
                    "Canvas/MenuMain/BtnCourses", null, Courses.Node.Path + "/CourseSlot" + (i + 1),
                    Courses.Node.Path + "/courseConfirmPopup/Card/confirmButton", Courses.Node.Path + "/courseConfirmPopup/Card/Close",
                    () => p.curCourseRemaining > 0);
            }
        }
        foreach (var item in Upgrades.items)
        {
            int level = item.GetLevel(p);
            if (level >= item.LastLevel || (item.UnlockedAtHouse > 0 && p.house < item.UnlockedAtHouse))
                continue;
            int price = Upgrades.Price(item, level);
            if (price <= 0)
                continue;
            var it = item;
            yield return new Offer("upgrades", item.Key + " " + (level + 1), price, 3,
                "Canvas/MenuMain/BtnUpgrade", "Canvas/MenuUpgrade/Content/Tabs/Page" + UpgradePage(item.Type),
                "Canvas/MenuUpgrade/Content/Page" + UpgradePage(item.Type) + "Canvas/Row" + item.Type + "/CostPanel/Buy",
                "Canvas/MenuUpgrade/Content/upgradeConfirmPopup/Card/confirmButton", "Canvas/MenuUpgrade/Content/upgradeConfirmPopup/Card/Cancel",
                () => it.GetLevel(p) == level + 1);
        }
    }

    private static string TechName(int kind) => kind switch
    {
        TechnologyManager.StreamDeck => "stream deck",
        TechnologyManager.HypeMeter => "hype meter",
        _ => "sweet spot",
    };

    private static int UpgradePage(int type) => type switch
    {
        UpgradesManager.House or UpgradesManager.Computer or UpgradesManager.Screen or UpgradesManager.Outfit => 1,
        UpgradesManager.Bed or UpgradesManager.Table or UpgradesManager.Piano or UpgradesManager.Fridge => 2,
        _ => 3,
    };

    // Opens the shop's page from the main menu, presses the item and confirms, trading Rezu Ravi
    // first when asked to; closes the page again. False when a press could not be made or bought nothing.
    private bool Buy(Offer offer, bool trade)
    {
        string pageClose = offer.Shop switch
        {
            "upgrades" => "Canvas/MenuUpgrade/Header/Close",
            "courses" => "Canvas/MenuCourses/Header/Close",
            "merchandise" => "Canvas/MenuMerchandise/Header/Close",
            _ => "Canvas/MenuTech/Header/Close",
        };
        bool done = Press(offer.Page) && (offer.Tab == null || Press(offer.Tab)) && Press(offer.Row);
        if (done && trade)
            done = Press("Canvas/UsePinkBitsPopup/Trade") && Press("Canvas/UsePinkBitsConfirmPopup/Confirm");
        done = done && Press(offer.Confirm) && offer.Bought();
        if (!done)
        {
            _events.Add("purchase not made: " + offer.What);
            Press(offer.Cancel, 0.5f);
        }
        else if (trade)
            _events.Add("traded Rezu Ravi for " + offer.What);
        Press(pageClose);
        return done;
    }

    // The daily reward, when its button on the main menu says it is ready: the bigger claim.
    private void ClaimDaily()
    {
        // The claim asks the time service; only the simulator's own clock and network answer it
        // at once, so a career played on a window's services leaves the reward alone.
        if (Clock is not StoppedClock)
            return;
        if (Layers.Reachable("Canvas/MenuMain/Daily/BtnDaily") is not { } daily || !Tap(daily))
            return;
        const string claims = "Canvas/DailyPopup/Card/Claims/";
        long bits = Player.rahe, money = Player.Money.Value;
        bool claimed = Press(claims + "ClaimFirst", 1f) || Press(claims + "ClaimDouble", 1f) || Press(claims + "ClaimPlain", 1f);
        if (claimed)
            Host.RunUntil(() => Player.rahe != bits || Player.Money.Value != money, 2f);
        if (Player.rahe != bits)
            _events.Add("daily reward claimed");
        // Without an answer from the time service the popup stays; the next look closes it.
        Press("Canvas/DailyPopup/Card/Close", 0.5f);
    }

    // Waits, as a person does, for the button to come within reach, then presses it.
    private bool Press(string path, float patience = Patience)
    {
        Ledger.Watch(); // the ledger knows the Rezu Ravi held before the press, so a trade shows as one
        Scene.Input.LayoutCanvases();
        if (!Host.RunUntil(() => Layers.Reachable(path)?.GetComponent<Engine.UI.Selectable>() is { IsInteractable: true }, patience))
            return false;
        return Tap(Layers.Reachable(path)!);
    }

    /// <summary>Rezu Ravi a player keeps back from the wardrobe for the day money runs short.</summary>
    public const int RezuRaviReserve = 20;

    private World.WardrobeManager? _wardrobe;

    private World.WardrobeManager Wardrobe => _wardrobe ??= Scene.FindAll<World.WardrobeManager>().Single();

    // The cheapest accessory or pet not yet owned, once the Rezu Ravi cover it and the reserve.
    private void BuyCosmetic()
    {
        var p = Player;
        (string Kind, int Id, int Price)? cheapest = null;
        foreach (var (kind, prices, owned) in new[] { ("Acc", Wardrobe.AccPrice, p.cosmeticArr), ("Pet", Wardrobe.PetPrice, p.petArr) })
        {
            for (int id = 1; id < prices.Length; id++)
                if (prices[id] > 0 && !owned.Contains(id) && (cheapest == null || prices[id] < cheapest.Value.Price))
                    cheapest = (kind, id, prices[id]);
        }
        if (cheapest is not var (which, item, price) || p.rahe < price + RezuRaviReserve)
            return;
        const string page = "Canvas/MenuUpgrade/Content/PageWardrobeCanvas/";
        string canvas = which == "Acc" ? "AccessoryCanvas" : "PetCanvas";
        string popup = which == "Acc" ? "buyAccPopup" : "buyPetPopup";
        var list = which == "Acc" ? p.cosmeticArr : p.petArr;
        bool bought = Press("Canvas/MenuMain/BtnUpgrade") && Press("Canvas/MenuUpgrade/Content/Tabs/Wardrobe")
            && Press(page + "MainCanvas/Slots/" + which + "1") && Press(page + canvas + "/" + which + item)
            && Press(page + popup + "/Place/Card/Buy") && list.Contains(item);
        if (bought)
            _purchases.Add((which == "Acc" ? "accessory " : "pet ") + item);
        else
        {
            _events.Add("purchase not made: " + (which == "Acc" ? "accessory " : "pet ") + item);
            Press(page + popup + "/Place/Card/Cancel", 0.5f);
        }
        Press(page + canvas + "/Back", 1f);
        Press("Canvas/MenuUpgrade/Header/Close");
    }
}
