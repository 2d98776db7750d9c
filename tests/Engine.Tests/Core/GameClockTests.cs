/*
 * Checks that a game clock with an extreme offset still gives valid dates. Each test injects a
 * fixed time source, so results do not depend on the real time.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class GameClockTests
{
    [Theory]
    [InlineData(1.0)]
    [InlineData(-1.0)]
    public void The_largest_offset_either_way_reads_whole_seconds_far_inside_the_calendar(double sign)
    {
        var clock = new GameClock(() => new DateTime(2026, 12, 24, 15, 0, 0, 500)) { Offset = GameClock.MaxOffset * sign };

        var now = clock.Now;

        Assert.InRange(now.Year, 1000, 3100);
        // The source time carries 500 ms, so a zero here shows that Now gives whole seconds.
        Assert.Equal(0, now.Millisecond);
        // A year of play from there is still a date.
        Assert.InRange(now.AddYears(100).Year, 1100, 3200);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_clock_shifted_past_the_calendar_stops_at_its_end_instead_of_throwing(int sign)
    {
        var clock = new GameClock(() => new DateTime(2026, 12, 24, 15, 0, 0));
        // Three million days are about 8,200 years, so one shift already leaves the range of
        // DateTime.
        clock.Shift(TimeSpan.FromDays(3_000_000 * sign));
        clock.Shift(TimeSpan.FromDays(3_000_000 * sign));

        Assert.Equal(sign > 0 ? DateTime.MaxValue.Year : 1, clock.Now.Year);
        Assert.Equal(sign > 0 ? DateTime.MaxValue.Year : 1, clock.PreciseNow.Year);
    }
}
