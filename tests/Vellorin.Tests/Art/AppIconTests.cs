/*
 * Checks that AppIcon.TryDraw turns the app_icon drawing into a square icon of a requested size,
 * and that it returns null with a reason when the source cannot be used. The good cases read the
 * shipped art folder, and the failing ones write a small source into a temporary folder that is
 * deleted afterwards.
 */
using Vellorin.Engine;
using Vellorin.Presentation.Art;

namespace Vellorin.Tests.Art;

public class AppIconTests
{
    private static readonly string ArtFolder = Path.Combine(AppContext.BaseDirectory, "data", "art");

    [Theory]
    [InlineData(32, 32)]
    [InlineData(64, 64)]
    [InlineData(128, 128)]
    [InlineData(256, 256)]
    [InlineData(100, 96)] // the largest whole multiple that fits
    [InlineData(16, 32)]  // never smaller than the drawing
    public void The_icon_is_the_drawing_enlarged_by_a_whole_number_with_hard_edges(int asked, int side)
    {
        // Asking for size 1 gives the drawing at its own size, because the factor never falls
        // below one.
        var drawing = AppIcon.TryDraw(ArtFolder, 1, out _)!;
        var icon = AppIcon.TryDraw(ArtFolder, asked, out string? problem);

        Assert.Null(problem);
        Assert.Equal((side, side), (icon!.Width, icon.Height));
        // A request for 100 gives 96 / 32 = 3, so each source pixel must fill a 3 by 3 block
        // without blending.
        int factor = side / drawing.Width;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
                Assert.Equal(drawing.GetPixel(x / factor, y / factor), icon.GetPixel(x, y));
    }

    [Fact]
    public void The_drawing_has_a_clear_rounded_corner_and_a_busy_solid_middle()
    {
        var icon = AppIcon.TryDraw(ArtFolder, 32, out _)!;

        Assert.Equal(Color.Clear, icon.GetPixel(0, 0));
        var middle = new HashSet<Color>();
        for (int y = 8; y < 24; y++)
            for (int x = 8; x < 24; x++)
                middle.Add(icon.GetPixel(x, y));
        Assert.All(middle, c => Assert.Equal(255, c.AByte));
        // A least number of colours catches a blank or single-coloured middle, which the opacity
        // check alone would pass.
        Assert.True(middle.Count >= 6, $"only {middle.Count} colours in the middle");
    }

    [Theory]
    [InlineData(null, "cannot read")]
    [InlineData("palette p\nx #FFFFFF\nend\nframe app_icon\nxq\nend\n", "app_icon.px(5)")]
    [InlineData("palette p\nx #FFFFFF\nend\nframe other\nx\nend\n", "'app_icon'")]
    [InlineData("palette p\nx #FFFFFF\nend\nframe app_icon\nxx\nend\n", "square")]
    public void A_missing_or_unfit_source_gives_no_icon_and_says_why(string? source, string said)
    {
        string folder = Directory.CreateTempSubdirectory("vellorin-icon-").FullName;
        try
        {
            // A null source writes no file, which gives the "cannot read" case. In the second case
            // 'q' is missing from the palette on the fifth line, hence px(5).
            if (source is not null)
                File.WriteAllText(Path.Combine(folder, AppIcon.FileName), source);

            var icon = AppIcon.TryDraw(folder, 64, out string? problem);

            Assert.Null(icon);
            Assert.Contains(said, problem);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
