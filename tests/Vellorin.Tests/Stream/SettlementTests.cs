/*
 * Checks what the end of a streamed day does to the career: money, followers, the save, analytics,
 * leaderboard scores and the day report. Each test prepares a fresh StreamFixture and then starts
 * the stream, because showing the chat is what begins the day. The first test steps the scene
 * until the report opens, while the others call EndTheDay directly, after overwriting viewers or
 * reaction counters where they need known inputs. Follower results rest on one rule: before any
 * boost, 110 net viewers win 10 followers.
 */
using Vellorin.Core;

namespace Vellorin.Tests.Stream;

public class SettlementTests
{
    [Fact]
    public void A_played_day_settles_in_order_with_doubled_earnings()
    {
        var f = new StreamFixture();
        // Day 49 is chosen because the leaderboard is named after the next day, so finishing it
        // reports to the Day 50 board. The buff has one day left and must therefore be gone once
        // the day has settled.
        f.Player.dayNum = 49;
        f.Player.buffId[0] = 3;
        f.Player.buffLenght[0] = 1;
        f.StartStream(2, 0);
        f.Step();
        f.Chat.otherMoney = 150;
        f.StepUntil(() => f.DayOver);
        var p = f.Player;

        // The day checks ran before the analytics event: it sees the adjusted genres.
        var done = Assert.Single(f.Analytics.Events);
        Assert.Equal(("level_complete", "49"), (done.Kind, done.Name));
        Assert.Equal(1, done["mastery_level"]); // Action and FPS at 5 % each
        Assert.Equal(0, (int)p.buffId[0]);
        Assert.Equal(300, done["other_revenue"]);
        Assert.Equal(p.Followers.Value, done["total_followers"]);
        Assert.Equal(new[] { "level", "mastery_level", "total_followers", "viewers", "sponsor_revenue", "merch_revenue", "other_revenue", "name", "v" },
            done.Parameters.Select(kv => kv.Key));

        // The payout is the last save point: the next day, followers won and the doubled money.
        Assert.Equal((50, 300L, p.Followers.Value), f.Saves.Last());
        // With a single save, the new day, the money and the followers are stored together; no
        // save can hold day 50 with the old money.
        Assert.Single(f.Saves);
        Assert.Equal("150", f.Chat.DayReportOtherMoney);
        Assert.Equal("300", f.Chat.DayReportTotalMoney);
        Assert.True(f.Chat.x2text);
        Assert.Equal(300, p.OtherRevenue.Value);
        Assert.Equal((long)MathF.Round(f.Chat.totalviews, MidpointRounding.ToEven), p.TotalViews.Value);

        // Every line was missed: a share of 0 still wins followers from the new viewers.
        Assert.Equal("0%", f.Chat.DayReportCorrectPercentage);
        // With no followers and no correct line, nothing is subtracted and the boost is 1, so 1100
        // viewers would win 100. Rounding to even has to match the settlement's own, or exact
        // halves would differ by one.
        int won = (int)MathF.Round(f.Chat.viewers * 10 / 110f, MidpointRounding.ToEven);
        Assert.Equal(won, (int)p.Followers.Value);
        Assert.Equal(PlayerScript.FormatBigNumbers(won), f.Chat.DayReportFollowers);

        Assert.Equal(("Double Money Day 50", 30L), f.Services.Scores.Single(s => s.Board.StartsWith("Double")));
        Assert.Equal(1, f.LeaderboardNotifications);
        Assert.False(f.Chat.Node.ActiveSelf);
        Assert.Equal(0, f.Chat.ActiveLineCount());
        Assert.Equal("<Day> 49 <IsOver>!", f.Chat.DayReportTitle);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(50, true, false)]
    [InlineData(99, true, true)]
    [InlineData(100, true, false)]
    [InlineData(101, false, false)]
    [InlineData(105, true, false)]
    [InlineData(199, false, true)]
    public void Analytics_and_milestone_reports_depend_on_the_finished_day(int day, bool analytics, bool milestone)
    {
        var f = new StreamFixture();
        // The finished day decides whether the event is sent, but the board carries the day after
        // it: 99 reports to Day 100 and 199 to Day 200, while 100 itself reports nothing.
        f.Player.dayNum = day;
        f.StartStream();
        f.Chat.EndTheDay();
        Assert.Equal(analytics, f.Analytics.Events.Count == 1);
        Assert.Equal(milestone, f.Services.Scores.Any(s => s.Board == "Double Money Day " + (day + 1)));
        Assert.Equal(day + 1, (int)f.Player.dayNum);
    }

    [Fact]
    public void A_foreign_leaderboard_mark_blocks_the_milestone_report()
    {
        var f = new StreamFixture();
        f.Player.dayNum = 99;
        // Day 99 would otherwise report a score, as the theory above shows, so the empty list here
        // comes from this mark alone.
        f.Player.hssended = "someone-else";
        f.StartStream();
        f.Chat.EndTheDay();
        Assert.Empty(f.Services.Scores);
        Assert.Equal(0, f.LeaderboardNotifications);
    }

    [Fact]
    public void A_day_of_wrong_calls_with_many_followers_loses_followers()
    {
        var f = new StreamFixture();
        f.Player.Followers = 240000; // a follower share of 10 000
        f.StartStream();
        f.Chat.incFollowers = 10000f;
        f.Chat.viewers = 5000f;
        // Three wrong calls and no correct one give a share of 0, so no boost softens the result:
        // -454.5 rounds to -455.
        f.Player.WrongReactions += 3;
        f.Chat.EndTheDay();
        // (5000 - 10000) * 10 / 110
        Assert.Equal(240000 - 455, f.Player.Followers.Value);
        Assert.Equal("-455", f.Chat.DayReportFollowers);
        Assert.Equal("0%", f.Chat.DayReportCorrectPercentage);
    }

    [Fact]
    public void A_day_without_any_line_wins_no_followers_and_shows_zero_percent()
    {
        var f = new StreamFixture();
        f.StartStream();
        // By the usual rule 400 viewers would win 36 followers. Without a correct, wrong or missed
        // line there is no share to compute, and the result must be 0 rather than a division by
        // zero.
        f.Chat.viewers = 400f;
        f.Chat.EndTheDay();
        Assert.Equal(0, f.Player.Followers.Value);
        Assert.Equal("0%", f.Chat.DayReportCorrectPercentage);
    }

    [Fact]
    public void The_correct_share_and_the_stream_deck_raise_the_followers_won()
    {
        var f = new StreamFixture();
        f.Player.streamdeck = 4;
        f.StartStream();
        f.Chat.viewers = 1100f;
        // The sweet spot is taken off the viewers before the conversion, leaving 1000; with the
        // boost of 1.15 that makes 104.5, rounded to 105.
        f.Chat.sweetspot = 100f;
        f.Player.CorrectReactions += 3;
        f.Player.MissedMessages += 1;
        f.Chat.EndTheDay();
        // t = 0.75: (1 + 0.75 * 0.05 * 4) * (1100 - 100 - 0) * 10 / 110
        Assert.Equal((long)MathF.Round(1.15f * 1000f * 10f / 110f, MidpointRounding.ToEven), f.Player.Followers.Value);
        Assert.Equal("75%", f.Chat.DayReportCorrectPercentage);
    }

    [Fact]
    public void The_first_day_shows_the_tutorial_dialog_with_viewers_and_followers()
    {
        var f = new StreamFixture();
        string? dialog = null;
        f.Chat.Settlement.FirstDayDialog += text => dialog = text;
        f.Chat.trans = key => key == "TutorialWow" ? "#v viewers, #f followers" : key;
        f.StartStream();
        f.Chat.viewers = 220.5f;
        // One missed line is enough to make the day count; without it the dialog would show 0
        // followers. 220.5 * 10 / 110 is 20.05, shown as 20.
        f.Player.MissedMessages += 1;
        f.Chat.EndTheDay();
        Assert.Equal("220 viewers, 20 followers", dialog);
    }
}
