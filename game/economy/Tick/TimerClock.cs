using Data;
using Engine.Core;

namespace Game;

/// <summary>
/// The latest moment of the device clock the game has seen, and the one way a timer (a bonus, a cool-down, an offer's
/// window) reads how long it has run. The player can set the clock back; a timer must not get back the time it was seen
/// to spend: a bonus whose end the game saw stays ended, and one still running goes on from where it was, so no countdown
/// reads more than its full length and none starts again from nothing.
/// </summary>
public sealed class TimerClock
{
    /// <summary>The latest moment seen; <see cref="DateTime.MinValue"/> before any.</summary>
    public DateTime SeenUntil { get; private set; } = DateTime.MinValue;

    /// <summary>The clock of the game running on this thread.</summary>
    public static TimerClock Current =>
        (EngineRuntime.Current ?? throw new InvalidOperationException("The game's timers are read while no engine runtime is running."))
            .Get<TimerClock>();

    public void See(DateTime moment)
    {
        if (moment > SeenUntil) SeenUntil = moment;
    }

    /// <summary>
    /// Every timer has been read at <paramref name="now"/> (the offers settle when the game starts or comes back), so
    /// each start now stands on the clock as it is: a timer started after this must count from its own start, not from
    /// the moment a clock set back had reached (a bonus bought after the set-back would otherwise end at once).
    /// </summary>
    public void Settled(DateTime now)
    {
        if (SeenUntil > now) SeenUntil = now;
    }

    /// <summary>
    /// Seconds a timer that started at <paramref name="activation"/> has run at <paramref name="now"/>: what the clock says,
    /// but never less than the seconds it counted (<paramref name="counted"/>) or the seconds from its start to the latest
    /// moment seen. When the clock says less, it was set back: the start moves back with it, so the saved start stays true
    /// on the clock as it now is and the next reading agrees. The activation must be set.
    /// </summary>
    public long RunSeconds(ref GameTimeData activation, long counted, DateTime now)
    {
        var start = activation.GetDateTime();
        var byClock = LocalTime.ElapsedSeconds(start, now);
        var seen = Math.Max(0, counted);
        if (SeenUntil > start) seen = Math.Max(seen, LocalTime.ElapsedSeconds(start, SeenUntil));
        See(now);
        if (byClock >= seen) return byClock;
        activation.SetDateTime(now.AddSeconds(-seen));
        return seen;
    }
}
