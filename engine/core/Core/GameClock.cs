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

    public TimeSpan Offset { get; set; }

    public void Shift(TimeSpan by) => Offset += by;

    public DateTime Now
    {
        get
        {
            var t = _source() + Offset;
            return new DateTime(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Local);
        }
    }

    /// <summary>The exact time including fractions of a second, for code that times sub-second work.</summary>
    public DateTime PreciseNow => DateTime.SpecifyKind(_source() + Offset, DateTimeKind.Local);
}
