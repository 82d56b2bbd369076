/*
 * Covers the running stream day: how many viewers it expects and how they arrive, when ticks stop,
 * which popup a day brings and how the chat speeds up. StartStream fixes the day's expected
 * viewers and its popup, so career values are set before it and live values such as viewers or
 * speed after it. Tests of random choices build a new fixture per seed, which keeps their outcome
 * repeatable. DonationDay is shared with the popup tests.
 */
using Vellorin.Stream;

namespace Vellorin.Tests.Stream;

public class StreamDayTests
{
    [Fact]
    public void A_starting_career_drips_its_expected_viewers_over_the_first_127_ticks()
    {
        var f = new StreamFixture();
        f.Player.Followers = 2400;
        f.StartStream();
        // (5 + 5) / 1020 * 25000 viewers from the skills and 10 / 240 of the followers.
        Assert.Equal(245.098f + 100f, f.Chat.totalViewers, 0.01f);

        // Viewers arrive during the first 127 of the day's 170 ticks. The divisor 127.05 leaves
        // the drip just short of its total: about 344.96 of 345.10.
        f.StepUntil(() => f.Chat.i == 127);
        float atDripEnd = f.Chat.viewers;
        f.StepUntil(() => f.DayOver);

        Assert.Equal(170, f.Chat.i);
        Assert.Equal(f.Chat.totalViewers * 127f / 127.05f, atDripEnd, 0.01f);
        Assert.Equal(atDripEnd, f.Chat.viewers); // nobody judged: the drip alone moved the count
    }

    [Fact]
    public void Mastery_rating_and_buffs_multiply_the_days_viewers()
    {
        var f = new StreamFixture();
        // The two genre factors are averaged, (1.5 + 1) / 2 = 1.25, and the rating adds 10 / 20 to
        // that. The buff then multiplies the sum, giving about 643 viewers instead of 245.
        f.Player.FPS = 2000;    // 100 %: factor 1.5
        f.Player.Action = 600;  // 30 %: factor 1
        f.Player.buffId[0] = 1; // the grandfather: viewers x1.5
        f.Player.buffLenght[0] = 2;
        f.StartStream(2, 0, rating: 10);
        // (1.25 + 10 / 20) * 1.5
        Assert.Equal(245.098f * 1.75f * 1.5f, f.Chat.totalViewers, 0.01f);
        Assert.True(f.Chat.noNegative);
    }

    [Fact]
    public void While_the_stream_is_held_no_tick_passes_and_no_line_is_made()
    {
        var f = new StreamFixture();
        f.StartStream();
        f.StepUntil(() => f.Chat.i == 20);
        f.Player.hold = true;
        f.Step(30); // let the tick already counting finish
        int tick = f.Chat.i;
        // Nobody judges a line in this test, so the missed count serves as the number of lines
        // made so far.
        int lines = f.Player.MissedMessages;
        f.Step(600);
        Assert.Equal(tick, f.Chat.i);
        Assert.Equal(lines, (int)f.Player.MissedMessages);
        f.Player.hold = false;
        f.Step(60);
        Assert.True(f.Chat.i > tick);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_two_days_have_no_in_stream_popup(int day)
    {
        // Sixty seeds make a stray popup hard to overlook: at the one-in-eight odds of later days,
        // all sixty would come up empty only about 3 times in 10 000.
        for (int seed = 0; seed < 60; seed++)
        {
            var f = new StreamFixture(seed);
            f.Player.dayNum = day;
            f.StartStream();
            Assert.Equal(0, f.Chat.typeOfEvent);
            Assert.False(f.Chat.showPopup);
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(120)]
    public void Every_fourth_day_offers_the_reward_between_a_third_and_94_percent(int day)
    {
        // The popup type is certain on these days; only its moment is drawn. The range corresponds
        // to ticks 57 to 160, so the offer opens before the day ends at tick 170.
        for (int seed = 0; seed < 60; seed++)
        {
            var f = new StreamFixture(seed);
            f.Player.dayNum = day;
            f.StartStream();
            Assert.Equal(1, f.Chat.typeOfEvent);
            Assert.InRange(f.Chat.ppointPercent, 0.33f, 0.94f);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void Other_days_from_the_third_offer_a_donation_about_one_time_in_eight(int day)
    {
        int donations = 0;
        // One in eight predicts about 50 donations in 400 streams; the accepted band runs from 28
        // to 72. The seeds are fixed, so the count is the same on each run.
        const int runs = 400;
        for (int seed = 0; seed < runs; seed++)
        {
            var f = new StreamFixture(seed);
            f.Player.dayNum = day;
            f.StartStream();
            Assert.Contains(f.Chat.typeOfEvent, new[] { 0, 2 });
            if (f.Chat.typeOfEvent == 2)
            {
                donations++;
                Assert.InRange(f.Chat.ppointPercent, 0.53f, 0.92f);
            }
        }
        Assert.InRange(donations / (float)runs, 0.07f, 0.18f);
    }

    [Fact]
    public void The_reward_offer_opens_at_its_tick_and_holds_the_stream()
    {
        var f = new StreamFixture();
        f.Player.dayNum = 8;
        f.StartStream();
        // The popup opens on the first whole tick beyond the drawn point: 0.5 * 169.9 = 84.95
        // gives tick 85.
        int expectedTick = (int)MathF.Floor(f.Chat.ppointPercent * 169.9f) + 1;
        f.StepUntil(() => f.Chat.ChatAdPopup!.ActiveSelf);

        Assert.Equal(expectedTick, f.Chat.i);
        Assert.True(f.Player.hold && f.Chat.cPaus && f.Screen.paused);
        Assert.True(f.Chat.ChatPopupBG!.ActiveSelf);
        Assert.Equal(0, (int)f.Player.DonationsReceived);
    }

    [Fact]
    public void A_donation_day_shows_the_donation_popup_and_counts_it()
    {
        var f = DonationDay();
        f.StepUntil(() => f.Chat.ChatDonatePopup!.ActiveSelf);
        Assert.True(f.Player.hold);
        // The donation is counted when its popup opens, before anyone confirms it.
        Assert.Equal(1, (int)f.Player.DonationsReceived);
        Assert.False(f.Chat.ChatAdPopup!.ActiveSelf);
    }

    /// <summary>A day-5 stream whose seed gives it the donation popup.</summary>
    internal static StreamFixture DonationDay()
    {
        // The popup is drawn when the stream starts, so an unsuitable seed is dropped along with
        // its whole fixture. At about one in eight, a match takes some eight tries. The stream
        // returned is already running, so callers must not start it again.
        for (int seed = 0; ; seed++)
        {
            var f = new StreamFixture(seed);
            f.Player.dayNum = 5;
            f.StartStream();
            if (f.Chat.typeOfEvent == 2)
                return f;
        }
    }

    [Fact]
    public void Viewers_jumping_past_every_threshold_climb_one_speed_up_level_per_line()
    {
        var f = new StreamFixture();
        f.StartStream();
        f.Step();
        // This count is past every threshold at once, yet the level may rise by only one with each
        // new line and must stop at 3, which is why a fourth line is awaited.
        f.Chat.viewers = 25000;
        var levels = new List<int>();
        for (int line = 0; line < 4; line++)
        {
            int made = f.Player.MissedMessages;
            f.StepUntil(() => f.Player.MissedMessages > made, 10f);
            levels.Add(f.Chat.speedUp);
        }
        Assert.Equal(new[] { 1, 2, 3, 3 }, levels);
        Assert.Equal(f.Chat.cDSpd * 2.222f, f.Chat.cSpeed);
        Assert.Equal("<SpeedUp3>", f.Chat.speedUpTMPROText);
        Assert.Contains("Speed Up", f.Services.Unlocked);
    }

    [Fact]
    public void Scroll_speed_climbs_towards_the_target_without_passing_it()
    {
        var f = new StreamFixture();
        f.StartStream();
        f.Step();
        // cSpeed is the target and cRSpeed the speed in use. Six frames add 133.889 * 0.1 = 13.4.
        // After sixty more the two must be exactly equal, which only holds if the last step is cut
        // to the remaining distance.
        f.Chat.cSpeed = f.Chat.cDSpd * 1.3f;
        f.Step(6);
        Assert.Equal(f.Chat.cDSpd + 133.889f * 6 * StreamFixture.Frame, f.Chat.cRSpeed, 0.01f);
        f.Step(60);
        Assert.Equal(f.Chat.cSpeed, f.Chat.cRSpeed);
    }
}
