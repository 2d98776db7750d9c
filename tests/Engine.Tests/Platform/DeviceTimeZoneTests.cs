/*
 * Tests that DeviceTimeZone converts local times with a pinned offset, so the results do not
 * depend on the zone of the machine, and that it formats offsets as text.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class DeviceTimeZoneTests
{
    [Fact]
    public void A_pinned_offset_turns_local_time_into_utc_and_unix_seconds()
    {
        var zone = new DeviceTimeZone { FixedOffset = TimeSpan.FromHours(2) };
        var local = new DateTime(2026, 12, 17, 12, 0, 0, DateTimeKind.Local);

        // Noon at +02:00 is 10:00 UTC.
        var utc = zone.ToUtc(local);

        Assert.Equal(new DateTime(2026, 12, 17, 10, 0, 0, DateTimeKind.Utc), utc);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
        Assert.Equal(new DateTimeOffset(2026, 12, 17, 10, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), zone.ToUnixSeconds(local));
    }

    /// <summary>
    /// Zero takes a plus sign, and -330 minutes is 5 × 60 + 30 behind, hence "-05:30".
    /// </summary>
    [Theory]
    [InlineData(120, "+02:00")]
    [InlineData(0, "+00:00")]
    [InlineData(-330, "-05:30")]
    [InlineData(345, "+05:45")]
    public void Offsets_are_written_with_sign_hours_and_minutes(int minutes, string expected) =>
        Assert.Equal(expected, DeviceTimeZone.FormatOffset(TimeSpan.FromMinutes(minutes)));
}
