/*
 * Checks that input given to a HeadlessHost by hand arrives in its frames as real input would. The
 * first test drives a headless host and a SampledHost side by side, one frame each at a time, and
 * compares their touches after each pair. The second checks that queued input lasts for one step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Hosting;

public class FrameHostTests
{
    /// <summary>A host that hands the shared frame step its pointer samples directly, as a window host does.</summary>
    private sealed class SampledHost() : FrameHost(new EngineRuntime(GameClock.Manual(HeadlessHost.DefaultStart, out _)))
    {
        public void Frame(params PointerSample[] pointer) => RunFrame(1f / 60f, pointer, 0f, Array.Empty<Key>());

        public override void Dispose()
        {
            // The runtime is created in this class's base constructor call, and is taken down
            // before the host around it.
            Runtime.Dispose();
            base.Dispose();
        }
    }

    [Fact]
    public void A_drag_by_hand_reaches_the_frame_as_the_same_touches_a_window_host_would_give()
    {
        using var headless = new HeadlessHost();
        using var sampled = new SampledHost();
        var from = new Vector2(100, 200);
        var to = new Vector2(300, 200);
        // The headless host takes canvas positions while samples carry pixels, so the points are
        // converted to make both hosts see the same place.
        var pixelFrom = headless.Input.CanvasToPixel(from);
        var pixelTo = headless.Input.CanvasToPixel(to);

        headless.PointerDown(from);
        headless.Step();
        sampled.Frame(new PointerSample(pixelFrom, true));
        Assert.Equal(sampled.Input.Touches, headless.Input.Touches);

        // No new input is queued here: the press has to be held over by the host itself, matching
        // a second pressed sample at the same pixel.
        headless.Step();
        sampled.Frame(new PointerSample(pixelFrom, true));
        Assert.Equal(sampled.Input.Touches, headless.Input.Touches);

        headless.PointerMove(to);
        headless.PointerUp();
        headless.Step();
        // A move and a release within one frame become two samples at the new place, pressed and
        // then released, which give Moved and Ended in that order.
        sampled.Frame(new PointerSample(pixelTo, true), new PointerSample(pixelTo, false));
        Assert.Equal(sampled.Input.Touches, headless.Input.Touches);
        Assert.Equal([TouchPhase.Moved, TouchPhase.Ended], headless.Input.Touches.Select(t => t.Phase));
        Assert.Equal(sampled.Input.HoverPosition, headless.Input.HoverPosition);
    }

    [Fact]
    public void Queued_keys_and_touches_reach_only_the_next_frame()
    {
        using var host = new HeadlessHost();
        var finger = new Touch(1, TouchPhase.Began, new Vector2(10, 10), Vector2.Zero);

        host.PressKey(Key.Enter);
        host.AddTouch(finger);
        host.Step();
        Assert.True(host.Input.GetKeyDown(Key.Enter));
        Assert.Equal([finger], host.Input.Touches);

        host.Step();
        Assert.False(host.Input.GetKeyDown(Key.Enter));
        Assert.Empty(host.Input.Touches);
    }
}
