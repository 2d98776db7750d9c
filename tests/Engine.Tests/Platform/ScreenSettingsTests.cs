/*
 * Tests that the sleep timeout starts as SystemSetting and accepts a number of seconds or either
 * marker constant, while another negative value is refused.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class ScreenSettingsTests
{
    [Theory]
    [InlineData(ScreenSettings.NeverSleep, true)]
    [InlineData(ScreenSettings.SystemSetting, true)]
    [InlineData(30, true)]
    [InlineData(-3, false)]
    public void The_sleep_timeout_takes_seconds_or_one_of_the_two_markers(int value, bool accepted)
    {
        var screen = new ScreenSettings();
        Assert.Equal(ScreenSettings.SystemSetting, screen.SleepTimeout);

        if (accepted)
        {
            screen.SleepTimeout = value;
            Assert.Equal(value, screen.SleepTimeout);
        }
        else
        {
            // -3 matches neither marker, so the setter throws instead of storing it.
            Assert.Throws<ArgumentOutOfRangeException>(() => screen.SleepTimeout = value);
        }
    }
}
