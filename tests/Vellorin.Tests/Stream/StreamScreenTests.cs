/*
 * Plays the stream screen through its real widgets: the views are built on the fixture's chat, and
 * a headless host steps the scene and taps nodes by path. One test judges a line and closes the
 * day report, the other takes the reward offer. Both check the game state behind the widgets,
 * which shows that the buttons are wired to it.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Engine.UI;
using Vellorin.Stream;

namespace Vellorin.Tests.Stream;

/// <summary>The stream screen's widgets driven like a player would, on the headless host.</summary>
public class StreamScreenTests
{
    private sealed class Screen
    {
        public Screen(int day = 1, int seed = 7)
        {
            F = new StreamFixture(seed);
            F.Player.dayNum = day;
            // The chat's parent serves as the canvas for all three views, which is why the tap
            // paths below start with ChatCanvas.
            var canvas = F.Chat.Node.Parent!;
            canvas.AddComponent<Canvas>();
            View = ChatView.Build(F.Chat, null);
            Report = DayReportView.Build(canvas, F.Chat, null);
            Popups = StreamPopupsView.Build(canvas, F.Chat, null);
            Host = new HeadlessHost(F.Scene, StreamFixture.Frame);
        }

        public StreamFixture F { get; }
        public ChatView View { get; }
        public DayReportView Report { get; }
        public StreamPopupsView Popups { get; }
        public HeadlessHost Host { get; }
    }

    [Fact]
    public void Tapping_like_on_a_friendly_line_judges_it_and_the_report_closes_the_day()
    {
        var s = new Screen();
        s.F.StartStream();
        ChatMessage? line = null;
        Assert.True(s.Host.RunUntil(() =>
            (line = s.F.Chat.pooledMsgs.FirstOrDefault(l => l.Node.ActiveSelf && l.isPositive && l.posY > -600)) != null, 30));

        s.Host.Tap(line!.Node.Find("Like")!);
        Assert.True(line.reacted);
        Assert.Equal(1, (int)s.F.Player.CorrectReactions);

        // The handler is attached before the tap, so closing the report cannot go unnoticed.
        bool closed = false;
        s.Report.Closed += () => closed = true;
        Assert.True(s.Host.RunUntil(() => s.F.DayOver, 60));
        s.Host.Step();
        s.Host.Tap("ChatCanvas/DayReport/Card/Close");
        Assert.True(closed);
        Assert.Equal(2, (int)s.F.Player.dayNum);
    }

    [Fact]
    public void The_reward_offer_is_taken_by_its_button_and_the_stream_goes_on()
    {
        var s = new Screen(day: 4);
        s.F.StartStream();
        Assert.True(s.Host.RunUntil(() => s.F.Chat.ChatAdPopup!.ActiveSelf, 30));
        s.Host.Step(30); // let the card slide in
        // Declining is disabled for this offer, so the tap must change nothing and the stream
        // stays held.
        s.Host.Tap("ChatCanvas/ChatPopupBG/ChatAdPopup/Card/declineBtn");
        Assert.True(s.F.Player.hold);
        s.Host.Tap("ChatCanvas/ChatPopupBG/ChatAdPopup/Card/Accept");
        // The credit is checked before the host runs on, because it is due on the press and not
        // after the countdown.
        Assert.Equal(s.Popups.WatchAdButton.rewardAmount, (int)s.F.Chat.otherMoney);
        Assert.True(s.Host.RunUntil(() => !s.F.Player.hold, 3));
        Assert.False(s.F.Chat.ChatPopupBG!.ActiveSelf);
        Assert.True(s.Host.RunUntil(() => s.F.DayOver, 60));
    }
}
