/*
 * Runs WindowlessHost's real loop on an engine runtime with a manual clock, and reads the outcome
 * from a Recorder in the scene or from the runtime's log. Run blocks until a quit is requested, so
 * each test arranges its RequestQuit beforehand, from a FrameStarting handler or directly; without
 * one the test would hang.
 */
using System.Numerics;
using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Diagnostics;
using Engine.Input;

namespace Engine.Desktop.Tests.Hosting;

public class WindowlessHostTests
{
    [Fact]
    public void A_quit_request_runs_the_quit_path_once_and_ends_the_loop()
    {
        using var runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 5), out _));
        var recorder = Recorder.InScene(runtime);
        using var host = new WindowlessHost(runtime, framesPerSecond: 240);
        var frames = 0;
        host.FrameStarting += _ =>
        {
            // Asked for as frame 3 starts, the quit must let no fourth frame start, hence the
            // count of 3 below.
            if (++frames == 3) host.RequestQuit();
        };

        host.Run();

        Assert.Equal(["quit"], recorder.Calls);
        Assert.True(runtime.IsQuitting);
        Assert.Equal(3, frames);
    }

    [Fact]
    public void A_held_override_pointer_and_queued_keys_reach_the_frame_as_input()
    {
        using var runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 5), out _));
        var recorder = Recorder.InScene(runtime);
        using var host = new WindowlessHost(runtime, framesPerSecond: 240);
        var frames = 0;
        host.FrameStarting += _ =>
        {
            frames++;
            var pixel = host.Input.CanvasToPixel(new Vector2(540, 960));
            // Held in frame 1 and up in frame 2 gives Began, then Ended; the second arrives
            // although that same frame requests the quit.
            host.PointerOverride = new PointerSample(pixel, Held: frames == 1);
            if (frames == 1) host.QueueKey(Key.Escape);
            if (frames == 2) host.RequestQuit();
        };

        host.Run();

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], recorder.Touches.Select(t => t.Phase));
        Assert.Equal(new Vector2(540, 960), host.Input.PixelToCanvas(recorder.Touches[0].Position));
        Assert.Equal([Key.Escape], recorder.Keys);
    }

    [Fact]
    public void A_screenshot_without_a_window_is_reported_and_not_fatal()
    {
        using var runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 5), out _));
        var warnings = new List<string>();
        runtime.LogMessageReceived += m =>
        {
            if (m.Type == LogType.Warning) warnings.Add(m.Condition);
        };
        using var host = new WindowlessHost(runtime, framesPerSecond: 240) { FinalScreenshotPath = "never.png" };
        host.FrameStarting += _ => host.RequestScreenshot("also-never.png");
        host.RequestQuit();

        host.Run();

        // Exactly one such warning may be logged, even though a final path is set and the handler
        // asks for another picture at each frame start.
        Assert.Single(warnings, w => w.Contains("need a window", StringComparison.Ordinal));
        Assert.False(File.Exists("never.png"));
    }
}
