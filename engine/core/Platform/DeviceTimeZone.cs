namespace Engine.Platform;

/// <summary>
/// The device's offset from UTC, and UTC readings of the engine's local clock. The game keeps local time everywhere;
/// only what leaves the machine (analytics timestamps) needs UTC. Tests and the host can pin the offset.
/// </summary>
public sealed class DeviceTimeZone
{
    private static readonly DateTime s_unixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>When set, the offset used for every local time; otherwise the system time zone's (summer time included).</summary>
    public TimeSpan? FixedOffset { get; set; }

    /// <summary>The offset from UTC in force at a local date-time.</summary>
    public TimeSpan OffsetAt(DateTime local) =>
        FixedOffset ?? TimeZoneInfo.Local.GetUtcOffset(DateTime.SpecifyKind(local, DateTimeKind.Local));

    public DateTime ToUtc(DateTime local) => DateTime.SpecifyKind(local - OffsetAt(local), DateTimeKind.Utc);

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC of a local date-time.</summary>
    public long ToUnixSeconds(DateTime local) => (long)Math.Floor((ToUtc(local) - s_unixEpoch).TotalSeconds);

    /// <summary>The offset written as a sign, two-digit hours, a colon and two-digit minutes ("+02:00", "-05:30").</summary>
    public static string FormatOffset(TimeSpan offset)
    {
        var sign = offset < TimeSpan.Zero ? "-" : "+";
        var abs = offset.Duration();
        return $"{sign}{abs.Hours:00}:{abs.Minutes:00}";
    }
}
