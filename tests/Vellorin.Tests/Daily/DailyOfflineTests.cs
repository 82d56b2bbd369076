using Vellorin.Shell;

namespace Vellorin.Tests.Daily;

/// <summary>A claim that finds no network time: the button says so, and the game asks again later.</summary>
public class DailyOfflineTests
{
    [Fact]
    public async Task Offline_the_button_says_the_reward_cannot_be_checked_and_turns_ready_once_a_later_check_gets_the_time()
    {
        bool online = false;
        DailyFixture? f = null;
        f = new DailyFixture(TestHttp.Answering(address =>
            online && address == DailyFixture.SiteAddress ? TestHttp.DateHeader(f!.Clock.UtcNow.ToString("r")) : TestHttp.Refused));
        using var _ = f;
        f.ClaimedAgo(TimeSpan.FromDays(2));
        Assert.Equal("<DailyReady>", f.Timer);

        await f.Claim();
        Assert.Equal("<NoConnection>...", f.Message);
        f.Daily.CloseDailyMenu();
        // Not "Ready!" for ever: the button tells the truth, yet stays pressable for another try.
        Assert.Equal("<DailyCheckLater>", f.Timer);
        Assert.True(f.Daily.dailyButton!.Interactable);
        Assert.Equal(0, (long)f.Player.rahe);

        // Still offline at the next quiet check: the text stays and nothing is paid.
        int asked = f.Http.Requests.Count;
        f.Step(f.Daily.recheckSeconds + 1);
        await f.Settle();
        Assert.True(f.Http.Requests.Count > asked);
        Assert.Equal("<DailyCheckLater>", f.Timer);

        // Back online: the next quiet check finds the time and the button is ready again, unpaid.
        online = true;
        f.Step(f.Daily.recheckSeconds + 1);
        for (int i = 0; i < 10 && f.Timer != "<DailyReady>"; i++)
            f.Step();
        Assert.Equal("<DailyReady>", f.Timer);
        Assert.Equal(0, (long)f.Player.rahe);

        // And the claim itself still checks the time and pays.
        await f.Claim();
        Assert.Equal(9, (long)f.Player.rahe);
    }
}
