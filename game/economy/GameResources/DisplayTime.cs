namespace Game;

/// <summary>
/// The format of every countdown the player sees: "24h+" from a whole day on, else hh:mm:ss from an hour, mm:ss from a
/// minute and ss below; a time already over reads 00. A whole day is "24h+" too: as hours of the day it would read
/// 00:00:00, which says the time is up when it has only begun.
/// </summary>
public static class DisplayTime
{
    /// <summary>Characters enough for any countdown: "hh:mm:ss".</summary>
    public const int MAX_LENGTH = 8;

    public const string BEYOND_A_DAY = "24h+";

    private const long SECONDS_PER_DAY = 86400;

    /// <summary>
    /// Writes the countdown into <paramref name="into"/> (<see cref="MAX_LENGTH"/> characters hold any) and answers its
    /// length, so a countdown that changes every second makes no string.
    /// </summary>
    public static int FormatCountdown(long seconds, Span<char> into)
    {
        if (seconds >= SECONDS_PER_DAY)
        {
            BEYOND_A_DAY.CopyTo(into);
            return BEYOND_A_DAY.Length;
        }
        seconds = Math.Max(0, seconds);
        var length = 0;
        if (seconds >= 3600) length = TwoDigits(seconds / 3600 % 24, into, length, colon: true);
        if (seconds >= 60) length = TwoDigits(seconds / 60 % 60, into, length, colon: true);
        return TwoDigits(seconds % 60, into, length, colon: false);
    }

    private static int TwoDigits(long value, Span<char> into, int at, bool colon)
    {
        into[at++] = (char)('0' + value / 10);
        into[at++] = (char)('0' + value % 10);
        if (colon) into[at++] = ':';
        return at;
    }
}
