/*
 * Pins down how FormatToPlayer shortens numbers for display, for both integer widths.
 */
namespace Game.Tests.Economy;

public sealed class FormatToPlayerTests
{
    /// <summary>
    /// Decimals are cut, not rounded, and a zero decimal is dropped: 1560 gives 1.5K and 1099 gives
    /// 1K. B is the largest unit, so larger values just get more digits, and negative numbers stay
    /// unshortened.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1099L, "1K")]
    [InlineData(1100L, "1.1K")]
    [InlineData(1560L, "1.5K")]
    [InlineData(999_999L, "999.9K")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(1_099_999L, "1M")]
    [InlineData(1_100_000L, "1.1M")]
    [InlineData(12_000_000L, "12M")]
    [InlineData(1_250_000_000L, "1.2B")]
    [InlineData(1_000_000_000_000L, "1000B")]
    [InlineData(-1500L, "-1500")]
    [InlineData(long.MaxValue, "9223372036.8B")]
    public void Numbers_show_short_with_one_cut_off_decimal(long number, string text) =>
        Assert.Equal(text, number.FormatToPlayer());

    [Theory]
    [InlineData(999, "999")]
    [InlineData(45_600, "45.6K")]
    [InlineData(int.MaxValue, "2.1B")]
    public void Thirty_two_bit_numbers_follow_the_same_rules(int number, string text) =>
        Assert.Equal(text, number.FormatToPlayer());
}
