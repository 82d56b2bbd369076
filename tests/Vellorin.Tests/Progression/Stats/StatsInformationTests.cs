/*
 * Checks the lifetime figures on the more info page, first the play time formatter alone and then
 * the whole page. The page test sets the counters on the player before `ShowMoreInfo`, because the
 * figures are filled in when that page is shown.
 */
using Vellorin.Progression;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Progression;

public class StatsInformationTests
{
    /// <summary>
    /// Three steps make a minute and 180 make an hour; an unfinished minute is dropped. So 545
    /// steps are 181 whole minutes, or 3h 1m. Hours appear from 60 minutes on and are not turned
    /// into days.
    /// </summary>
    [Theory]
    [InlineData(0, "Play time: 0m")]
    [InlineData(2, "Play time: 0m")]
    [InlineData(3, "Play time: 1m")]
    [InlineData(179, "Play time: 59m")]
    [InlineData(180, "Play time: 1h 0m")]
    [InlineData(545, "Play time: 3h 1m")]
    [InlineData(18000, "Play time: 100h 0m")]
    public void Play_time_counts_twenty_second_steps(int thirdmin, string expected)
    {
        Assert.Equal(expected, StatsInformationManager.PlayTimeText(thirdmin, "Play time"));
    }

    [Fact]
    public void The_more_info_page_fills_its_figures_when_shown()
    {
        using var f = new ProgressionFixture();
        var p = f.Player;
        (p.thirdmin, p.SponsorRevenue, p.MerchRevenue, p.OtherRevenue) = (545, 9000, 900, 100);
        (p.bed, p.rug, p.SpecialOffers, p.SponsorsAccepted, p.SponsorsDeclined) = (3, 1, 2, 4, 5);
        (p.CorrectReactions, p.WrongReactions, p.MissedMessages) = (90000, 9000, 1000);
        f.StatsPage.SetActive(true);

        f.Stats.ShowMoreInfo();

        var info = f.Stats.MoreInfoCanvas!.GetComponent<StatsInformationManager>()!;
        Assert.Equal(f.T("Playtime") + ": 3h 1m", info.playtime!.Text);
        // Each figure is a sum: 9000 + 900 + 100 money, 3 + 1 + 2 upgrades, 4 + 5 sponsor offers
        // and 90000 + 9000 + 1000 chat messages.
        Assert.Equal(("10 000", "6", "9", "100k"),
            (info.TotalMoneyValue!.Text, info.UpgradesBoughtValue!.Text, info.SponsorsOffersValue!.Text, info.ChatMessagesValue!.Text));
    }
}
