/*
 * Checks the contracts that the offer generator draws for different days, skills and follower
 * counts. Each GenerateOffer call overwrites the offer fields of the manager, so the tests read
 * them, or copy them into a list through Draw, before the next call. Rules that hold for each
 * offer are asserted on all draws, and chances are judged by counts over thousands of seeded
 * draws. Paths 0 to 5 are the ordinary categories, 6 is premium and 7 is legendary.
 */
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Progression;

namespace Vellorin.Tests.Progression.Sponsors;

public class SponsorOfferDrawTests
{
    /// <summary>
    /// The base pay is 75 and buff level 3 adds a fifth: 75 * 1.2 = 90.
    /// </summary>
    [Theory]
    [InlineData(0, 75)]
    [InlineData(3, 90)]
    public void Day_two_always_offers_the_tutorial_contract_times_the_sponsor_buff(int buff, int pays)
    {
        var f = new SponsorFixture();
        f.Player.dayNum = 2;
        f.Player.buffId[0] = buff;
        // High skills and followers would raise the pay on other days; here they must make no
        // difference.
        f.Player.Quality = 80;
        f.Player.Followers = 50_000;

        for (int i = 0; i < 20; i++)
        {
            f.Offers.GenerateOffer();
            var o = f.Offers;
            Assert.Equal(("SGrandpa", 0, -1, 0, false, false), (o.sname, o.spath, o.sdays, o.sldays, o.sonetime, o.bad));
            Assert.Equal(pays, (int)MathF.Round(o.spays));
        }
    }

    /// <summary>
    /// The days sit on both sides of each limit: 14 and 15 for one-time contracts, 29 and 30 for
    /// premium ones.
    /// </summary>
    [Theory]
    [InlineData(3, false, false)]
    [InlineData(14, false, false)]
    [InlineData(15, true, false)]
    [InlineData(29, true, false)]
    [InlineData(30, true, true)]
    public void One_time_contracts_come_from_day_15_and_premium_ones_from_day_30(int day, bool oneTimeSeen, bool premiumSeen)
    {
        // High marketing and 3000 draws make it practically certain that a permitted kind turns
        // up, so its absence means the day forbids it.
        var offers = Draw(day, marketing: 400, count: 3000);

        Assert.Equal(oneTimeSeen, offers.Any(o => o.OneTime));
        Assert.Equal(premiumSeen, offers.Any(o => o.Path >= 6));
        Assert.All(offers.Where(o => o.Path < 6), o => Assert.Contains(o.Name, SponsorNames.Load(Localisation.GameDataFolder.Path, null).Category(o.Path)));
    }

    [Fact]
    public void At_the_starting_marketing_premium_is_rare_and_legendary_never_comes()
    {
        var offers = Draw(day: 60, marketing: 5, count: 20_000);

        int premium = offers.Count(o => o.Path == 6);
        // 20,000 draws at 0.5 % give about 100, and the range leaves room for chance.
        Assert.InRange(premium, 50, 160); // 0.5 %
        Assert.DoesNotContain(offers, o => o.Path == 7);
    }

    [Fact]
    public void Premium_and_legendary_contracts_lock_their_whole_term()
    {
        var f = new SponsorFixture(seed: 99);
        f.Player.dayNum = 40;
        f.Player.Marketing = 3000;
        var names = SponsorNames.Load(Localisation.GameDataFolder.Path, null);
        int legendary = 0;
        for (int i = 0; i < 4000; i++)
        {
            f.Offers.GenerateOffer();
            var o = f.Offers;
            if (o.spath < 6)
                continue;
            Assert.True(o.sdays >= 1);
            Assert.Equal(o.sdays, o.sldays);
            Assert.False(o.bad);
            if (o.spath == 7)
            {
                legendary++;
                Assert.Contains(o.sname, names.legendaryNames);
            }
        }
        Assert.True(legendary > 0);
        // Nothing is accepted in this test, so drawing a legendary offer is enough to unlock the
        // achievement.
        Assert.Contains("Gottem", f.Services.Unlocked);
    }

    [Fact]
    public void Ordinary_contracts_keep_to_their_terms_and_locks()
    {
        foreach (var o in Draw(day: 200, marketing: 5, count: 5000).Where(o => o.Path < 6))
        {
            // Negative days mean a continuous contract, which has no last day on which a lump sum
            // could be paid. Its lock has a limit of its own, as there is no term to compare it
            // with.
            if (o.Days < 0)
            {
                Assert.False(o.OneTime);
                Assert.InRange(o.LockDays, 0, 33);
            }
            else
            {
                // The longest fixed term is 99 days, and a lock may not outlast its term.
                Assert.InRange(o.Days, 5, 19 + 13 + 67);
                Assert.InRange(o.LockDays, 0, o.Days);
            }
            Assert.True(o.Pays > 0);
        }
    }

    [Fact]
    public void Skills_and_followers_raise_the_pay()
    {
        float Average(int quality, long followers)
        {
            // Day 10 comes before one-time contracts appear, so no lump sums distort the average.
            // The same seed in each call keeps the comparisons about the stats.
            var f = new SponsorFixture(seed: 5);
            (f.Player.dayNum, f.Player.Quality, f.Player.Followers) = (10, quality, followers);
            float sum = 0;
            for (int i = 0; i < 2000; i++)
            {
                f.Offers.GenerateOffer();
                sum += f.Offers.spays;
            }
            return sum / 2000;
        }

        float start = Average(5, 0);
        Assert.InRange(start, 75, 110);
        Assert.True(Average(190, 0) > start * 1.4f);
        Assert.True(Average(5, 100_000) > start * 20);
    }

    /// <summary>
    /// The seed comes from the arguments, for example 60 * 31 + 5 = 1865, so each case draws the
    /// same list on each run. Pay is rounded because the generator keeps a float and a contract
    /// holds an int.
    /// </summary>
    private static List<SponsorContract> Draw(int day, int marketing, int count)
    {
        var f = new SponsorFixture(seed: day * 31 + marketing);
        f.Player.dayNum = day;
        f.Player.Marketing = marketing;
        var offers = new List<SponsorContract>(count);
        for (int i = 0; i < count; i++)
        {
            f.Offers.GenerateOffer();
            var o = f.Offers;
            offers.Add(new SponsorContract(o.sname, o.spath, o.sdays, o.sldays, (int)MathF.Round(o.spays), o.sonetime));
        }
        return offers;
    }
}
