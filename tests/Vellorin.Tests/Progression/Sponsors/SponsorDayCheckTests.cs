/*
 * Checks the daily settlement of sponsor contracts: what is paid, the report text, and how the
 * slots look afterwards. Each test fills the slots through SponsorFixture and calls DayCheck once
 * per game day. A check pays first, then counts the terms down and removes contracts that have run
 * out, moving later ones up. Slot contents therefore carry over from one call to the next, and the
 * order of the calls matters.
 */
using Vellorin.Core;
using Vellorin.Progression;
using static Vellorin.Tests.Progression.Sponsors.SponsorFixture;

namespace Vellorin.Tests.Progression.Sponsors;

public class SponsorDayCheckTests
{
    [Theory]
    [InlineData(1, new[] { 120 })]
    [InlineData(2, new[] { 120, 120 })]
    [InlineData(3, new[] { 120, 120, 120 })]
    public void A_daily_sponsor_pays_every_day_of_its_term_and_then_leaves(int days, int[] paid)
    {
        var f = new SponsorFixture();
        f.Fill(PerDay("SponsorCoffee1", days, 120));

        // One check more than the term has days, to show that nothing is paid once the contract
        // has left: two days give 120, 120, 0.
        var seen = Enumerable.Range(0, days + 1).Select(_ => f.DayCheck().Paid).ToArray();

        Assert.Equal(paid.Append(0), seen);
        Assert.Equal(SponsorContract.Empty, f.Sponsors.GetSlot(0));
    }

    [Fact]
    public void A_one_time_sponsor_pays_its_lump_sum_on_the_last_day_only()
    {
        var f = new SponsorFixture();
        f.Fill(OneTime("SponsorBooks1", 3, 1000));

        Assert.Equal((0, "0"), f.DayCheck());
        Assert.Equal((0, "0"), f.DayCheck());
        Assert.Empty(f.Services.Unlocked);
        // A term of 3 means two checks without pay and the whole sum on the third, which is also
        // when the achievement unlocks.
        Assert.Equal((1000, "1000"), f.DayCheck());

        Assert.Equal(["Payday"], f.Services.Unlocked);
        Assert.Equal(SponsorContract.Empty, f.Sponsors.GetSlot(0));
    }

    [Fact]
    public void The_breakdown_lists_each_paying_sponsor_and_marks_lump_sums()
    {
        var f = new SponsorFixture();
        f.Fill(OneTime("SponsorBooks1", 3, 1000), PerDay("SponsorCoffee1", -1, 50));

        // A lump sum still to come is listed as a silver 0 and turns bold on the day it is paid.
        // The first entry carries no plus sign.
        Assert.Equal((50, "50 <size=50>(<color=silver>0</color>+50)</size>"), f.DayCheck());
        Assert.Equal((50, "50 <size=50>(<color=silver>0</color>+50)</size>"), f.DayCheck());
        Assert.Equal((1050, "1050 <size=50>(<b>1000</b>+50)</size>"), f.DayCheck());

        // The continuous sponsor moved up into the freed first slot.
        Assert.Equal("SponsorCoffee1", f.Player.sponsor1);
        Assert.Equal("", f.Player.sponsor2);
    }

    [Fact]
    public void Later_one_time_sponsors_show_a_silver_plus_zero_and_big_totals_are_shortened()
    {
        var f = new SponsorFixture();
        f.Fill(PerDay("SponsorCoffee1", -1, 100), PerDay("SponsorDrills1", 9, 150_000), OneTime("SponsorBooks1", 5, 900));

        var (paid, report) = f.DayCheck();

        Assert.Equal(150_100, paid);
        // The total 150,100 is shortened to 150.1k, but the paid amount stays exact. For a later
        // entry the plus sign goes inside the silver tag.
        Assert.Equal("150.1k <size=50>(100+150k<color=silver>+0</color>)</size>", report);
        Assert.Equal(150_100, f.Sponsors.totalpay);
    }

    [Fact]
    public void Two_daily_sponsors_report_their_sum_with_the_breakdown()
    {
        var f = new SponsorFixture();
        f.Fill(PerDay("SponsorCoffee1", 10, 100), PerDay("SponsorDrills1", -1, 50));

        // The breakdown appears from two sponsors on; a single one reports its bare amount.
        Assert.Equal((150, "150 <size=50>(100+50)</size>"), f.DayCheck());
    }

    [Fact]
    public void Sponsors_ending_together_leave_the_slots_packed()
    {
        var f = new SponsorFixture();
        f.Fill(PerDay("SponsorCoffee1", 1, 10), PerDay("SponsorDrills1", 1, 20), PerDay("SponsorBooks1", 4, 30));

        // All three still pay on their last day: 10 + 20 + 30 = 60.
        Assert.Equal(60, f.DayCheck().Paid);

        // Two contracts end in the same check, so the survivor moves up two places. It has also
        // been counted down just once, from 4 days to 3 and from lock 0 to -1.
        Assert.Equal(PerDay("SponsorBooks1", 3, 30, lockDays: -1), f.Sponsors.GetSlot(0));
        Assert.Equal(SponsorContract.Empty, f.Sponsors.GetSlot(1));
        Assert.Equal(SponsorContract.Empty, f.Sponsors.GetSlot(2));
    }

    [Fact]
    public void A_third_slot_ending_is_cleared_at_once_and_a_second_one_lets_the_third_move_up()
    {
        var f = new SponsorFixture();
        f.Fill(PerDay("SponsorCoffee1", -1, 10), PerDay("SponsorDrills1", 1, 20), PerDay("SponsorBooks1", 2, 30));

        f.DayCheck();
        // The contract in slot 1 ends first and the third moves into its place with one day left,
        // so the next check ends that one too.
        Assert.Equal(["SponsorCoffee1", "SponsorBooks1", ""], f.Slots().Select(s => s.Name));
        f.DayCheck();
        Assert.Equal(["SponsorCoffee1", "", ""], f.Slots().Select(s => s.Name));
    }

    [Fact]
    public void Free_slots_are_skipped_and_continuous_terms_keep_counting_down()
    {
        var f = new SponsorFixture();
        f.Fill(PerDay("SponsorCoffee1", -1, 75, lockDays: 3));

        for (int day = 0; day < 40; day++)
            Assert.Equal((75, "75"), f.DayCheck());

        // Forty checks take the term from -1 to -41 and the lock from 3 to -37. Any negative term
        // counts as continuous, so going on counting cannot end the contract.
        Assert.Equal(-41, f.Player.sponsor1days.Value);
        Assert.Equal(-37, f.Player.sponsor1Ldays.Value);
        Assert.Equal(SponsorContract.Empty, f.Sponsors.GetSlot(1));
    }
}
