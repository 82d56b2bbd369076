using Vellorin.Desktop.Hosting;

namespace Vellorin.Desktop.Tests.Hosting;

public sealed class GameAreaTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]     // the default window is the area
    [InlineData(1280, 960, 370, 0, 540, 960)]  // bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]  // bars above and below
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // a fullscreen desktop
    [InlineData(1, 1, 0, 0, 1, 1)]             // a minimised window never gives an empty area
    public void Fits_the_largest_centred_9_by_16_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new GameArea(x, y, width, height), GameArea.Fit(windowWidth, windowHeight));
    }

    [Fact]
    public void Window_positions_become_game_area_positions()
    {
        var area = GameArea.Fit(1280, 960);
        Assert.Equal(new System.Numerics.Vector2(10, 20), area.ToGame(380, 20));
        Assert.False(area.Contains(area.ToGame(100, 100)));
        Assert.True(area.Contains(area.ToGame(380, 20)));
    }
}
