/*
 * Pins down how a level becomes a title and how the ladder of titles is laid out around it. Levels
 * below 12000 look up a threshold and its title; from 12000 on, one tiered text is reused with a
 * Roman numeral for each full 10000. `int2roman` supplies that numeral with a leading blank, so it
 * can take the place of the " X" in the text. `LadderText` combines both parts into seven rows.
 */
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Progression;

public class TitleTests
{
    /// <summary>
    /// A title holds from its threshold up to the level before the next, so 31 is still the first
    /// and 32 the second. Level 5 lies below the first threshold of 30 and gets the first title
    /// too.
    /// </summary>
    [Theory]
    [InlineData(5, "title0")]
    [InlineData(31, "title0")]
    [InlineData(32, "title1")]
    [InlineData(59, "title2")]
    [InlineData(60, "title3")]
    [InlineData(11000, "title25")]
    [InlineData(11999, "title25")]
    public void Levels_below_12000_take_their_title_from_the_ladder(int level, string key)
    {
        using var f = new ProgressionFixture();

        Assert.Equal(f.T(key), f.Stats.getTitleOfLevel(level));
    }

    /// <summary>
    /// The tier is the level divided by 10000, rounded down: 29999 gives II and 30000 gives III.
    /// Tier one shows no numeral, so 12000 to 19999 have the bare title.
    /// </summary>
    [Theory]
    [InlineData(12000, "")]
    [InlineData(19999, "")]
    [InlineData(20000, " II")]
    [InlineData(29999, " II")]
    [InlineData(30000, " III")]
    [InlineData(99999, " IX")]
    [InlineData(100000, " X")]
    public void From_12000_the_tiered_title_carries_its_tier(int level, string tier)
    {
        using var f = new ProgressionFixture();
        string tiered = f.T("title26Tiered");

        Assert.Equal(tiered.Replace(" X", tier), f.Stats.getTitleOfLevel(level));
    }

    [Theory]
    [InlineData(0, " ")]
    [InlineData(4, " IV")]
    [InlineData(9, " IX")]
    [InlineData(14, " XIV")]
    [InlineData(40, " XL")]
    [InlineData(1994, " MCMXCIV")]
    [InlineData(3999, " MMMCMXCIX")]
    public void Roman_numerals_start_with_a_blank(int value, string expected)
    {
        using var f = new ProgressionFixture();

        Assert.Equal(expected, f.Stats.int2roman(value));
    }

    /// <summary>
    /// The reached row stands fourth, with three rows before it, unless the ladder's start is too
    /// near. Level 35000 has reached row 28 (30000), so the ladder starts at row 25; level 99 has
    /// reached row 4 and starts at row 1. Below 30 no row is bold, written here as -1.
    /// </summary>
    [Theory]
    [InlineData(25, 0, -1)]
    [InlineData(30, 0, 0)]
    [InlineData(31, 0, 0)]
    [InlineData(99, 1, 4)]
    [InlineData(12000, 23, 26)]
    [InlineData(19999, 23, 26)]
    [InlineData(20000, 24, 27)]
    [InlineData(35000, 25, 28)]
    public void The_ladder_shows_seven_rows_around_the_reached_threshold(int level, int firstRow, int boldRow)
    {
        using var f = new ProgressionFixture();
        var lines = f.Stats.LadderText(level).Split('\n');

        // Each of the seven rows ends in a line break, so splitting leaves an empty eighth piece.
        Assert.Equal(8, lines.Length);
        Assert.Equal("", lines[7]);
        var boldLines = lines.Select((l, i) => (l, i)).Where(x => x.l.Contains("<b>")).Select(x => x.i).ToArray();
        Assert.Equal(boldRow < 0 ? [] : [boldRow - firstRow], boldLines);
        Assert.StartsWith(Threshold(f, firstRow), lines[0].Replace("<b>", ""));
    }

    [Fact]
    public void At_12000_the_ladder_runs_from_9000_to_40000()
    {
        using var f = new ProgressionFixture();
        string tiered = f.T("title26Tiered");

        Assert.Equal(
            "9000 - " + f.T("title23") + "\n" +
            "10000 - " + f.T("title24") + "\n" +
            "11000 - " + f.T("title25") + "\n" +
            "<b>12000</b> - " + tiered.Replace(" X", "") + "\n" +
            "20000 - " + tiered.Replace(" X", " II") + "\n" +
            "30000 - " + tiered.Replace(" X", " III") + "\n" +
            "40000 - " + tiered.Replace(" X", " IV") + "\n",
            f.Stats.LadderText(12000));
    }

    [Fact]
    public void A_new_career_sees_the_first_seven_thresholds_with_the_first_in_bold()
    {
        using var f = new ProgressionFixture();
        var lines = f.Stats.LadderText(30).Split('\n');

        Assert.Equal(["30", "32", "40", "60", "99", "160", "260"], lines.Take(7).Select(l => l.Replace("<b>", "").Split('<', ' ')[0]));
        Assert.StartsWith("<b>30</b> - ", lines[0]);
    }

    /// <summary>
    /// Rows up to 26 read the threshold table; later ones go up by 10000 a row, so row 27 is 27 *
    /// 10000 - 250000 = 20000.
    /// </summary>
    private static string Threshold(ProgressionFixture f, int row) =>
        row <= 26 ? f.Stats.levReq[row].ToString() : (row * 10000 - 250000).ToString();
}
