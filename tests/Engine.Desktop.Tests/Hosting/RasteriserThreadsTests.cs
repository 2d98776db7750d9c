using Engine.Desktop.Hosting;

namespace Engine.Desktop.Tests.Hosting;

public class RasteriserThreadsTests
{
    /// <summary>
    /// The software rasteriser gets threads for the pixels of the window it draws, a few at least so a whole redraw of
    /// a small window stays well within a frame, and never more than the handful past which waking them costs more
    /// than they save, nor more than the machine has cores.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 15, 3)]
    [InlineData(270, 480, 15, 3)]
    [InlineData(720, 1280, 15, 3)]
    [InlineData(810, 1440, 15, 4)]
    [InlineData(1080, 1920, 15, 6)]
    [InlineData(2160, 3840, 64, 6)]
    [InlineData(1080, 1920, 2, 2)]
    [InlineData(540, 960, 1, 1)]
    [InlineData(0, 0, 15, 3)]
    public void Threads_follow_the_window_between_a_few_and_a_handful(int width, int height, int cores, int threads)
    {
        Assert.Equal(threads, RasteriserThreads.For(width, height, cores));
    }
}
