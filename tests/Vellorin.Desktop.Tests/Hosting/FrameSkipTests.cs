using Vellorin.Desktop.Hosting;

namespace Vellorin.Desktop.Tests.Hosting;

public sealed class FrameSkipTests
{
    private static readonly GameArea Area = new(0, 0, 540, 960);

    // Only an unchanged frame in an untouched window stays on screen; anything else is drawn.
    [Theory]
    [InlineData(false, true, false, true, false, false, true)]   // nothing changed: skipped
    [InlineData(false, false, false, true, false, false, false)] // the calls changed (a tween, a chat line)
    [InlineData(false, true, true, true, false, false, false)]   // the window was resized
    [InlineData(false, true, false, false, false, false, false)] // the window lost the focus
    [InlineData(false, true, false, true, true, false, false)]   // the window was uncovered
    [InlineData(false, true, false, true, false, true, false)]   // a picture of the frame is due
    [InlineData(true, true, false, true, false, false, false)]   // a scripted run draws every frame
    public void Decides_whether_a_frame_may_stay_on_screen(bool scripted, bool sameCalls, bool resized, bool active, bool exposed,
        bool pictureDue, bool skipped)
    {
        var skip = new FrameSkip();
        Assert.False(skip.MayStayOnScreen(scripted, sameCalls, Area, true, false, false)); // the first frame is always drawn

        var area = resized ? new GameArea(0, 0, 506, 900) : Area;
        Assert.Equal(skipped, skip.MayStayOnScreen(scripted, sameCalls, area, active, exposed, pictureDue));
        // Once drawn, the new state is the one on screen and may stay.
        if (!skipped && !scripted)
            Assert.True(skip.MayStayOnScreen(scripted, true, area, active, false, false));
    }

    [Fact]
    public void An_exposed_window_is_reported_once()
    {
        WindowExposure.MarkExposed();
        Assert.True(WindowExposure.TakeExposed());
        // Without SDL listening (as here) every frame counts as exposed, so none is ever skipped unpainted.
        Assert.Equal(!WindowExposure.Listening, WindowExposure.TakeExposed());
    }
}
