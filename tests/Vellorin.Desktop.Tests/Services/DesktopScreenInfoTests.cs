using Vellorin.Desktop.Hosting;
using Vellorin.Desktop.Services;
using Vellorin.Engine;

namespace Vellorin.Desktop.Tests.Services;

public sealed class DesktopScreenInfoTests
{
    [Fact]
    public void A_simulated_notch_shrinks_the_safe_area_from_the_top_in_y_up_pixels()
    {
        var screen = new DesktopScreenInfo(new SafeAreaCutout { Top = 40, Bottom = 10 });

        screen.Update(new GameArea(0, 0, 540, 960));
        Assert.Equal(new RectF(0, 10, 540, 910), screen.SafeArea);

        // A window twice as tall doubles the notch with it.
        screen.Update(GameArea.Fit(1080, 1920));
        Assert.Equal((1080, 1920), (screen.Width, screen.Height));
        Assert.Equal(new RectF(0, 20, 1080, 1820), screen.SafeArea);
    }

    [Fact]
    public void Without_a_cutout_the_safe_area_is_the_whole_game_area()
    {
        var screen = new DesktopScreenInfo(new SafeAreaCutout());
        screen.Update(GameArea.Fit(1280, 960));
        Assert.Equal(new RectF(0, 0, 540, 960), screen.SafeArea);
    }
}
