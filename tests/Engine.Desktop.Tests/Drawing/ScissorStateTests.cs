using Engine.Desktop.Drawing;

namespace Engine.Desktop.Tests.Drawing;

public class ScissorStateTests
{
    /// <summary>
    /// A scissor that is set may stay for a command when it lets through exactly the pixels of the command's reach that
    /// the wanted one does; any pixel more or less, and it must change. Scissors are (x, y, width, height), the reach
    /// (x0, y0, x1, y1) in whole pixels.
    /// </summary>
    [Theory]
    // A region of the window, and a row inside a list's mask that the mask cuts nowhere: the same pixels.
    [InlineData(0, 236, 540, 58, 0, 261, 540, 32, -430, 261, 90, 293, true)]
    // The mask cuts one row of the picture away at the top: that row would be drawn under the region's scissor.
    [InlineData(0, 236, 540, 58, 0, 261, 540, 32, -430, 260, 90, 293, false)]
    // A bar's picture cut at its fill's edge inside the region: the region's scissor would let the columns past it through.
    [InlineData(126, 183, 41, 81, 126, 183, 34, 81, 100, 190, 200, 213, false)]
    // A region across the rails, and a picture wholly inside its own rail's mask: the mask cuts it nowhere.
    [InlineData(0, 400, 540, 34, 0, 401, 540, 32, 120, 405, 240, 428, true)]
    // Either scissor lets nothing of it through: the command paints nothing under both.
    [InlineData(0, 0, 10, 10, 20, 20, 10, 10, 40, 40, 50, 50, true)]
    // One lets nothing through, the other a corner.
    [InlineData(0, 0, 10, 10, 40, 40, 10, 10, 45, 45, 60, 60, false)]
    public void A_scissor_stays_only_where_it_lets_the_same_pixels_of_the_command_through(
        int x, int y, int w, int h, int wx, int wy, int ww, int wh, int x0, int y0, int x1, int y1, bool same)
    {
        Assert.Equal(same, ScissorState.SameWithin((x, y, w, h), (wx, wy, ww, wh), (x0, y0, x1, y1)));
    }
}
