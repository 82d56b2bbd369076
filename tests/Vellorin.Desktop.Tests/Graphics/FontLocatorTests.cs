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
        string mine = temp.Combine("Mine.ttf");
        File.WriteAllBytes(mine, [0]);
        var log = new MemoryLog();
        var locator = new FontLocator(log, pattern => pattern.EndsWith(":bold") ? "/nope/Bold.ttf" : mine.Replace("Mine", "System"));
        File.WriteAllBytes(temp.Combine("System.ttf"), [0]);

        Assert.Equal(new FontFiles(mine, null), locator.Locate(mine, null, "settings.json"));
        Assert.Equal(temp.Combine("System.ttf"), locator.Locate(temp.Combine("Gone.ttf"), null, "settings.json").Regular);
        Assert.Contains(log.Lines, l => l.StartsWith("warn:") && l.Contains("Gone.ttf"));
    }

    [Fact]
    public void No_font_anywhere_is_a_clear_error_naming_the_setting()
    {
        var locator = new FontLocator(new MemoryLog(), _ => null);

        var e = Assert.Throws<FontNotFoundException>(() => locator.Locate(null, null, "/data/settings.json"));

        Assert.Contains("fonts-dejavu-core", e.Message);
        Assert.Contains("\"fontPath\" in /data/settings.json", e.Message);
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_reported_as_such()
    {
        using var temp = new TempFolder();
        string junk = temp.Combine("junk.ttf");
        File.WriteAllText(junk, "this is not a font");

        var e = Assert.Throws<FontNotFoundException>(() => DesktopFonts.Load(new FontFiles(junk, null)));
        Assert.Contains(junk, e.Message);
    }
}
