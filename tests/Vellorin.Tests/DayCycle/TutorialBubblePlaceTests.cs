using Vellorin.Shell;

namespace Vellorin.Tests.DayCycle;

public class TutorialBubblePlaceTests
{
    private const float Canvas = 1920;

    // Boxes of the screens the bubbles talk about (canvas units, y up): the bubble takes the
    // larger free band, stays on the canvas with its portrait, and clears the box when it can.
    [Theory]
    [InlineData(270, 1530, false)] // the four games: more room above
    [InlineData(380, 1620, true)]  // the day report card: more room below
    [InlineData(510, 1410, true)]  // the news card: as much room either way, below wins
    [InlineData(100, 1000, false)] // a box low on the screen
    [InlineData(900, 1850, true)]  // a box high on the screen
    [InlineData(200, 1800, true)]  // no band is large enough: the smallest bubble, overlapping as little as it can
    public void The_bubble_goes_into_the_larger_free_band_beside_the_box(float boxBottom, float boxTop, bool below)
    {
        var (bottom, height) = TutorialBubblePlacer.Place(Canvas, boxBottom, boxTop);
        float top = bottom + height + TutorialBubblePlacer.PortraitOverhang;

        Assert.InRange(height, TutorialBubblePlacer.MinHeight, TutorialBubblePlacer.UsualHeight);
        Assert.InRange(bottom, TutorialBubblePlacer.Margin, Canvas);
        Assert.InRange(top, 0, Canvas - TutorialBubblePlacer.Margin);
        Assert.Equal(below, top <= boxTop && bottom < boxBottom);
        float room = (below ? boxBottom : Canvas - boxTop) - 2 * TutorialBubblePlacer.Margin;
        if (room >= TutorialBubblePlacer.MinHeight + TutorialBubblePlacer.PortraitOverhang)
            Assert.True(below ? top <= boxBottom : bottom >= boxTop, $"the bubble ({bottom}..{top}) covers the box ({boxBottom}..{boxTop})");
    }
}
