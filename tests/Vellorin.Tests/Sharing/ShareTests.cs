/*
 * Checks sharing from the day report and the stats page, from the button press to the saved
 * picture, message, toast, event and gift. Tests build a fresh ShareFixture, set the player up,
 * show the page and call doShare or tap the button. The share rearranges the page at once, but the
 * picture waits for a frame, so a Host.Step stands between the share and most checks. Expected
 * texts follow from the fixture's Trans, which returns unknown keys in angle brackets.
 */
using System.Numerics;
using Vellorin.Presentation.Sharing;

namespace Vellorin.Tests.Sharing;

public class ShareTests
{
    [Fact]
    public void The_report_is_photographed_rearranged_and_then_put_back()
    {
        var f = new ShareFixture();
        f.Stream.Genres.Playeri.FPS = 1920; // 96 % in one genre: mastery 12
        f.Player.Followers = 12345;
        f.Manager.viewers = 987;
        f.Player.cosmeticArr.Add(ShareManager.Headphones); // no popup over the button afterwards
        f.ShowReport();

        // The rearranging happens inside this call, which is why the checks before the next step
        // already see the picture layout.
        f.Manager.doShare();
        Assert.Equal("<QuovikBattlegrounds>", f.Manager.shareText!.Text);
        Assert.Equal(f.Manager.shotSize, f.Manager.rect!.SizeDelta);
        Assert.Same(f.Manager.gameSprite, f.Manager.useSprite!.Sprite);
        Assert.True(f.Manager.bottomBanner!.ActiveSelf);
        Assert.Empty(f.Sheet.Saved); // not before the rearranged report has been drawn

        f.Host.Step();
        // The overlay flag and button text were recorded during the capture, so this proves that
        // the picture was taken before the layout was put back.
        Assert.Equal([(true, "<QuovikBattlegrounds>")], f.Captures);
        Assert.Equal("Level 30 (12)", f.Manager.levelText!.Text);
        Assert.Equal("<title0>", f.Manager.levelTitleText!.Text);
        Assert.Equal("screenshot", Assert.Single(f.Sheet.Saved).Name);
        // The template #g|#v|#l|#f is filled with the game, the 987 viewers, level 30 and the
        // 12345 followers, which are grouped with a space.
        Assert.Equal(("memory:screenshot.png", "<QuovikBattlegrounds>|987|30|12 345", "Vellorin"), Assert.Single(f.Sheet.Shared));
        Assert.Equal(("Vellorin", "saved memory:screenshot.png"), Assert.Single(f.Toasts));

        // No further step has run, so the layout went back in the same step that took the picture.
        Assert.Equal("<Share>", f.Manager.shareText.Text);
        Assert.Equal(new Vector2(360, 120), f.Manager.rect.SizeDelta);
        Assert.Same(f.Manager.shareSprite, f.Manager.useSprite.Sprite);
        Assert.False(f.Manager.levelToDayOverlay!.ActiveSelf);
        Assert.False(f.Manager.bottomBanner.ActiveSelf);

        // No step follows, although a share needs a frame before it reaches the sheet, so the tap
        // itself has to run frames. It also shows that the button works again after a finished
        // share.
        f.Host.Tap("Canvas/DayReport/Card/Share");
        Assert.Equal(2, f.Sheet.Shared.Count);
    }

    [Fact]
    public void A_report_closed_before_its_picture_still_goes_back_to_normal()
    {
        var f = new ShareFixture();
        f.ShowReport();
        f.Manager.doShare();
        // Hidden before any frame has passed, so the picture is still pending. The checks below
        // run without a step, so hiding alone has to restore the layout.
        f.Report.Node.SetActive(false);

        Assert.Equal("<Share>", f.Manager.shareText!.Text);
        Assert.False(f.Manager.levelToDayOverlay!.ActiveSelf);
        // Showing the report runs a frame, which would let a leftover capture through if the
        // pending share had survived.
        f.ShowReport();
        Assert.Empty(f.Sheet.Shared);
    }

    [Theory]
    [InlineData("Vel", "", "Vel ()")]
    [InlineData("TwentyOneCharactersXY", "local-1", "TwentyOneCharactersXY (local-1)")]
    [InlineData("ThirtyCharactersLongStreamer12", "r", "ThirtyCharactersLongS (r)")]
    public void The_reported_name_is_cut_to_21_characters_before_the_mark(string name, string mark, string reported)
    {
        var f = new ShareFixture();
        f.Player.SName = name;
        f.Player.hssended = mark;
        f.ShowReport();
        f.Manager.doShare();
        f.Host.Step();

        // The cut applies to the name alone: 21 characters stay whole, the 30-character name ends
        // after LongS, and the mark follows in brackets even when it is empty.
        var sent = Assert.Single(f.Events("ShareComplete"));
        Assert.Equal(reported, sent["name"]);
        // The sequences are compared in order, so moving a parameter fails this as well as
        // renaming one.
        Assert.Equal(["level", "mastery_level", "total_followers", "streams_viewers", "name", "v"], sent.Parameters.Select(p => p.Key));
    }

    [Fact]
    public void Shares_within_ten_minutes_send_one_event_and_each_page_counts_on_its_own()
    {
        var f = new ShareFixture();
        f.ShowReport();
        f.Manager.doShare();
        f.Host.Step();
        f.Wait(300);
        f.Manager.doShare();
        f.Host.Step();
        Assert.Equal(2, f.Sheet.Shared.Count); // both still photographed and offered
        Assert.Single(f.Events("ShareComplete"));

        // The report's wait is still running here, so this event can go out only if the stats page
        // keeps its own.
        f.StatsShare.doShare();
        f.Host.Step();
        Assert.Single(f.Events("StatsShareComplete"));

        // Hiding the report does not stop the wait.
        f.Report.Node.SetActive(false);
        // 300 and 301 seconds make 601 since the first event, just past the ten minutes. The share
        // in the middle must not restart the wait, or only 301 seconds would have passed and no
        // second event would follow.
        f.Wait(301);
        f.ShowReport();
        f.Manager.doShare();
        f.Host.Step();
        Assert.Equal(2, f.Events("ShareComplete").Count());
        Assert.Single(f.Events("StatsShareComplete"));
    }

    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(40, false, true)]
    [InlineData(3, true, false)]
    public void The_headphones_badge_shows_from_day_3_until_they_are_owned(int day, bool owned, bool shown)
    {
        var f = new ShareFixture();
        f.Player.dayNum = day;
        if (owned)
            f.Player.cosmeticArr.Add(ShareManager.Headphones);
        f.ShowReport();
        Assert.Equal(shown, f.Manager.freehp!.ActiveSelf);
    }

    [Fact]
    public void The_headphones_are_given_once_on_the_first_share_whatever_the_day()
    {
        var f = new ShareFixture();
        // Day 2 is before the badge appears, so this shows that the gift does not depend on the
        // badge.
        f.Player.dayNum = 2;
        f.Player.effectVol = 120;
        f.ShowReport();
        for (int k = 0; k < 2; k++)
        {
            f.Manager.doShare();
            f.Host.Step();
        }

        Assert.Equal([ShareManager.Headphones], f.Player.cosmeticArr);
        Assert.Equal([ShareManager.Headphones], f.Unlocked);
        // The manager passes effectVol on as it is, 120 and not a fraction. The second share adds
        // no sound, as the gift is not repeated.
        Assert.Equal([("pGz", 120f)], f.Sounds);
        Assert.True(f.Manager.freehpPopup!.ActiveSelf);

        f.Host.RunFor(0.5f); // the popup slides in first
        f.Host.Tap("Canvas/DayReport/freehpPopup/Card/OK");
        Assert.False(f.Manager.freehpPopup.ActiveSelf);
        Assert.Equal(("pSmall", 120f), f.Sounds[^1]);
    }

    [Fact]
    public void The_stats_page_shares_its_level_title_and_the_store_link()
    {
        var f = new ShareFixture();
        f.Player.Cool = 30; // level 55
        f.Player.SName = "Vel";
        f.Stats.Node.SetActive(true);
        f.StatsShare.Node.SetActive(true);
        f.Host.Tap("Canvas/StatsPage/ShareStats");
        f.Host.Step();

        Assert.Equal("statsscreenshot", Assert.Single(f.Sheet.Saved).Name);
        Assert.Equal("Level 55 <title2>. PLAY NOW: https://vellorin.example/get", Assert.Single(f.Sheet.Shared).Message);
        var sent = Assert.Single(f.Events("StatsShareComplete"));
        // Only the values are compared, in sending order. The empty mark still leaves its brackets
        // after the name.
        Assert.Equal([55, 0L, "Vel ()", "1.2.3"], sent.Parameters.Select(p => p.Value));
        Assert.Empty(f.Events("ShareComplete"));
    }

    [Fact]
    public void The_charts_share_their_picture_with_the_career_in_a_line_under_the_same_cool_down()
    {
        var f = new ShareFixture();
        f.StatsShare.Node.SetActive(true);
        // Trans has no template for the charts text, so the key comes back in brackets without
        // placeholders and the three numbers leave no trace in the expected message.
        f.StatsShare.doShareCharts(41, 200_400, 68_266);
        f.Host.Step();
        f.StatsShare.doShare();
        f.Host.Step();

        Assert.Equal(["chartsscreenshot", "statsscreenshot"], f.Sheet.Saved.Select(s => s.Name));
        Assert.Equal("<ChartsShareText> PLAY NOW: https://vellorin.example/get", f.Sheet.Shared[0].Message);
        // One event for both within the cool-down, as for the stats page's own button.
        Assert.Single(f.Events("StatsShareComplete"));
    }
}
