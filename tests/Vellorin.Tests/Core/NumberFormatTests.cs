/*
 * Pins the three ways amounts are written, mainly at the values where the style changes.
 */
using Vellorin.Core;

namespace Vellorin.Tests.Core;

public class NumberFormatTests
{
    /// <summary>
    /// Blanks start at 10 000, k at 100 000 and m at 1 000 000. The unit is chosen before rounding,
    /// so 999999 becomes 1000k and not 1m.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10 000")]
    [InlineData(99999, "99 999")]
    [InlineData(100000, "100k")]
    [InlineData(150500, "150.5k")]
    [InlineData(999999, "1000k")]
    [InlineData(1000000, "1m")]
    [InlineData(1234567, "1.23m")]
    [InlineData(-50000, "-50000")]
    [InlineData(0, "0")]
    public void Big_numbers(long amount, string shown) => Assert.Equal(shown, PlayerScript.FormatBigNumbers(amount));

    [Theory]
    [InlineData(12345, "12345")]
    [InlineData(123456, "123.5k")]
    [InlineData(2500000, "2.5m")]
    public void Big_numbers_without_the_blank(long amount, string shown) =>
        Assert.Equal(shown, PlayerScript.FormatBigNumbersNoSpace(amount));

    /// <summary>
    /// Only the last three groups are split off, so thirteen digits keep four in front.
    /// </summary>
    [Theory]
    [InlineData(123456, "123 456")]
    [InlineData(1234567, "1 234 567")]
    [InlineData(12345, "12 345")]
    [InlineData(999, "999")]
    [InlineData(1234567890123, "1234 567 890 123")]
    public void Spaced(long amount, string shown) => Assert.Equal(shown, PlayerScript.FormatToSpaced(amount));
}
