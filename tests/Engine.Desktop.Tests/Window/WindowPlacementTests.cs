/*
 * Covers the two halves of restoring a window: Fits decides whether a rectangle is usable on the
 * given monitors, and Stored reads one back from the settings. The settings live in a temporary
 * directory that Dispose removes.
 */
using Engine.Desktop.Window;
using Engine.Storage;

namespace Engine.Desktop.Tests.Window;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-placement-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A 1920 × 1080 monitor with a 1080 × 1920 portrait one to its right.</summary>
    private static readonly WindowRect[] s_monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1080, 1920)];

    /// <summary>
    /// Touching an edge still counts as inside: the second case spans x 2000 to 3000, and the
    /// portrait monitor ends at 1920 + 1080 = 3000. The third spans 1700 to 2240 and so crosses the
    /// border at 1920.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 540, 960, true)]
    [InlineData(2000, 100, 1000, 1800, true)]
    // Across the two monitors, off the left edge, beyond the last monitor, taller than the landscape one.
    [InlineData(1700, 50, 540, 960, false)]
    [InlineData(-20, 50, 540, 960, false)]
    [InlineData(3100, 50, 540, 960, false)]
    [InlineData(100, 50, 540, 1200, false)]
    // Smaller than the smallest window the game allows.
    [InlineData(100, 50, 200, 300, false)]
    public void A_stored_window_is_used_again_only_when_it_lies_wholly_on_one_monitor(int x, int y, int width, int height, bool fits) =>
        Assert.Equal(fits, WindowPlacement.Fits(new WindowRect(x, y, width, height), s_monitors, 270, 480));

    [Fact]
    public void A_window_is_stored_only_when_all_four_figures_are()
    {
        var folder = new DataFolder();
        folder.SetPath(_dir);
        var settings = new StoredSettings(folder);
        Assert.Null(WindowPlacement.Stored(settings));

        settings.SetInt(WindowPlacement.XSetting, 10);
        settings.SetInt(WindowPlacement.YSetting, 20);
        settings.SetInt(WindowPlacement.WidthSetting, 600);
        // Three figures are stored and the height is missing, so the result is null and not a
        // rectangle with a made-up height.
        Assert.Null(WindowPlacement.Stored(settings));

        settings.SetInt(WindowPlacement.HeightSetting, 1000);
        Assert.Equal(new WindowRect(10, 20, 600, 1000), WindowPlacement.Stored(settings));
    }
}
