/*
 * Measures text with the regular and bold faces that FontLocator finds on the machine, so most
 * expectations are ranges and proportions, not exact widths. xUnit builds a new instance for each
 * test, so the constructor loads the fonts and Dispose releases them around every one.
 */
using Vellorin.Desktop.Graphics;
using Vellorin.Platform;

namespace Vellorin.Desktop.Tests.Graphics;

/// <summary>The real system fonts, measured without any GPU, as layout tests would use them.</summary>
public sealed class DesktopFontsTests : IDisposable
{
    private readonly DesktopFonts _fonts;

    public DesktopFontsTests()
    {
        var files = new FontLocator(new MemoryLog()).Locate(null, null, "settings.json");
        _fonts = DesktopFonts.Load(files);
    }

    public void Dispose() => _fonts.Dispose();

    [Fact]
    public void Width_grows_with_the_text_and_the_size()
    {
        float word = _fonts.MeasureWidth("stream", 20, false);
        Assert.InRange(word, 40, 90);
        // The last argument is a tolerance of 5% of the doubled width: a word 60 wide at size 20
        // may measure 114 to 126 at size 40.
        Assert.Equal(2 * word, _fonts.MeasureWidth("stream", 40, false), 2 * word * 0.05f);
        Assert.True(_fonts.MeasureWidth("stream stream", 20, false) > 2 * word, "a space between words has no width");
        Assert.True(_fonts.MeasureWidth("stream", 20, true) > word, "bold is no wider than regular");
    }

    [Fact]
    public void Fractional_sizes_measure_as_the_whole_size_text_is_drawn_at()
    {
        // Sizes 11.7 and 12.4 must both give exactly what 12 gives, so a layout worked out at a
        // fractional size matches the drawn text.
        Assert.Equal(_fonts.MeasureWidth("Viewers", 12, false), _fonts.MeasureWidth("Viewers", 11.7f, false));
        Assert.Equal(_fonts.LineHeight(12), _fonts.LineHeight(12.4f));
    }

    [Fact]
    public void Line_height_is_about_the_size_and_letters_of_other_scripts_have_width()
    {
        Assert.InRange(_fonts.LineHeight(30), 30, 40);
        Assert.True(_fonts.MeasureWidth("Стрим", 20, false) > 30);
        // Empty text and size zero must give exactly 0 and not throw.
        Assert.Equal(0, _fonts.MeasureWidth("", 20, false));
        Assert.Equal(0, _fonts.MeasureWidth("x", 0, false));
    }
}
