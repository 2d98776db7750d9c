/*
 * Checks that QuitTimer stops the host on the right frame and that components hear the quit once.
 */
using Engine.Core;
using Locomara.Hosting;

namespace Locomara.Tests.Hosting;

public class QuitTimerTests
{
    /// <summary>
    /// With frames of 0.1 s, 0.25 is first reached on frame 3, and 0 still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.25, 3)]
    [InlineData(0.3, 3)]
    [InlineData(0, 1)]
    public void The_frame_that_reaches_the_time_is_the_last_and_the_game_hears_the_quit(double seconds, int frames)
    {
        using var runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 5), out _));
        var recorder = Recorder.InScene(runtime);
        var host = new SteppedHost(runtime);
        _ = new QuitTimer(host, seconds);

        var ran = 0;
        // The cap of 10 ends the loop if the timer never fires.
        while (!host.Stopped && ran < 10)
        {
            host.Frame(0.1f);
            ran++;
        }

        Assert.Equal(frames, ran);
        Assert.Equal(["quit"], recorder.Calls);
    }
}
