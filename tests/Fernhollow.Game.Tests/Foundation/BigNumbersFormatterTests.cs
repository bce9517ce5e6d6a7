/*
 * Pins down how amounts are shortened for display, with K from a thousand and M from a million.
 * The cases cover whole numbers, floats and floats with a chosen number of decimals, and then the
 * independence from the system's language.
 */
namespace Fernhollow.Game.Tests.Foundation;

using System.Globalization;
using Fernhollow.Game.Foundation;

public class BigNumbersFormatterTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999,999 becomes 999.999 thousand and reads 1,000.00K.
    /// M is the largest unit, and negative amounts are neither shortened nor grouped.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00K")]
    [InlineData(1500, "1.50K")]
    [InlineData(999_999, "1,000.00K")]
    [InlineData(1_000_000, "1.00M")]
    [InlineData(2_500_000, "2.50M")]
    [InlineData(int.MaxValue, "2,147.48M")]
    [InlineData(-5, "-5")]
    [InlineData(-2_000_000, "-2000000")]
    public void WholeAmounts(int value, string expected) => Assert.Equal(expected, BigNumbersFormatter.FormatValue(value));

    /// <summary>
    /// Small floats are cut towards zero, so 999.9 stays below a thousand and -3.7 gives -3.
    /// </summary>
    [Theory]
    [InlineData(999.9f, "999")]
    [InlineData(-3.7f, "-3")]
    [InlineData(1234.5f, "1.23K")]
    [InlineData(1_250_000f, "1.25M")]
    public void FloatAmountsTruncateBelowAThousand(float value, string expected) =>
        Assert.Equal(expected, BigNumbersFormatter.FormatValue(value));

    /// <summary>
    /// Given a decimal count, small values keep their fraction and are padded with zeros.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, "0.5")]
    [InlineData(1234f, 0, "1K")]
    [InlineData(999.25f, 3, "999.250")]
    [InlineData(1_500_000f, 1, "1.5M")]
    [InlineData(12.5f, 12, "12.500000000000")]
    public void FloatAmountsWithDecimals(float value, int decimals, string expected) =>
        Assert.Equal(expected, BigNumbersFormatter.FormatValue(value, decimals));

    [Fact]
    public void TheMachinesLanguageDoesNotChangeTheText()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German swaps the roles of comma and point, so any formatting that followed the
            // current culture would show here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1,000.00K", BigNumbersFormatter.FormatValue(999_999));
            Assert.Equal("0.5", BigNumbersFormatter.FormatValue(0.5f, 1));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
            CultureInfo.CurrentUICulture = before;
        }
    }
}
