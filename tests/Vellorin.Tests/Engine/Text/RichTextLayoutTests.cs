/*
 * Pins down what RichTextLayout makes of a text: styled runs, line breaks, sprite places,
 * alignment, shrinking and when it lays out again. Tests go through Lay for a fresh layout, or
 * call Update themselves when they need its return value or other settings. HalfWidthFonts lets
 * the expected numbers be worked out by hand: at size 10 a plain character is 5 wide, a bold one
 * 6, and a line is 10 tall.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Text;

namespace Vellorin.Tests.Engine.Text;

public class RichTextLayoutTests
{
    private static readonly HalfWidthFonts Fonts = new();

    private static RichTextLayout Lay(string text, float size = 10, float width = 1000, float height = 1000,
        HorizontalAlignment h = HorizontalAlignment.Left, VerticalAlignment v = VerticalAlignment.Top,
        bool shrink = false, Func<string, int, Sprite?>? sprites = null)
    {
        var layout = new RichTextLayout();
        layout.Update(text, new TextLayoutSettings(size, width, height, Horizontal: h, Vertical: v, ShrinkToFit: shrink, MinSize: 2), Fonts, sprites);
        return layout;
    }

    /// <summary>
    /// Writes a run as text, size, "b" if bold, and colour with alpha. A "-" marks a run that has
    /// no colour of its own.
    /// </summary>
    private static string Describe(TextRun r) =>
        $"{r.Text}|{r.Size}|{(r.Bold ? "b" : "")}|{(r.HasColor ? r.Color.ToHex() : "-")}";

    /// <summary>
    /// A closing tag brings back the style around it, as for "s" after silver, and one with nothing
    /// to close vanishes. Percentages are of the base size 10, so 150% is 15. A lone space between
    /// two tags gives no run.
    /// </summary>
    [Theory]
    [InlineData("a <color=#FF0000>b</color> c", "a |10||-", "b|10||#FF0000FF", " c|10||-")]
    [InlineData("<size=20>x<b>y<color=green>z</color></b></size>w", "x|20||-", "y|20|b|-", "z|20|b|#00FF00FF", "w|10||-")]
    [InlineData("<size=50%>half</size> <size=150%>more</size>", "half|5||-", "more|15||-")]
    [InlineData("<color=#11223344>q<color=silver>r</color>s</color>", "q|10||#11223344", "r|10||#C0C0C0FF", "s|10||#11223344")]
    [InlineData("<COLOR=\"red\">x</color>", "x|10||#FF0000FF")]
    [InlineData("<foo>bar <color=nope>x</b>", "<foo>bar <color=nope>x|10||-")]
    [InlineData("5 < 6 > 4", "5 < 6 > 4|10||-")]
    [InlineData("</color>plain", "plain|10||-")]
    public void Tags_style_their_runs_and_unknown_tags_stay_literal(string text, params string[] expected)
    {
        var runs = Lay(text).Runs.Select(Describe).ToArray();

        Assert.Equal(expected, runs);
    }

    [Fact]
    public void Words_wrap_at_the_width_and_an_overlong_word_breaks_between_characters()
    {
        // "aaa bbb" is 7 * 5 = 35 wide and " ccc" would make it 55. The space at the break counts
        // towards neither the run nor the preferred width.
        var wrapped = Lay("aaa bbb ccc", width: 40);
        Assert.Equal(new[] { ("aaa bbb", 0f), ("ccc", 10f) }, wrapped.Runs.Select(r => (r.Text, r.Position.Y)));
        Assert.Equal(new Vector2(35, 20), wrapped.PreferredSize);

        // Four characters take 20 of the 22. The rest, "ij", does not share its line with "xy",
        // since "ij xy" would be 25 wide.
        var broken = Lay("abcdefghij xy", width: 22);
        Assert.Equal(new[] { "abcd", "efgh", "ij", "xy" }, broken.Runs.Select(r => r.Text));
    }

    [Fact]
    public void A_word_split_by_tags_wraps_as_one_and_sizes_share_a_baseline()
    {
        // "aaaa ab" would fit at 35, but "cd" adds 20 more. As the tag is no place to break, "ab"
        // moves down together with "cd".
        var layout = Lay("aaaa ab<size=20>cd</size>", width: 40);

        var runs = layout.Runs.ToArray();
        Assert.Equal(new[] { "aaaa", "ab", "cd" }, runs.Select(r => r.Text));
        // Second line: "ab" sits lower so its baseline meets the bigger "cd" (ascent 0.8 of a line).
        Assert.Equal(new Vector2(0, 10 + 16 - 8), runs[1].Position);
        Assert.Equal(new Vector2(10, 10), runs[2].Position);
        Assert.Equal(2, layout.LineCount);
    }

    [Fact]
    public void Line_breaks_keep_empty_lines_and_leading_spaces()
    {
        // The empty line gives no run but still takes its height of 10, which puts "  b" at y 20.
        var layout = Lay("a\n\n  b");

        Assert.Equal(new[] { ("a", new Vector2(0, 0)), ("  b", new Vector2(0, 20)) }, layout.Runs.Select(r => (r.Text, r.Position)));
        Assert.Equal(3, layout.LineCount);
    }

    [Fact]
    public void Inline_sprites_take_room_in_the_line_and_missing_art_keeps_it()
    {
        var texture = new Texture(1, new Bitmap(40, 20));
        var dollar = new Sprite("dollar", texture, new RectF(0, 0, 20, 10));
        var seen = new List<(string, int)>();
        Sprite? Resolve(string sheet, int index)
        {
            seen.Add((sheet, index));
            return sheet == "dollar" ? dollar : null;
        }

        var layout = Lay("5<sprite=\"dollar\" index=0> and <sprite=cc index=2>x", sprites: Resolve);

        // The layout asks for the sprites in text order, once each, and the sheet name may stand
        // with or without quotes.
        Assert.Equal(new[] { ("dollar", 0), ("cc", 2) }, seen);
        var quads = layout.Sprites.ToArray();
        Assert.Same(dollar, quads[0].Sprite);
        Assert.Equal(new RectF(5, 0, 20, 10), quads[0].Rect); // twice as wide as tall; its top sets the line's ascent
        Assert.Null(quads[1].Sprite);
        Assert.Equal(10, quads[1].Rect.Width); // a square is kept for art that is not there
        // Widths add up from the left: 5 for "5", 20 for the sprite, 25 for " and " and 10 for the
        // missing square, which puts "x" at 60.
        Assert.Equal(new[] { ("5", 0f), (" and ", 25f), ("x", 60f) }, layout.Runs.Select(r => (r.Text, r.Position.X)));
        // A sprite counts as one character: "5" is 0, the first sprite 1, " and " 2 to 6, the
        // second sprite 7 and "x" 8.
        Assert.Equal(new[] { 1, 7 }, quads.Select(q => q.Character));
        Assert.Equal(9, layout.CharacterCount);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0, 0)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 45, 20)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 90, 40)]
    public void Alignment_places_each_line_in_the_box(HorizontalAlignment h, VerticalAlignment v, float x, float y)
    {
        // "ab" is 10 by 10 in a box of 100 by 50, leaving 90 and 40 to share out. Centring takes
        // half of each, 45 and 20.
        var layout = Lay("ab", width: 100, height: 50, h: h, v: v);

        Assert.Equal(new Vector2(x, y), layout.Runs[0].Position);
    }

    [Fact]
    public void Shrink_to_fit_scales_every_size_until_the_text_fits()
    {
        var layout = Lay("one two three <size=200%>four</size>", size: 20, width: 60, height: 30, shrink: true);

        // The lower bound is Lay's MinSize of 2 over the size of 20.
        Assert.InRange(layout.AppliedScale, 0.1f, 0.99f);
        Assert.True(layout.PreferredSize.Y <= 30.01f);
        var four = layout.Runs.Single(r => r.Text == "four");
        // The scale applies on top of the tag's percentage, so "four" stays twice as large as the
        // other words.
        Assert.Equal(2 * 20 * layout.AppliedScale, four.Size, 3);

        // This text takes 40 by 20 and already fits, so it is not scaled.
        Assert.Equal(1, Lay("fits", size: 20, width: 60, height: 30, shrink: true).AppliedScale);
    }

    [Fact]
    public void The_layout_is_kept_until_an_input_changes()
    {
        var layout = new RichTextLayout();
        var settings = new TextLayoutSettings(10, 100, 50);

        Assert.True(layout.Update("hello", settings, Fonts));
        // A different string object with the same letters, which shows that the text is compared
        // by content and not by reference.
        Assert.False(layout.Update(new string("hello".AsSpan()), settings, Fonts));
        Assert.True(layout.Update("hello", settings with { Width = 20 }, Fonts));
        Assert.True(layout.Update("hello!", settings with { Width = 20 }, Fonts));
    }

    [Fact]
    public void Split_characters_gives_each_visible_character_its_own_run()
    {
        var layout = new RichTextLayout();
        layout.Update("ab <b>c</b>", new TextLayoutSettings(10, 100, 50, SplitCharacters: true), Fonts);

        // The space gets no run but keeps its width and its index 2, so "c" stands at 15 with
        // index 3. Tags take up no index.
        Assert.Equal(new[] { ("a", 0f, 0), ("b", 5f, 1), ("c", 15f, 3) }, layout.Runs.Select(r => (r.Text, r.Position.X, r.FirstCharacter)));
    }

    [Fact]
    public void Tags_are_plain_text_when_rich_text_is_off()
    {
        var layout = new RichTextLayout();
        layout.Update("<b>x</b>", new TextLayoutSettings(10, 100, 50, RichText: false), Fonts);

        Assert.Equal("<b>x</b>", Assert.Single(layout.Runs).Text);
    }
}
