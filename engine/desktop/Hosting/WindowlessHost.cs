using System.Diagnostics;
using Engine.Desktop.Window;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;

namespace Engine.Desktop.Hosting;

/// <summary>
/// The same game without a window: frames paced to real time at the window's rate, so the wall clock and the frame
/// time agree as they do on screen. Nothing is drawn; screenshots are reported as unavailable.
/// </summary>
public sealed class WindowlessHost(EngineRuntime runtime, int framesPerSecond = 60) : GameHost(runtime)
{
    /// <summary>The canvas as a 540 × 960 window would show it, so pointer pixels mean the same as on screen.</summary>
    private static readonly CanvasViewport Viewport = CanvasViewport.Fit(540, 960);

    public override void Run()
    {
        var frameLength = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        var warned = false;
        while (true)
        {
            var now = clock.Elapsed;
            var dt = (float)Math.Min((now - last).TotalSeconds, 0.1);
            last = now;
            Step(dt, Viewport, Idle, 0f, Array.Empty<Key>());
            if (TakeScreenshotRequests().Count > 0 && !warned)
            {
                EngineLog.LogWarning("Screenshots need a window; none is taken without one.");
                warned = true;
            }
            if (FinishFrame()) return;
            var wait = now + frameLength - clock.Elapsed;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        }
    }
}
