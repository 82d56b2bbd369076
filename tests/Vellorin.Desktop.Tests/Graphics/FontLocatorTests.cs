/*
 * Checks how FontLocator.Locate chooses between a font named in the settings and the system faces,
 * and how the fontconfig answer behind those faces is parsed. Most tests hand the locator a
 * function returning made-up SystemFaces, and one a probe as well, so the outcome does not hang on
 * which fonts are installed. A MemoryLog collects the warnings that must explain each fallback.
 */
using Vellorin.Desktop.Graphics;
using Vellorin.Desktop.Tests.Support;
using Vellorin.Platform;

namespace Vellorin.Desktop.Tests.Graphics;

public sealed class FontLocatorTests
{
    [Fact]
    public void The_settings_font_wins_and_a_missing_one_falls_back_with_a_warning()
    {
        using var temp = new TempFolder();
        // The machine's own font supplies valid bytes for both files, so only the returned path
        // tells which one was chosen.
        byte[] font = File.ReadAllBytes(new FontLocator(new MemoryLog()).Locate(null, null, "settings.json").Regular);
        string mine = temp.Combine("Mine.ttf");
        string system = temp.Combine("System.ttf");
        string junk = temp.Combine("Junk.ttf");
        File.WriteAllBytes(mine, font);
        File.WriteAllBytes(system, font);
        File.WriteAllText(junk, "this text is not a font at all");
        var log = new MemoryLog();
        var locator = new FontLocator(log, () => new SystemFaces(system, "/nope/Bold.ttf"));

        Assert.Equal(new FontFiles(mine, null), locator.Locate(mine, null, "settings.json"));
        Assert.Equal(system, locator.Locate(temp.Combine("Gone.ttf"), null, "settings.json").Regular);
        // Junk.ttf exists, unlike Gone.ttf, so it is its content that rules it out; the warning
        // must carry that reason as well as the name.
        Assert.Equal(system, locator.Locate(junk, null, "settings.json").Regular);
        Assert.Contains(log.Lines, l => l.StartsWith("warn:") && l.Contains("Gone.ttf"));
        Assert.Contains(log.Lines, l => l.StartsWith("warn:") && l.Contains("Junk.ttf") && l.Contains("not a TrueType"));
    }

    [Fact]
    public void A_named_font_the_probe_refuses_gives_way_to_the_system_faces_regular_and_bold()
    {
        using var temp = new TempFolder();
        byte[] font = File.ReadAllBytes(new FontLocator(new MemoryLog()).Locate(null, null, "settings.json").Regular);
        string crafted = temp.Combine("Crafted.ttf"), system = temp.Combine("System.ttf"), bold = temp.Combine("SystemBold.ttf");
        File.WriteAllBytes(crafted, font);
        File.WriteAllBytes(system, font);
        File.WriteAllBytes(bold, font);
        var log = new MemoryLog();
        // The probe refuses by path alone and crafted holds the same good bytes as the other two,
        // so the fallback can only come from the probe's answer. Its text must reach the warning.
        var locator = new FontLocator(log, () => new SystemFaces(system, bold),
            probe: path => path == crafted ? "drawing its glyphs stopped the process (exit 134)" : null);

        Assert.Equal(new FontFiles(system, bold), locator.Locate(crafted, null, "settings.json"));
        Assert.Contains(log.Lines, l => l.StartsWith("warn:") && l.Contains("Crafted.ttf") && l.Contains("exit 134"));
    }

    [Fact]
    public void No_font_anywhere_is_a_clear_error_naming_the_setting()
    {
        var locator = new FontLocator(new MemoryLog(), () => SystemFaces.None);

        var e = Assert.Throws<FontNotFoundException>(() => locator.Locate(null, null, "/data/settings.json"));

        // The message has to tell the player what to install and which setting to change, with the
        // settings path that was passed to Locate.
        Assert.Contains("fonts-dejavu-core", e.Message);
        Assert.Contains("\"fontPath\" in /data/settings.json", e.Message);
    }

    /// <summary>
    /// In the first case the bold with 87 in the last field and the oblique with 100 in the fourth
    /// come before Sans-Bold.ttf and must be passed over. In the second, Other-Bold.ttf is skipped
    /// because its family differs from the regular face's. In the third, the weight is the range [0
    /// 210], which does not count as a bold, so bold is null. Empty or tabless output gives two
    /// nulls and no exception.
    /// </summary>
    [Theory]
    [InlineData("/d/Sans.ttf\tDejaVu Sans\t80\t0\t100\n/d/SansCond-Bold.ttf\tDejaVu Sans\t200\t0\t87\n/d/Sans-BoldOblique.ttf\tDejaVu Sans\t200\t100\t100\n/d/Sans-Bold.ttf\tDejaVu Sans\t200\t0\t100\n", "/d/Sans.ttf", "/d/Sans-Bold.ttf")]
    [InlineData("/l/Lib.ttf\tLiberation Sans\t80\t0\t100\n/d/Other-Bold.ttf\tOther\t200\t0\t100\n/l/Lib-Bold.ttf\tLiberation Sans\t200\t0\t100\n", "/l/Lib.ttf", "/l/Lib-Bold.ttf")]
    [InlineData("/l/Only.ttf\tOnly\t80\t0\t100\n/x/Var.ttf\tOnly\t[0 210]\t0\t100\n", "/l/Only.ttf", null)]
    [InlineData("", null, null)]
    [InlineData("garbage without tabs\n", null, null)]
    public void One_fontconfig_answer_gives_the_regular_face_and_its_own_upright_bold(string output, string? regular, string? bold) =>
        Assert.Equal(new SystemFaces(regular, bold), SystemFaces.Parse(output));

    [Fact]
    public void A_file_that_is_not_a_font_is_reported_as_such()
    {
        using var temp = new TempFolder();
        string junk = temp.Combine("junk.ttf");
        File.WriteAllText(junk, "this is not a font");

        // Load is called directly, without the locator's checks, and must still fail with the font
        // error that names the file.
        var e = Assert.Throws<FontNotFoundException>(() => DesktopFonts.Load(new FontFiles(junk, null)));
        Assert.Contains(junk, e.Message);
    }
}
