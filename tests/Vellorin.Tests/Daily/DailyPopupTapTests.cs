/*
 * Drives the daily popup through HeadlessHost taps instead of direct clicks, so what is drawn on
 * top decides which button answers. Open brings the popup up, a tap starts a claim, and Settle
 * waits for the network check before the asserts. The analytics event or the request count then
 * tells which tap got through.
 */
using Vellorin.Engine.Hosting;

namespace Vellorin.Tests.Daily;

/// <summary>The popup pressed as a player presses it: pointer taps routed through the interface.</summary>
public class DailyPopupTapTests
{
    private const string Claims = "Canvas/DailyPopup/Card/Claims/";

    /// <summary>
    /// Calling this again on the same fixture, once the popup is closed, reopens it through the
    /// menu button with a new host.
    /// </summary>
    private static (DailyFixture F, HeadlessHost Host) Open(DailyFixture f)
    {
        var host = new HeadlessHost(f.Scene);
        host.Tap("Canvas/MenuMain/Daily/BtnDaily");
        host.RunFor(0.5f); // let the card slide in
        Assert.True(f.Popup.ActiveSelf);
        return (f, host);
    }

    [Fact]
    public async Task On_a_new_career_the_first_claim_button_lies_over_the_other_two()
    {
        using var fixture = new DailyFixture(TestHttp.Answering(_ => TestHttp.Text(DailyFixture.StartUnix.ToString())));
        var (f, host) = Open(fixture);

        // A press where the double claim sits lands on the first claim drawn over it.
        host.TapScreen(f.Scene.Input.GetScreenRect(f.Scene.Find(Claims + "ClaimDouble")!).Center);
        await f.Settle();

        // The amount alone would not tell the buttons apart, since a double claim also pays 20;
        // the event name does.
        Assert.Equal("daily_without_ad", Assert.Single(f.Analytics.Events).Name);
        Assert.Equal(20, (long)f.Player.rahe);
    }

    [Fact]
    public async Task After_a_failed_check_the_blocker_stops_taps_until_the_popup_reopens()
    {
        using var fixture = new DailyFixture(TestHttp.Answering(_ => TestHttp.Refused));
        fixture.ClaimedAgo(TimeSpan.FromDays(2));
        var (f, host) = Open(fixture);
        host.Tap(Claims + "ClaimPlain");
        await f.Settle();
        // One check makes two requests here, because the site and the endpoint both refuse.
        Assert.Equal(2, f.Http.Requests.Count);

        host.Tap(Claims + "ClaimPlain");
        host.Tap(Claims + "ClaimDouble");
        Assert.Equal(2, f.Http.Requests.Count);

        host.Tap("Canvas/DailyPopup/Card/Close");
        Assert.False(f.Popup.ActiveSelf);
        Open(f);
        host.Tap(Claims + "ClaimDouble");
        await f.Settle();
        // The reopened popup lets the tap through, and its check adds two more requests.
        Assert.Equal(4, f.Http.Requests.Count);
    }
}
