using Engine.Core;

namespace Data;

/// <summary>
/// The game's "now" and its one way of measuring a duration. Every timestamp of the game is local wall-clock time to the
/// second, read from the running engine's clock so tests and the command line can move it.
/// </summary>
public static class LocalTime
{
    public static DateTime Now =>
        (EngineRuntime.Current ?? throw new InvalidOperationException("The game's time is read while no engine runtime is running.")).Clock.Now;

    /// <summary>Whole seconds from one date-time to another, rounded to the nearest second with halves to the even one.</summary>
    public static long ElapsedSeconds(DateTime from, DateTime to) =>
        (long)Math.Round((to - from).TotalSeconds, MidpointRounding.ToEven);
}
