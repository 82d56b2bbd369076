/*
 * Hands byte spans to FontFileCheck.Problem, where null means the font passes and a string is the
 * reason it is refused. The good sample is the machine's own regular face.
 */
using Vellorin.Desktop.Graphics;
using Vellorin.Platform;

namespace Vellorin.Desktop.Tests.Graphics;

/// <summary>The rasteriser reads wherever a font's offsets point, so damaged files must be stopped first.</summary>
public sealed class FontFileCheckTests
{
    /// <summary>
    /// Static, so the file is read once although xUnit makes an instance per case.
    /// </summary>
    private static readonly byte[] SystemFont =
        File.ReadAllBytes(new FontLocator(new MemoryLog()).Locate(null, null, "settings.json").Regular);

    [Fact]
    public void The_system_font_passes()
    {
        Assert.Null(FontFileCheck.Problem(SystemFont));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(100)]
    [InlineData(4000)]
    public void A_cut_short_font_is_refused(int length)
    {
        // AsSpan throws when the length exceeds the array, so the system font must hold at least
        // 4000 bytes.
        Assert.NotNull(FontFileCheck.Problem(SystemFont.AsSpan(0, length)));
    }

    [Fact]
    public void Text_and_collections_are_refused_with_a_reason()
    {
        Assert.Contains("not a TrueType", FontFileCheck.Problem("hello, this is not a font"u8));
        Assert.Contains(".ttc", FontFileCheck.Problem("ttcf\0\u0001\0\0\0\0\0\0"u8));
    }
}
