namespace Vellorin.Core;

/// <summary>Where money comes from and what it is spent on, as the ledger books it.</summary>
public static class MoneySources
{
    public const string Sponsors = "sponsors";
    public const string Merchandise = "merchandise";
    public const string Donations = "donations";
    public const string Rewards = "rewards";
    public const string OtherRevenue = "other revenue";
    public const string DailyReward = "daily reward";
    public const string Trade = "trade";

    // The shops money is spent in.
    public const string Upgrades = "upgrades";
    public const string Courses = "courses";
    public const string Technology = "technology";
    public const string Wardrobe = "wardrobe";
    public const string SpecialOffer = "special offer";

    /// <summary>A payment whose caller did not say which shop took it.</summary>
    public const string Shop = "shop";

    /// <summary>Income sources in the order reports list them.</summary>
    public static readonly string[] Income = [Sponsors, Merchandise, Donations, Rewards, OtherRevenue, DailyReward, Trade];
}
