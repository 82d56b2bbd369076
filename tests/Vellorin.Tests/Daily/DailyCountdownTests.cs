/*
 * Checks the daily countdown at three levels: the text made from a number of seconds, the seconds
 * left after a claim, and the button as frames run down to ready. The last test builds the smaller
 * button and checks that its visibility follows the same readiness.
 */
using Vellorin.Shell;

namespace Vellorin.Tests.Daily;

public class DailyCountdownTests
{
    /// <summary>
    /// Fractions are cut, not rounded, so 86399.5 shows 23:59:59, and anything below zero shows as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(86400f, "24:00:00")]
    [InlineData(86399.5f, "23:59:59")]
    [InlineData(3661f, "01:01:01")]
    [InlineData(59.99f, "00:00:59")]
    [InlineData(0.4f, "00:00:00")]
    [InlineData(-3f, "00:00:00")]
    public void The_countdown_shows_hours_minutes_and_seconds(float remaining, string text) =>
        Assert.Equal(text, DailyManager.CountdownText(remaining));

    [Theory]
    [InlineData(30, "24:00:29")]
    [InlineData(-90, "23:58:29")]
    public async Task After_a_claim_the_countdown_is_a_day_from_the_network_time(int networkAhead, string firstText)
    {
        DailyFixture? f = null;
        // The answer needs the fixture's own clock, so the lambda captures f, which is assigned
        // before any request runs.
        using var fixture = f = new DailyFixture(TestHttp.Answering(_ => TestHttp.Text((f!.Clock.UnixSeconds + networkAhead).ToString())));
        f.ClaimedAgo(TimeSpan.FromDays(2));

        await f.Claim();
        // With the network 30 seconds ahead, 86430 are left; one frame takes off a sixtieth and
        // the cut fraction gives 24:00:29.
        Assert.Equal(86400 + networkAhead, f.Daily.secondsLeft);
        f.Step();

        Assert.Equal(firstText, f.Timer);
        Assert.False(f.Daily.freeObj!.ActiveSelf);
    }

    [Fact]
    public void The_countdown_runs_down_to_ready()
    {
        using var f = new DailyFixture(TestHttp.Answering(_ => TestHttp.Refused));
        f.ClaimedAgo(TimeSpan.FromSeconds(86400 - 3));
        Assert.Equal("", f.Timer);
        Assert.False(f.Daily.dailyButton!.Interactable);

        // One frame leaves about 2.98 seconds, shown as 2; two more seconds leave 0.98, shown as 0
        // but not yet ready.
        f.Step();
        Assert.Equal("00:00:02", f.Timer);
        f.Step(2f);
        Assert.Equal("00:00:00", f.Timer);
        f.Step(1.1f);

        Assert.Equal("<DailyReady>", f.Timer);
        Assert.True(f.Daily.dailyButton.Interactable && f.Daily.freeObj!.ActiveSelf);
        Assert.True(f.Daily.DailyIsReady());
    }

    [Theory]
    [InlineData(DailyManager.NeverClaimed, true)]
    [InlineData(-86401L, true)]
    [InlineData(-3600L, false)]
    public void The_smaller_button_shows_only_while_a_reward_is_ready(long claimed, bool shown)
    {
        using var f = new DailyFixture(TestHttp.Answering(_ => TestHttp.Refused));
        // NeverClaimed is stored as it is; the other values are offsets from the clock, so -86401
        // is one second past a full day.
        f.Player.claimedAt = claimed == DailyManager.NeverClaimed ? claimed : f.Clock.UnixSeconds + claimed;
        var page = f.Scene.Find("Canvas")!.AddChild("FreeMove");
        page.SetActive(false);
        var checker = DailyCheckerView.Build(page, TestArt.Ui(), f.Daily, System.Numerics.Vector2.Zero);

        page.SetActive(true);

        Assert.Equal(shown, checker.dailyBtn!.ActiveSelf);
    }
}
