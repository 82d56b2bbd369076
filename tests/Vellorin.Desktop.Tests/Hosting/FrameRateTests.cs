/*
 * Checks that FrameRate turns a request of -1 or 0 into 60, passes 30 and 144 through unchanged,
 * and gives a frame length of one second divided by the rate.
 */
using Vellorin.Desktop.Hosting;

namespace Vellorin.Desktop.Tests.Hosting;

public sealed class FrameRateTests
{
    [Theory]
    [InlineData(-1, 60)] // the platform default is 60 on a desktop
    [InlineData(0, 60)]
    [InlineData(30, 30)]
    [InlineData(144, 144)]
    public void The_game_chooses_the_rate_unless_it_leaves_it_to_the_platform(int requested, int expected)
    {
        Assert.Equal(expected, FrameRate.Effective(requested));
    }

    [Fact]
    public void A_frame_at_60_per_second_lasts_a_sixtieth_of_a_second()
    {
        Assert.Equal(1 / 60.0, FrameRate.FrameLength(60).TotalSeconds, 6);
    }
}
