/*
 * Checks the price formula and the upgrade lists that the game's config folder supplies.
 * `Configured` applies that folder to a manager that starts with built-in defaults, and the tests
 * then compare names, pictures, gains and house places with the number of levels. Adding a level
 * to an item therefore means extending its lists together and changing the count given here.
 */
using System.Text.Json;
using Vellorin.Platform;
using Vellorin.Presentation.Art;
using Vellorin.Progression;
using Vellorin.Shell;
using Vellorin.Tests.Daily;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Progression;

public class PriceAndConfigTests
{
    /// <summary>
    /// With s as the sum of both gains, the price is 100 * s + 2 * s * s. Gains of 3 and 2 give 500
    /// + 50 = 550, and 20 and 5 give 2500 + 1250 = 3750. Only the sum matters, not how it is split.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 550)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 102)]
    [InlineData(10, 0, 1200)]
    [InlineData(20, 5, 3750)]
    [InlineData(25, 25, 10000)]
    [InlineData(85, 50, 49950)]
    [InlineData(1000, 970, 197_000 + 2 * 1970 * 1970)]
    public void A_step_costs_a_hundred_per_point_plus_twice_the_square(int first, int second, int price)
    {
        var manager = TestCheckout.UnusedUpgrades();
        var item = manager.Item(UpgradesManager.Computer);
        item.FirstGains = [first];
        item.SecondGains = [second];

        Assert.Equal(price, manager.Price(item, 0));
    }

    /// <summary>
    /// The count includes the starting level, so an item with 4 levels has 3 steps to buy and needs
    /// at least 3 entries in each gains list.
    /// </summary>
    [Theory]
    [InlineData(UpgradesManager.Computer, 4)]
    [InlineData(UpgradesManager.Screen, 4)]
    [InlineData(UpgradesManager.Bed, 11)]
    [InlineData(UpgradesManager.Table, 7)]
    [InlineData(UpgradesManager.Piano, 7)]
    [InlineData(UpgradesManager.Fridge, 4)]
    [InlineData(UpgradesManager.KDesk, 4)]
    [InlineData(UpgradesManager.Rug, 4)]
    [InlineData(UpgradesManager.KTable, 4)]
    [InlineData(UpgradesManager.House, 6)]
    [InlineData(UpgradesManager.Outfit, 8)]
    public void Every_configured_item_has_a_name_picture_and_gains_for_each_level(int type, int levels)
    {
        // An unconfigured manager is compared too, so the built-in lists and the config folder
        // must agree on the number of levels.
        var fresh = TestCheckout.UnusedUpgrades().Item(type);
        var manager = Configured(out var log);
        var item = manager.Item(type);
        var art = TestArt.Ui().Art;
        var keys = LangKeys.All.ToHashSet();

        // An empty log shows that the lists really came from the config; otherwise the defaults
        // could pass the checks below unnoticed.
        Assert.Empty(log.Lines);
        Assert.Equal(levels, item.Names.Length);
        Assert.Equal(fresh.Names.Length, levels);
        Assert.All(item.Names, n => Assert.Contains(n, keys));
        Assert.Equal(item.HasRoomPicture ? levels : 0, item.Pictures.Length);
        // The picture's name is passed as the message, so a failure tells which one is missing.
        Assert.All(item.Pictures, p => Assert.True(art.TryGet(p, out _), p));
        Assert.True(item.FirstGains.Length >= levels - 1 && item.SecondGains.Length >= levels - 1);
        Assert.All(Enumerable.Range(0, levels - 1), n => Assert.True(manager.Price(item, n) > 0));
        if (item.StartsEmpty)
            Assert.Equal("EmptySpace", item.Names[0]);
    }

    /// <summary>
    /// The lists are indexed by house level, so a shorter one would leave the highest homes without
    /// a place for their furniture.
    /// </summary>
    [Fact]
    public void The_house_places_cover_every_house_level()
    {
        var manager = Configured(out _);
        int levels = manager.Item(UpgradesManager.House).Names.Length;

        Assert.All(new[] { manager.HouseTableX, manager.HouseTableY, manager.HouseBedX, manager.HouseBedY, manager.HousePLX, manager.HousePLY },
            list => Assert.Equal(levels, list.Length));
    }

    [Fact]
    public void The_first_days_offer_cheap_steps_and_the_homes_are_the_big_milestones()
    {
        var manager = Configured(out _);
        // Only items open before the first home count here. The house is left out because its
        // price is meant to stand above theirs.
        var firstSteps = manager.items.Where(i => i.UnlockedAtHouse == 0 && i.Type != UpgradesManager.House)
            .Select(i => manager.Price(i, 0)).ToArray();
        var house = manager.Item(UpgradesManager.House);
        var housePrices = Enumerable.Range(0, house.LastLevel).Select(n => manager.Price(house, n)).ToArray();

        // A few hundred buys something on the first days; each home costs more than the last.
        Assert.All(firstSteps, p => Assert.InRange(p, 100, 600));
        Assert.Equal(housePrices.OrderBy(p => p), housePrices);
        Assert.True(housePrices[0] > firstSteps.Max());
    }

    [Fact]
    public void Missing_lists_keep_the_defaults_and_the_reason_is_logged()
    {
        var manager = TestCheckout.UnusedUpgrades();
        var log = new MemoryLog();

        // The random identifier makes sure that the folder does not exist. Applying it must not
        // throw: two lines are logged and the manager keeps its defaults.
        UpgradeConfig.Apply(manager, Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid()), log);

        Assert.Equal(2, log.Lines.Count);
        Assert.Equal(4, manager.Item(UpgradesManager.Computer).Names.Length);
        Assert.Equal(2f, manager.inciX);
    }

    /// <summary>
    /// Hands the log back so that a caller can check whether applying the config reported anything.
    /// </summary>
    private static UpgradesManager Configured(out MemoryLog log)
    {
        var manager = TestCheckout.UnusedUpgrades();
        log = new MemoryLog();
        UpgradeConfig.Apply(manager, Path.Combine(GameDataFolder.Path, "config"), log);
        return manager;
    }
}
