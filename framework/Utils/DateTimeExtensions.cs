namespace Utils;

public static class DateTimeExtensions
{
    /// <summary>Cuts the date down to a whole multiple of <paramref name="resolution"/>, keeping its kind.</summary>
    public static DateTime Truncate(this DateTime date, TimeSpan resolution)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(resolution.Ticks, 0, nameof(resolution));
        return new DateTime(date.Ticks - date.Ticks % resolution.Ticks, date.Kind);
    }

    public static DateTime TruncateToSeconds(this DateTime date) => date.Truncate(TimeSpan.FromTicks(TimeSpan.TicksPerSecond));
}
