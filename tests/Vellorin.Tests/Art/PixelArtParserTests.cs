/*
 * Tests the text format for pixel art: palettes that map characters to colours, and frames whose
 * rows of characters become bitmaps. `PixelArtParser.Parse` turns the text into a document of
 * palettes and frames, or throws a `PixelArtFormatException` that carries the line at fault.
 * `Source` is shared by the test of a good file and, with one row replaced, by the tests of error
 * lines.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Tests.Art;

public class PixelArtParserTests
{
    private const string Source = """
        ; two palettes, the second built on the first
        palette wood
          . clear
          o #5A3A28
          w #B07A4F
        end
        palette dark : wood
          w #112233   ; overrides the base entry
        end

        frame stool palette=wood pivot=0.25,0 border=1,0,2,0
          .oo.
          owwo ; comments may follow rows too
        end
        """;

    [Fact]
    public void Reads_palettes_frames_and_their_attributes()
    {
        var doc = PixelArtParser.Parse(Source);

        var stool = Assert.Single(doc.Frames);
        Assert.Equal("stool", stool.Name);
        Assert.Equal((4, 2), (stool.Bitmap.Width, stool.Bitmap.Height));
        Assert.Equal(Color.Clear, stool.Bitmap.GetPixel(0, 0));
        Assert.Equal(Color.FromHex("#5A3A28"), stool.Bitmap.GetPixel(1, 0));
        Assert.Equal(Color.FromHex("#B07A4F"), stool.Bitmap.GetPixel(2, 1));
        Assert.Equal(new Vector2(0.25f, 0), stool.Pivot);
        Assert.Equal(new Vector4(1, 0, 2, 0), stool.Border);

        // A derived palette replaces just the entries it repeats: `w` is its own, `o` comes from
        // `wood`.
        Assert.Equal(Color.FromHex("#112233"), doc.Palettes["dark"]['w']);
        Assert.Equal(Color.FromHex("#5A3A28"), doc.Palettes["dark"]['o']);
    }

    [Fact]
    public void Mirrors_frames_and_places_rows_on_a_canvas()
    {
        var doc = PixelArtParser.Parse("""
            palette p
              . clear
              a #FF0000
              b #0000FF
            end
            frame left canvas=6,3 at=1,1 pivot=0.2,0 border=1,2,3,4
              ab
            end
            frame right mirror=left
            """);

        var left = doc.Frames[0].Bitmap;
        Assert.Equal((6, 3), (left.Width, left.Height));
        // `at=1,1` counts from the top left, so the row `ab` starts one pixel in and one down, and
        // the rest of the canvas stays clear.
        Assert.Equal(Color.FromHex("#FF0000"), left.GetPixel(1, 1));
        Assert.Equal(Color.FromHex("#0000FF"), left.GetPixel(2, 1));
        Assert.Equal(Color.Clear, left.GetPixel(0, 0));

        var right = doc.Frames[1];
        // Mirroring turns column x into 5 - x on a canvas 6 wide: red moves from 1 to 4 and blue
        // from 2 to 3.
        Assert.Equal(Color.FromHex("#FF0000"), right.Bitmap.GetPixel(4, 1));
        Assert.Equal(Color.FromHex("#0000FF"), right.Bitmap.GetPixel(3, 1));
        // Pivot and border must follow the picture: 0.2 from the left becomes 1 - 0.2 = 0.8, and
        // the left and right borders, 1 and 3, swap while the other two stay.
        Assert.Equal(0.8f, right.Pivot.X, 5);
        Assert.Equal(new Vector4(3, 2, 1, 4), right.Border);
    }

    /// <summary>
    /// Each case puts its text in place of the second row: a character the palette lacks, a row of
    /// five under a row of four, and an early `end` that starts a second `stool` one line later,
    /// hence 14.
    /// </summary>
    [Theory]
    [InlineData("owxo", 13, "'x'")]
    [InlineData("owwoo", 13, "wide")]
    [InlineData("end\nframe stool", 14, "declared twice")]
    public void Reports_the_line_of_a_broken_frame(string secondRow, int line, string message)
    {
        var e = Assert.Throws<PixelArtFormatException>(() => PixelArtParser.Parse(Source.Replace("owwo", secondRow), "test.px"));
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);
        Assert.StartsWith($"test.px({line})", e.Message);
    }

    /// <summary>
    /// In order: a palette never closed, a frame with no palette to use, a colour that isn't hex, a
    /// row reaching past its canvas (two pixels from column 1 on a width of 2), an unknown keyword,
    /// and a character defined twice.
    /// </summary>
    [Theory]
    [InlineData("palette p\n. clear\n")]
    [InlineData("frame f\n..\nend")]
    [InlineData("palette p\n. nothex\nend")]
    [InlineData("palette p\n. clear\nend\nframe f canvas=2,2 at=1,1\n..\nend")]
    [InlineData("sprite f")]
    [InlineData("palette p\n. clear\n. #FFFFFF\nend")]
    public void Rejects_malformed_sources(string text) =>
        Assert.Throws<PixelArtFormatException>(() => PixelArtParser.Parse(text));
}
