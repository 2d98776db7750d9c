/*
 * These tests pin down the text formats and parsing rules of FormatUtils. Each theory feeds one
 * input to a static method and compares the result, so no state is shared and the tests run in any
 * order.
 */
using Utils;

namespace Framework.Tests.Utils;

public class FormatUtilsTests
{
    /// <summary>
    /// Smaller units are dropped, not rounded: 3789 seconds is 1h 3m 9s and gives "1h 3m". Zero
    /// still has to print a unit.
    /// </summary>
    [Theory]
    [InlineData(59, "59s")]
    [InlineData(61, "1m 1s")]
    [InlineData(3600 + 180 + 9, "1h 3m")]
    [InlineData(25 * 3600, "1d 1h")]
    [InlineData(2 * 86400 + 5 * 3600 + 59, "2d 5h")]
    [InlineData(0, "0s")]
    public void FormatTime_shows_the_two_largest_units(int seconds, string expected) =>
        Assert.Equal(expected, FormatUtils.FormatTime(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Zero parts are skipped even in the middle, so 3630 seconds gives "1h 30s". When hours,
    /// minutes and seconds are all zero, as for exactly one day, the plain TimeSpan text is
    /// expected instead.
    /// </summary>
    [Theory]
    [InlineData(3600 + 30, "1h 30s")]
    [InlineData(300, "5m")]
    [InlineData(7200, "2h")]
    [InlineData(2 * 3600 + 4 * 60 + 9, "2h 4m 9s")]
    [InlineData(0, "00:00:00")]
    [InlineData(86400, "1.00:00:00")]
    public void FormatTimeValidOnly_leaves_out_the_zero_parts(int seconds, string expected) =>
        Assert.Equal(expected, FormatUtils.FormatTimeValidOnly(TimeSpan.FromSeconds(seconds)));

    [Theory]
    [InlineData(" 1.5 ", true, 1.5f)]
    [InlineData("-2e3", true, -2000f)]
    [InlineData("1,5", false, 0f)]
    [InlineData("", false, 0f)]
    public void TryParseFloat_reads_a_decimal_point_only(string text, bool ok, float expected)
    {
        Assert.Equal(ok, FormatUtils.TryParseFloat(text, out var value));
        // The parsed value is compared only on success, so the 0 in the failing rows is not
        // checked.
        if (ok) Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData(" -12 ", true, -12)]
    [InlineData("1.0", false, 0)]
    [InlineData("1,000", false, 0)]
    public void TryParseInt_takes_white_space_and_a_sign_but_no_separators(string text, bool ok, int expected)
    {
        Assert.Equal(ok, FormatUtils.TryParseInt(text, out var value));
        // Compared on failure too, so a refused text must leave 0 in the out value.
        Assert.Equal(expected, value);
    }

    [Fact]
    public void TryParseDateTime_reads_the_invariant_formats()
    {
        // The invariant format puts the month first, so 01/05 is 5 January.
        Assert.True(FormatUtils.TryParseDateTime("01/05/2026 09:30:00", out var date));
        Assert.Equal(new DateTime(2026, 1, 5, 9, 30, 0), date);
        Assert.False(FormatUtils.TryParseDateTime("yesterday", out _));
    }
}
