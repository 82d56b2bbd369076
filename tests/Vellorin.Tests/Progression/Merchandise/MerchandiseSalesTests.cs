/*
 * Checks the numbers behind merchandise income, without opening the page. Items sold per day
 * depend on the followers, the price per item on kind and level, and the marketing bonus on the
 * Marketing skill. GetCurrentSales multiplies the three for one kind.
 */
using Vellorin.Progression;

namespace Vellorin.Tests.Progression.Merchandise;

public class MerchandiseSalesTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1000, 36)]
    [InlineData(100_000, 122)]
    [InlineData(50_000_000_000, 125)]
    public void Items_sold_a_day_grow_with_the_followers_towards_125(long followers, int sold)
    {
        var f = new MerchandiseFixture();
        f.Player.Followers = followers;

        // The last case has more followers than an int can hold, so the calculation has to cope
        // with long values.
        Assert.Equal(sold, f.Merch.GetProductsAmount());
    }

    [Theory]
    [InlineData(1000, 5, 3, 0, 0, 144, 0, 0)]
    [InlineData(1000, 55, 3, 0, 0, 166, 0, 0)]
    [InlineData(100_000, 5, 10, 10, 10, 1342, 9760, 73200)]
    [InlineData(100_000, 5, 0, 2, 1, 0, 1952, 7320)]
    public void Daily_sales_are_the_price_times_the_items_plus_the_marketing_bonus(
        long followers, int marketing, int posters, int gloves, int controllers, int sales0, int sales1, int sales2)
    {
        var f = new MerchandiseFixture();
        (f.Player.Followers, f.Player.Marketing) = (followers, marketing);
        (f.Player.posters, f.Player.gloves, f.Player.controllers) = (posters, gloves, controllers);

        // Posters at level 3 sell 36 items at 4 each, 144. Marketing 55 adds 15%, giving 165.6,
        // which rounds to 166.
        Assert.Equal([sales0, sales1, sales2], new[] { 0, 1, 2 }.Select(f.Merch.GetCurrentSales));
    }

    // At the starting Marketing the bonus is nothing, and the line says where it begins rather than "adds 0.0%".
    [Theory]
    [InlineData(5, 0f, "Marketing above 5 adds to these sales, up to +30%")]
    [InlineData(6, 0.00588f, "Marketing (6) adds +0.6%")]
    [InlineData(55, 0.15f, "Marketing (55) adds +15.0%")]
    [InlineData(10_000, 0.29851f, "Marketing (10000) adds +29.9%")]
    public void The_marketing_bonus_starts_at_nothing_and_tends_to_thirty_percent(int marketing, float bonus, string shown)
    {
        var f = new MerchandiseFixture();
        f.Player.Marketing = marketing;

        // The expected values fit 0.3 * x / (x + 50), with x the Marketing above 5: at 55 that is
        // 0.3 * 50 / 100 = 0.15, half the limit.
        Assert.Equal(bonus, f.Merch.GetMarketingPercent(), 4);
        // Strips the markup tags so that the visible words alone are compared.
        Assert.Equal(shown, System.Text.RegularExpressions.Regex.Replace(f.Merch.MarketingLine(), "<[^>]+>", ""));
    }

    [Theory]
    [InlineData(0, 0, 0, 750)]
    [InlineData(0, 1, 2, 825)]
    [InlineData(0, 9, 10, 1425)]
    [InlineData(0, 10, 11, 1500)]
    [InlineData(1, 0, 0, 11_250)]
    [InlineData(1, 10, 80, 22_500)]
    [InlineData(2, 0, 0, 168_750)]
    [InlineData(2, 4, 240, 236_250)]
    public void Price_per_item_and_the_cost_of_the_next_level(int kind, int level, int perItem, int nextCost)
    {
        // Posters sell for level + 1, gloves for 8 and controllers for 60 per level. Level 0 is 0
        // for each kind, so posters jump from 0 to 2 at their first level.
        Assert.Equal(perItem, MerchandiseManager.PricePerItem(kind, level));
        Assert.Equal(nextCost, MerchandiseManager.LevelCost(kind, level));
    }
}
