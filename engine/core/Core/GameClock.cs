namespace Engine.Core;

/// <summary>
/// The local wall clock the game reads for every duration. Its source is given by the host (the real clock on the desktop,
/// a manual clock in tests); an offset shifts it, for the command line and for tests that skip ahead.
/// Readings are whole seconds, since the game stores and compares date-times to the second.
/// </summary>
public sealed class GameClock
{
    private readonly Func<DateTime> _source;

    public GameClock(Func<DateTime> source) => _source = source;

    /// <summary>A clock that only moves when told to: it starts at the given local time.</summary>
    public static GameClock Manual(DateTime start, out Action<TimeSpan> advance)
    {
        var now = start;
        advance = d => now += d;
        return new GameClock(() => now);
    }

    /// <summary>
    /// The largest shift either way: a thousand years keeps every reading, and every date the game reckons from one (ends of
    /// offers, time away, years of play), thousands of years inside what a date can hold.
    /// </summary>
    public static readonly TimeSpan MaxOffset = TimeSpan.FromDays(365_250);

    public TimeSpan Offset { get; set; }

    public void Shift(TimeSpan by) => Offset += by;

    public DateTime Now
    {
        get
        {
            var t = PreciseNow;
            return new DateTime(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Local);
        }
    }

    /// <summary>
    /// The exact time including fractions of a second, for code that times sub-second work. Never throws: a reading past
    /// the ends of the calendar (an offset shifted too far) stops at the end.
    /// </summary>
    public DateTime PreciseNow
    {
        get
        {
            var ticks = (Int128)_source().Ticks + Offset.Ticks;
            var clamped = (long)Int128.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
            return new DateTime(clamped, DateTimeKind.Local);
        }
    }
}
