/*
 * Lays out very long texts with RichTextLayout and checks the measuring work, the line breaks and
 * the length limit. The work test lays out the same shape of text at 20 000 and 40 000 characters
 * and compares the totals kept by CountingFonts. The other tests use HalfWidthFonts and read the
 * finished runs or the character count.
 */
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Text;

namespace Vellorin.Tests.Engine.Text;

/// <summary>
/// Texts far longer than any the game ships (a translation holding one 100 000-letter word, a run
/// of '<' with no tag end) must lay out with work in proportion to their length. The work is
/// counted as characters handed to the font measurer, so the test needs no clock.
/// </summary>
public sealed class LongTextLayoutTests
{
    private sealed class CountingFonts : IFontMeasurer
    {
        /// <summary>
        /// Adds up the length of each measured string, so measuring a growing prefix again and
        /// again shows: four letters would cost 1 + 2 + 3 + 4 = 10 and not 4.
        /// </summary>
        public long Measured;

        public float MeasureWidth(string text, float size, bool bold)
        {
            Measured += text.Length;
            return text.Length * size * 0.5f;
        }

        public float LineHeight(float size) => size;
    }

    /// <summary>
    /// The name also chooses the text: one that starts with "tag" gets a run of '&lt;', any other a
    /// run of 'w'.
    /// </summary>
    public static TheoryData<string, TextLayoutSettings> Shapes() => new()
    {
        { "one long word, wrapped", new TextLayoutSettings(40, 900, 300) },
        { "one long word, shrunk to fit", new TextLayoutSettings(40, 900, 300, ShrinkToFit: true) },
        { "one long word, letter by letter", new TextLayoutSettings(40, 900, 300, SplitCharacters: true) },
        { "one long word on one line, letter by letter", new TextLayoutSettings(40, 900, 300, Wrap: false, SplitCharacters: true) },
        { "tag starts without ends", new TextLayoutSettings(40, 900, 300) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Doubling_a_long_text_no_more_than_doubles_the_work(string shape, TextLayoutSettings settings)
    {
        long Work(int length)
        {
            string text = shape.StartsWith("tag", StringComparison.Ordinal) ? new string('<', length) : new string('w', length);
            var fonts = new CountingFonts();
            new RichTextLayout().Update(text, settings, fonts);
            return fonts.Measured;
        }

        // Work in proportion to length gives a ratio of 2 and quadratic work gives 4, so the limit
        // of 2.2 tells them apart.
        long small = Work(20_000), large = Work(40_000);

        Assert.True(large <= small * 2.2, $"{shape}: {small} characters measured for 20 000, {large} for 40 000");
    }

    [Fact]
    public void A_long_word_breaks_into_full_lines_that_keep_every_letter_and_never_split_a_surrogate_pair()
    {
        string word = string.Concat(Enumerable.Repeat("ab\ud83d\ude00", 5000));
        var layout = new RichTextLayout();

        layout.Update(word, new TextLayoutSettings(20, 300, 100), new HalfWidthFonts());

        Assert.Equal(word, string.Concat(layout.Runs.Select(r => r.Text)));
        Assert.All(layout.Runs, r => Assert.False(char.IsHighSurrogate(r.Text[^1]), "a line ends inside a surrogate pair"));
        // A character is 10 wide here, so a full line holds 30. The lower bound lets a line give
        // up one character to keep a pair whole, and the last line may be shorter.
        Assert.All(layout.Runs.SkipLast(1), r => Assert.InRange(r.Width, 290, 300));
    }

    [Fact]
    public void A_text_past_the_limit_is_cut_there()
    {
        var layout = new RichTextLayout();

        // An overlong text is not refused: its first MaxTextLength characters are laid out and the
        // other 5000 are dropped.
        layout.Update(new string('x', RichTextLayout.MaxTextLength + 5000), new TextLayoutSettings(10, 100_000, 100, Wrap: false), new HalfWidthFonts());

        Assert.Equal(RichTextLayout.MaxTextLength, layout.CharacterCount);
    }
}
