/*
 * Covers what a daily claim pays, saves, reports and schedules, and when it is refused. Most tests
 * set the last claim time, run Claim on the fixture and compare the player's balances, the popup
 * state and the recorded requests. The device clock decides whether the button opens, while the
 * network time decides whether the claim is paid. Tests that need the two to disagree answer the
 * time endpoint from a variable instead of the fixture's clock.
 */
using Vellorin.Platform;
using Vellorin.Shell;

namespace Vellorin.Tests.Daily;

public class DailyRewardTests
{
    /// <summary>A time endpoint answering what <paramref name="networkTime"/> says; the site refuses.</summary>
    private static DailyFixture WithNetworkTime(Func<DailyFixture, long> networkTime)
    {
        // The lambda runs at request time, when f is already assigned, so it can read the clock as
        // it stands then.
        DailyFixture? f = null;
        f = new DailyFixture(TestHttp.Answering(address =>
            address == DailyFixture.TimeAddress ? TestHttp.Text(networkTime(f!).ToString()) : TestHttp.Refused));
        return f;
    }

    /// <summary>
    /// Network and device agree to the second, so a claim that is due by the device clock is paid.
    /// </summary>
    private static DailyFixture OnTime() => WithNetworkTime(f => f.Clock.UnixSeconds);

    /// <summary>
    /// The tutorial callback runs once with outfit 0 and not at all with outfit 3; the payment is
    /// the same in both rows.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    public async Task A_new_career_is_ready_at_once_and_the_first_claim_pays_the_bonus(int outfit, int tutorials)
    {
        using var f = OnTime();
        f.Player.outfit = outfit;
        f.Player.dayNum = 2;

        Assert.Equal(DailyManager.NeverClaimed, (long)f.Player.claimedAt);
        Assert.True(f.Daily.dailyButton!.Interactable);
        Assert.Equal("<DailyReady>", f.Timer);
        Assert.Same(f.Daily.cashSprite, f.Daily.ccImage!.Sprite);
        Assert.True(f.Daily.freeObj!.ActiveSelf && f.Daily.glowObj!.ActiveSelf);

        f.Daily.OpenDailyMenu();
        Assert.True(f.Daily.firstDayConfirm!.ActiveSelf && f.Daily.firstDayCashPlus!.ActiveSelf);
        await f.Claim("ClaimFirst");

        Assert.Equal(20, (long)f.Player.rahe);
        Assert.Equal(250, (long)f.Player.Money);
        // Settle ticks the scene without moving the clock, so the clock still shows the second the
        // endpoint answered with.
        Assert.Equal(f.Clock.UnixSeconds, (long)f.Player.claimedAt);
        // The player's and the manager's save callbacks raise the same counter, so this asks for
        // at least one save from either.
        Assert.True(f.Saves >= 1);
        Assert.Equal(tutorials, f.Tutorials);
        var sent = Assert.Single(f.Analytics.Events);
        // The event's time_elapsed carries the player's dayNum, set to 2 above, not a duration.
        Assert.Equal(("daily_without_ad", (object?)2), (sent.Name, sent["time_elapsed"]));
        Assert.False(f.Popup.ActiveSelf || f.Daily.bottomFadeOverlay!.ActiveSelf || f.Loader.ActiveSelf);
        Assert.Equal(1, f.CornerButtonsShown);
        Assert.False(f.Daily.dailyButton.Interactable);
        Assert.Same(f.Daily.ccSprite, f.Daily.ccImage.Sprite);

        // The daily notice is due when the next claim opens.
        f.Store.GetPending(pending =>
        {
            var notice = Assert.Single(pending);
            Assert.Equal("<NotifDaily> ⏳", notice.Title);
            Assert.Equal(f.Clock.UtcNow.AddSeconds(86400), notice.TriggerAtUtc);
        });

        // With a claim on record the popup opens without the first-day button and cash bonus.
        f.Daily.OpenDailyMenu();
        Assert.False(f.Daily.firstDayConfirm.ActiveSelf || f.Daily.firstDayCashPlus.ActiveSelf);
    }

    /// <summary>
    /// Both buttons pass the same check; only the amount and the event name differ.
    /// </summary>
    [Theory]
    [InlineData("ClaimPlain", 9, "daily_without_ad")]
    [InlineData("ClaimDouble", 20, "daily_with_skip_ad")]
    public async Task A_later_claim_pays_nine_plain_or_twenty_double(string button, long paid, string eventName)
    {
        using var f = OnTime();
        // Starting balances above zero show that the reward is added to rahe and that Money gets
        // no bonus after the first claim.
        f.Player.rahe = 5;
        f.Player.Money = 1000;
        f.Player.dayNum = 12;
        f.ClaimedAgo(TimeSpan.FromHours(30));
        Assert.Same(f.Daily.ccSprite, f.Daily.ccImage!.Sprite);

        await f.Claim(button);

        Assert.Equal(5 + paid, (long)f.Player.rahe);
        Assert.Equal(1000, (long)f.Player.Money);
        Assert.Equal(1, f.Saves);
        Assert.Equal(0, f.Tutorials);
        var sent = Assert.Single(f.Analytics.Events);
        Assert.Equal((eventName, (object?)12), (sent.Name, sent["time_elapsed"]));
    }

    [Fact]
    public async Task A_clock_moved_two_days_ahead_opens_the_button_but_the_claim_is_refused()
    {
        // Kept apart from the device clock, so the test can move the two by different amounts; the
        // lambda reads it at each request.
        long networkNow = 0;
        using var f = WithNetworkTime(_ => networkNow);
        f.ClaimedAgo(TimeSpan.FromDays(3));
        networkNow = f.Clock.UnixSeconds;
        await f.Claim();
        long claimedAt = f.Player.claimedAt;
        long rahe = f.Player.rahe;

        f.Clock.Advance(TimeSpan.FromDays(2));
        // The device is now two days past the claim but the network only 60 seconds, so the button
        // opens and the check must still refuse.
        networkNow += 60;
        f.Refresh();
        Assert.True(f.Daily.dailyButton!.Interactable);
        await f.Claim();

        Assert.Equal(DailyManager.IncorrectClockText, f.Message);
        Assert.True(f.Popup.ActiveSelf && f.Blocking.ActiveSelf);
        Assert.False(f.Loader.ActiveSelf);
        // A refusal leaves both the claim time and the balance as the first claim set them.
        Assert.Equal((claimedAt, rahe), ((long)f.Player.claimedAt, (long)f.Player.rahe));
        Assert.Single(f.Analytics.Events);

        // The claim buttons stay blocked until the popup is opened again.
        f.Daily.CloseDailyMenu();
        f.Daily.OpenDailyMenu();
        Assert.False(f.Blocking.ActiveSelf);
    }

    [Fact]
    public void Before_the_day_is_over_by_the_device_clock_a_claim_only_writes_a_log_line()
    {
        using var f = OnTime();
        f.ClaimedAgo(TimeSpan.FromHours(23));

        // The call goes straight to the manager, past the button. At 23 of 24 hours it must stop
        // before the loader shows or a request is sent.
        f.Daily.ClaimDaily(0);

        Assert.Contains("info: Device clock not ready for validation over internet!", f.Log.Lines);
        Assert.Empty(f.Http.Requests);
        Assert.False(f.Loader.ActiveSelf);
    }

    [Fact]
    public async Task Without_any_network_time_the_popup_says_so_and_blocks_the_buttons()
    {
        using var f = new DailyFixture(TestHttp.Answering(_ => TestHttp.Refused));
        f.Reachable = false;

        f.Daily.OpenDailyMenu();
        Assert.Equal("<NoConnection>", f.Message);
        await f.Claim();

        // Opening the popup unreachable shows the plain text; the trailing dots appear only after
        // a claim has failed.
        Assert.Equal("<NoConnection>...", f.Message);
        Assert.True(f.Popup.ActiveSelf && f.Blocking.ActiveSelf);
        Assert.False(f.Loader.ActiveSelf);
        Assert.Equal(DailyManager.NeverClaimed, (long)f.Player.claimedAt);
        Assert.Equal(0, (long)f.Player.rahe);
        // The Date header of a public site is asked first, the time endpoint second.
        Assert.Equal([DailyFixture.SiteAddress, DailyFixture.TimeAddress], f.Http.Requests.Select(r => r.Address));
        // The fixture was given no timeout, so this pins the five-second default for both
        // requests.
        Assert.All(f.Http.Requests, r => Assert.Equal(TimeSpan.FromSeconds(5), r.Timeout));
    }

    [Fact]
    public async Task A_second_press_while_the_check_runs_does_not_pay_twice()
    {
        // The response is held back until the test completes it, which keeps the first check
        // running while the second press arrives.
        var answer = new TaskCompletionSource<IHttpClient.Response>();
        using var f = new DailyFixture(new TestHttp((_, _, _) => answer.Task));
        f.ClaimedAgo(TimeSpan.FromDays(2));
        f.Daily.OpenDailyMenu();

        f.Daily.ClaimDaily(1);
        f.Daily.ClaimDaily(1);
        f.Step(0.5f);
        Assert.True(f.Loader.ActiveSelf);
        answer.SetResult(TestHttp.Text(f.Clock.UnixSeconds.ToString()));
        await f.Settle();

        // One check: each source asked once (the answer has no Date header, so the endpoint gives the time).
        Assert.Equal([DailyFixture.SiteAddress, DailyFixture.TimeAddress], f.Http.Requests.Select(r => r.Address));
        Assert.Equal(20, (long)f.Player.rahe);
    }
}
