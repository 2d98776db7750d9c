/*
 * Checks the panel rectangle that StatsOverlay.AreaFor works out from a window width alone, so no
 * window or overlay is created.
 */
using Engine.Desktop.Drawing;
using Engine.Desktop.Hosting;

namespace Engine.Desktop.Tests.Drawing;

public class StatsOverlayTests
{
    [Fact]
    public void The_panel_lies_inside_every_window_from_the_smallest_up_and_stays_short_in_the_default_one()
    {
        var smallest = new DesktopHostOptions { ContentRoot = "" };
        // Tries each whole width, as the panel's height depends on where its lines wrap; the
        // height limit stays half the minimum window height throughout.
        for (var width = smallest.MinWidth; width <= 2 * smallest.Width; width++)
        {
            var area = StatsOverlay.AreaFor(width);
            Assert.True(area.X > 0 && area.Y > 0 && area.XMax < width && area.YMax < smallest.MinHeight / 2f, $"{area} in a window {width} wide");
        }
        // The default window keeps each line on one row.
        Assert.True(StatsOverlay.AreaFor(smallest.Width).Height < StatsOverlay.AreaFor(smallest.MinWidth).Height);
    }
}
