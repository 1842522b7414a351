/*
 * Pins down how amounts are shortened for display, for whole and fractional values, and which
 * suffix belongs to each power of a thousand.
 */
using Storeys.Game.Persistence;

namespace Storeys.Tests.Game.Persistence;

public class CalcUtilsTests
{
    /// <summary>
    /// Decimals are cut off, not rounded: 999999 stays 999.99K and does not become 1M, and 1005
    /// loses its third decimal and shows as 1K. Negative whole amounts show as 0.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1005, "1K")]
    [InlineData(1010, "1.01K")]
    [InlineData(1100, "1.1K")]
    [InlineData(1150, "1.15K")]
    [InlineData(1500, "1.5K")]
    [InlineData(2290, "2.29K")]
    [InlineData(999999, "999.99K")]
    [InlineData(1000000, "1M")]
    [InlineData(1234567, "1.23M")]
    [InlineData(4_560_000, "4.56M")]
    [InlineData(1_000_000_000, "1B")]
    [InlineData(int.MaxValue, "2.14B")]
    public void Whole_amounts_follow_the_table(int value, string expected)
    {
        Assert.Equal(expected, CalcUtils.FormatNumber(value, "."));
        Assert.Equal(expected, CalcUtils.FormatNumber(value));
    }

    /// <summary>
    /// The float nearest to 1.15 is slightly below it, yet must show 1.15, so plain truncation of
    /// the binary value would fail. Unlike whole amounts, zero and negative values keep two
    /// decimals and the sign.
    /// </summary>
    [Theory]
    [InlineData(999f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1005f, "1K")]
    [InlineData(1010f, "1.01K")]
    [InlineData(1150f, "1.15K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(999999f, "999.99K")]
    [InlineData(1234567f, "1.23M")]
    [InlineData(2.5f, "2.5")]
    [InlineData(1.15f, "1.15")]
    [InlineData(0.5f, "0.5")]
    [InlineData(0.001f, "0")]
    [InlineData(1e12f, "1T")]
    [InlineData(1e15f, "1aa")]
    [InlineData(2.5e18f, "2.5ab")]
    [InlineData(0f, "0.00")]
    [InlineData(-12.5f, "-12.50")]
    [InlineData(float.NaN, "NaN")]
    public void Fractional_amounts_follow_the_table(float value, string expected)
    {
        Assert.Equal(expected, CalcUtils.FormatNumber(value, "."));
    }

    /// <summary>
    /// Letter pairs start at 5 with aa. The second letter runs through 26 values, so 30 gives az
    /// and 31 carries over to ba.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(4, "T")]
    [InlineData(5, "aa")]
    [InlineData(30, "az")]
    [InlineData(31, "ba")]
    public void Suffixes_run_on_in_letter_pairs(int thousands, string expected)
    {
        Assert.Equal(expected, CalcUtils.Suffix(thousands));
    }
}
