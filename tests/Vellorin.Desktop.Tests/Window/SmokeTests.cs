using Vellorin.Desktop.Tests.Support;

namespace Vellorin.Desktop.Tests.Window;

/// <summary>The real program in a real window on Xvfb: it starts, draws and saves what it drew.</summary>
[Collection(DisplayCollection.Name)]
public sealed class SmokeTests(XvfbDisplay display)
{
    [Fact]
    public async Task First_start_draws_a_picture_of_the_game_and_leaves_its_files()
    {
        using var temp = new TempFolder();
        string data = temp.Combine("data");
        string shot = temp.Combine("first.png");

        var run = await DesktopProgram.RunAsync(["--data-dir", data, "--screenshot", shot, "--frames", "30"], display.Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), $"No screenshot was saved.\n{run}");
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() >= 8, $"The picture looks blank: {picture.DistinctColours()} colours.");
        Assert.True(picture.BrightnessVariance() > 20, $"The picture looks blank: brightness variance {picture.BrightnessVariance():0.0}.");
        Assert.True(File.Exists(Path.Combine(data, "settings.json")), "settings.json was not created on first start.");
        Assert.True(File.Exists(Path.Combine(data, "vellorin.log")), "vellorin.log was not written.");
    }

    [Fact]
    public async Task Diagnostic_panel_shows_sprites_blending_and_text_where_they_were_drawn()
    {
        using var temp = new TempFolder();
        string shot = temp.Combine("diagnostic.png");

        var run = await DesktopProgram.RunAsync(
            ["--data-dir", temp.Combine("data"), "--screenshot", shot, "--frames", "1", "--diagnostic"], display.Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = Picture.Load(shot);
        // The test sprite's 4 x 4 pink corner, scaled four times and point sampled, covers (40..55, 44..59).
        Picture.AssertClose((0xE9, 0x1E, 0x63), picture.At(46, 50), 6, "opaque sprite");
        // Turned a quarter counter-clockwise on screen (centre 144,72), the pink corner moves to the bottom left.
        Picture.AssertClose((0xE9, 0x1E, 0x63), picture.At(122, 94), 6, "sprite turned counter-clockwise");
        // The same sprite at half alpha over black: premultiplied blending halves each channel.
        Picture.AssertClose((0x75, 0x0F, 0x32), picture.At(198, 50), 8, "half-transparent sprite");
        Assert.True(CountBright(picture, 12, 10, 80, 24) > 30, "The frame-rate text was not drawn.");
        // Text clipped at x = 252 must leave the rest of the opaque panel (to x = 266) dark.
        Assert.Equal(0, CountBright(picture, 254, 108, 10, 26));
    }

    [Fact]
    public async Task A_wide_window_still_gives_the_game_a_9_by_16_area()
    {
        using var temp = new TempFolder();
        string shot = temp.Combine("wide.png");

        var run = await DesktopProgram.RunAsync(
            ["--data-dir", temp.Combine("data"), "--size", "900x800", "--screenshot", shot, "--frames", "3", "--diagnostic"], display.Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = Picture.Load(shot);
        Assert.Equal((450, 800), (picture.Width, picture.Height));
        Picture.AssertClose((0xE9, 0x1E, 0x63), picture.At(46, 50), 6, "sprite at the game area's corner");
    }

    [Fact]
    public async Task A_broken_settings_file_is_kept_aside_and_the_game_still_starts()
    {
        using var temp = new TempFolder();
        string data = temp.Combine("data");
        Directory.CreateDirectory(data);
        string broken = "{ \"window\": { \"width\": 540, ";
        File.WriteAllText(Path.Combine(data, "settings.json"), broken);

        var run = await DesktopProgram.RunAsync(["--data-dir", data, "--frames", "2"], display.Display);

        Assert.True(run.ExitCode == 0, run.ToString());
        string kept = Assert.Single(Directory.GetFiles(data, "settings.broken-*.json"));
        Assert.Equal(broken, File.ReadAllText(kept));
        Assert.Contains("\"window\"", File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.Contains("settings.json", run.Errors);
    }

    private static int CountBright(Picture picture, int x0, int y0, int width, int height)
    {
        int count = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
            {
                var (r, g, b) = picture.At(x, y);
                if (r + g + b > 400)
                    count++;
            }
        return count;
    }

    // The tour plays a throwaway career in a temporary folder of its own; it leaves only its
    // pictures behind. TMPDIR points the temporary folder at the test's own, away from other runs.
    [Fact]
    public async Task The_tour_leaves_its_pictures_and_no_temporary_career()
    {
        using var temp = new TempFolder();
        string tmp = temp.Combine("tmp"), pictures = temp.Combine("tour");
        Directory.CreateDirectory(tmp);

        var run = await DesktopProgram.RunAsync(["--screenshot-tour", pictures, "--frames", "90"], display.Display,
            environment: new Dictionary<string, string> { ["TMPDIR"] = tmp });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.NotEmpty(Directory.GetFiles(pictures, "*.png"));
        Assert.Empty(Directory.GetFileSystemEntries(tmp));
    }
}
