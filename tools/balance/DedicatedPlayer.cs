namespace Balance;

/// <summary>
/// When the simulated player is at the game. A dedicated player: a long first session, then a short visit every 90 minutes
/// from 08:00 to 23:00, and asleep at night. The first start is at 09:00 on day 0.
/// </summary>
public sealed class DedicatedPlayer
{
    public const int DAY = 86400;
    private const int START_OF_DAY = 9 * 3600;
    private const int FIRST_SESSION = 60 * 60;
    private const int SESSION = 10 * 60;
    private const int EVERY = 90 * 60;
    private const int WAKE = 8 * 3600;
    private const int LAST_VISIT = 23 * 3600;

    public bool IsOnline(long t)
    {
        if (t < FIRST_SESSION) return true;
        var clock = ClockOf(t);
        if (clock < WAKE || clock > LAST_VISIT + SESSION) return false;
        return (clock - WAKE) % EVERY < SESSION;
    }

    /// <summary>The first second from t on at which the player is at the game.</summary>
    public long NextOnline(long t)
    {
        while (!IsOnline(t)) t++;
        return t;
    }

    /// <summary>True during the last visit of the day, when the player gets ready for the night.</summary>
    public bool IsLastVisit(long t) => IsOnline(t) && ClockOf(t) + EVERY > LAST_VISIT + SESSION;

    /// <summary>Seconds since midnight of the simulated day.</summary>
    public static long ClockOf(long t) => (t + START_OF_DAY) % DAY;
}
