/*
 * Tests GameTimeData, which stores a local moment as separate whole numbers, and the rounding of
 * LocalTime.ElapsedSeconds. A record may be unset, damaged or valid, and each case has its own way
 * of being read.
 */
using Data;

namespace Game.Tests.Economy;

public sealed class GameTimeDataTests
{
    [Fact]
    public void A_stored_moment_reads_back_to_the_second()
    {
        // The 900 milliseconds are dropped, not rounded up, which would have moved the moment into
        // the next year.
        var data = new GameTimeData(new DateTime(2026, 12, 31, 23, 59, 59, 900, DateTimeKind.Local));

        Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 59, DateTimeKind.Local), data.GetDateTime());
        Assert.Equal(DateTimeKind.Local, data.GetDateTime().Kind);
    }

    /// <summary>
    /// The second row has a day, a month and a minute and still counts as unset; a single nonzero
    /// year, hour or second is enough to count as set.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, true)]
    [InlineData(17, 12, 0, 0, 30, 0, true)]
    [InlineData(0, 0, 2026, 0, 0, 0, false)]
    [InlineData(0, 0, 0, 9, 0, 0, false)]
    [InlineData(0, 0, 0, 0, 0, 42, false)]
    public void Only_year_hour_and_second_decide_whether_a_record_is_unset(
        int day, int month, int year, int hour, int minute, int second, bool unset)
    {
        var data = new GameTimeData { _day = day, _month = month, _year = year, _hour = hour, _minute = minute, _second = second };
        Assert.Equal(unset, data.IsNotAvailableDateTime());
    }

    [Fact]
    public void A_reset_record_is_unset_and_cannot_be_read_as_a_moment()
    {
        var data = new GameTimeData(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Local));
        data.Reset();

        Assert.Equal(default, data);
        Assert.True(data.IsNotAvailableDateTime());
        // A reset record is all zeros, and DateTime accepts no year, month or day of 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => data.GetDateTime());
    }

    /// <summary>
    /// The calendar decides too: 30 February is refused, while 29 February passes in 2028, a leap
    /// year.
    /// </summary>
    [Theory]
    [InlineData(17, 12, 2026, 9, 5, 42, true)]
    [InlineData(0, 0, 0, 0, 0, 0, false)]
    [InlineData(30, 2, 2026, 9, 5, 42, false)]
    [InlineData(29, 2, 2028, 23, 59, 59, true)]
    [InlineData(17, 12, 2026, 9, 60, 0, false)]
    [InlineData(17, 13, 2026, 9, 5, 42, false)]
    public void A_damaged_record_is_told_apart_without_throwing(int day, int month, int year, int hour, int minute, int second, bool valid)
    {
        var data = new GameTimeData { _day = day, _month = month, _year = year, _hour = hour, _minute = minute, _second = second };

        Assert.Equal(valid, data.TryGetDateTime(out var moment));
        if (valid) Assert.Equal(new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local), moment);
    }

    /// <summary>
    /// A half goes to the even neighbour: 1.5 and 2.5 both give 2, 0.5 gives 0, and 2.501 is past
    /// the half and gives 3. A clock set back gives negative seconds by the same rule.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(499, 0)]
    [InlineData(500, 0)]
    [InlineData(1500, 2)]
    [InlineData(2500, 2)]
    [InlineData(2501, 3)]
    [InlineData(-500, 0)]
    [InlineData(-1500, -2)]
    public void Elapsed_seconds_round_halves_to_the_even_second(int milliseconds, long expected)
    {
        var start = new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local);
        Assert.Equal(expected, LocalTime.ElapsedSeconds(start, start.AddMilliseconds(milliseconds)));
    }
}
