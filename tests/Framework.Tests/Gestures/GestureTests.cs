/*
 * Feeds finger positions to press, pan, swipe, rotate and zoom gestures and checks the states,
 * values and events that come out. A test adds its gestures to the harness first, then plays
 * frames, where one Frame or Lift call is one 0.05 s step, and then reads the gesture or the
 * harness's shared event list. What a gesture reports belongs to the last step played, so
 * assertions placed between frames are part of the scenario. A recording gesture checks which
 * frames are passed on at all, and the line intersection test needs no frames.
 */
using System.Numerics;
using Zelvane.InputGestures;
using State = Zelvane.InputGestures.AbstractGesture.State;

namespace Framework.Tests.Gestures;

public sealed class GestureTests : IDisposable
{
    private static readonly Vector2 Here = new(300, 400);
    private readonly GestureHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_double_press_within_the_pause_and_distance_is_recognised_once()
    {
        var press = _h.Add(new PressGesture { RequiredPressCount = 2 }, "press");

        _h.Hold(3, Here);
        _h.Lift();
        // Two fingers touch down and lift during the pause. They neither count as a press nor
        // cancel the first one, since the later press still completes the pair.
        _h.Hold(4, new Vector2(50, 50), new Vector2(900, 900));
        _h.Lift(2);
        _h.Idle(4);
        // The offset (6, 8) is exactly 10 pixels long, the farthest second press these tests
        // accept; the theory below expects 11 pixels to fail.
        _h.Hold(3, Here + new Vector2(6, 8));
        _h.Lift();

        Assert.Equal(["press recognised"], _h.Events);
        Assert.Equal(State.Ready, press.CurrentState);
    }

    /// <summary>
    /// The columns are pause in seconds, shift in pixels and frames held. At 0.05 s a frame, the
    /// first row idles 24 frames and holds 11, the second idles 6 and lands 11 pixels away, and the
    /// third idles 6 and holds 12 frames, or 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0f, 11)]
    [InlineData(0.3f, 11f, 0)]
    [InlineData(0.3f, 0f, 12)]
    public void A_second_press_too_late_too_far_or_held_too_long_is_not_a_double_press(float pauseSeconds, float away, int heldFrames)
    {
        _h.Add(new PressGesture { RequiredPressCount = 2 }, "press");

        _h.Hold(2, Here);
        _h.Lift();
        _h.Idle((int)(pauseSeconds / GestureHarness.FrameTime));
        // A row with 0 held frames still needs a real press, so the hold is at least two frames
        // long.
        _h.Hold(Math.Max(2, heldFrames), Here + new Vector2(away, 0));
        _h.Lift();

        Assert.Empty(_h.Events);
    }

    [Fact]
    public void A_pan_shorter_than_ten_pixels_fails_and_is_ready_again_in_the_release_frame()
    {
        var pan = _h.Add(new PanGesture(), "pan");

        _h.Frame(Here);
        _h.Frame(Here + new Vector2(6, 6));
        // The move (7, 7) is about 9.9 pixels long, just under the ten a pan needs, so the gesture
        // is still undecided while the finger is down.
        _h.Frame(Here + new Vector2(7, 7));
        Assert.Equal(State.Recognizing, pan.CurrentState);
        _h.Lift();

        // Read straight after the lift with no idle step between, so the reset has to happen
        // within the release frame itself.
        Assert.Equal(State.Ready, pan.CurrentState);
        Assert.Empty(_h.Events);
    }

    [Fact]
    public void A_pan_reports_the_drag_every_frame_and_its_end()
    {
        var pan = _h.Add(new PanGesture(), "pan");

        _h.Frame(Here);
        _h.Frame(Here + new Vector2(20, 0));
        _h.Frame(Here + new Vector2(40, 0));
        _h.Frame(Here + new Vector2(60, 0));
        // The previous position is that of the frame before, 40 pixels along, while the finger is
        // now at 60.
        Assert.Equal(Here + new Vector2(40, 0), pan.DragPreviousPositionPixels);
        _h.Lift();

        // Four touch frames and the lift give four events: the first touch reports nothing, the 20
        // pixel move is recognised without a drag, the next two moves drag, and the lift
        // completes.
        Assert.Equal(["pan recognised", "pan dragging", "pan dragging", "pan complete"], _h.Events);
        // The start is where the finger first touched, not where the pan was recognised 20 pixels
        // later.
        Assert.Equal(Here, pan.DragStartPositionPixels);
        Assert.Equal(State.Ready, pan.CurrentState);
    }

    [Fact]
    public void A_second_finger_fails_a_pan_and_input_switched_off_never_starts_one()
    {
        var enabled = true;
        // The lambda captures the variable, so setting it to false further down reaches the
        // gesture that already exists.
        var pan = _h.Add(new PanGesture(() => enabled), "pan");

        _h.Frame(Here);
        _h.Frame(Here, Here + new Vector2(100, 0));
        Assert.Equal(State.Failed, pan.CurrentState);
        _h.Lift(2);

        enabled = false;
        _h.Frame(Here);
        _h.Frame(Here + new Vector2(50, 0));
        Assert.Equal(State.Failed, pan.CurrentState);
        Assert.Empty(_h.Events);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(40, false)]
    public void A_swipe_must_keep_within_about_37_degrees_of_its_direction(float degrees, bool recognised)
    {
        var swipe = _h.Add(new SwipeGesture { SwipeDirection = SwipeGesture.Direction.FromLeftToRight }, "swipe");
        // A unit vector at the given angle, scaled to 8 pixels a frame. The cosines of 30 and 40
        // degrees, 0.87 and 0.77, lie on either side of 0.8, the cosine of about 37 degrees.
        var step = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)) * 8f;

        _h.Frame(Here);
        _h.Frame(Here + step);
        _h.Frame(Here + step * 2);

        Assert.Equal(recognised, _h.Events.Contains("swipe recognised"));
        // A recognised swipe stays in RecognizedAndRecognizing because the finger is still down;
        // one outside the angle has already failed by the second move.
        Assert.Equal(recognised ? State.RecognizedAndRecognizing : State.Failed, swipe.CurrentState);
    }

    [Fact]
    public void A_swipe_down_the_screen_is_from_up_to_down()
    {
        var swipe = _h.Add(new SwipeGesture { SwipeDirection = SwipeGesture.Direction.FromUpToDown }, "swipe");

        _h.Frame(Here);
        // Window y grows downwards, so a positive y step moves down the screen and gives a
        // positive drag delta.
        _h.Frame(Here + new Vector2(0, 30));

        Assert.Equal(["swipe recognised"], _h.Events);
        Assert.True(swipe.DragDelta.Y > 0);
    }

    /// <summary>
    /// Ten pixels is inclusive. At nine the gestures stay Ready instead of failing, so the fingers
    /// have not used up their chance to start.
    /// </summary>
    [Theory]
    [InlineData(9f, State.Ready)]
    [InlineData(10f, State.Recognizing)]
    public void Two_fingers_must_start_at_least_ten_pixels_apart(float apart, State expected)
    {
        var rotate = _h.Add(new RotateGesture(), "rotate");
        var zoom = _h.Add(new ZoomGesture(), "zoom");

        _h.Frame(Here, Here + new Vector2(apart, 0));

        Assert.Equal(expected, rotate.CurrentState);
        Assert.Equal(expected, zoom.CurrentState);
    }

    [Fact]
    public void Turning_two_fingers_counter_clockwise_gives_a_positive_angle_about_their_pivot()
    {
        var rotate = _h.Add(new RotateGesture(), "rotate");
        var pivot = new Vector2(500, 800);

        // Eleven frames from 0 to 30 degrees in steps of 3, with the fingers at opposite ends of a
        // 200 pixel line through the pivot.
        for (var degrees = 0; degrees <= 30; degrees += 3)
        {
            // Counter-clockwise as seen on the screen: y grows downwards, so the angle's sine is subtracted.
            var r = degrees * MathF.PI / 180f;
            var arm = new Vector2(MathF.Cos(r), -MathF.Sin(r)) * 100f;
            _h.Frame(pivot - arm, pivot + arm);
        }

        Assert.Equal(State.RecognizedAndRecognizing, rotate.CurrentState);
        // Counter-clockwise turning reads as negative here: -30 for the whole turn since the first
        // frame, and -3 for the last step alone.
        Assert.Equal(-30f, rotate.RotateAngleDegrees, 0.1f);
        Assert.Equal(-3f, rotate.RotateDeltaAngleDegrees, 0.1f);
        Assert.Equal(pivot.X, rotate.RotateCenterPositionPixels.X, 0.5f);
        Assert.Equal(pivot.Y, rotate.RotateCenterPositionPixels.Y, 0.5f);
        _h.Lift(2);
        Assert.Equal("rotate complete", _h.Events[^1]);
    }

    [Fact]
    public void Spreading_two_fingers_zooms_about_the_point_the_pinch_leaves_in_place()
    {
        var zoom = _h.Add(new ZoomGesture(), "zoom");
        var anchor = new Vector2(200, 600);

        // The first finger stays put; the second moves away, so the fixed point is the first finger.
        for (var d = 100; d <= 200; d += 20) _h.Frame(anchor, anchor + new Vector2(d, 0));

        // The factor compares with the starting distance, 200 / 100 = 2, and the delta with the
        // frame before, 200 / 180, or about 1.11.
        Assert.Equal(2f, zoom.ZoomFactor, 0.001f);
        Assert.Equal(200f / 180f, zoom.ZoomDeltaFactor, 0.001f);
        Assert.Equal(anchor.X, zoom.ZoomCenterPositionPixels.X, 0.01f);
        // Six frames make five changes of distance and five drags are expected, whereas the pan
        // test expects two drags from three moves.
        Assert.Equal(["zoom recognised", .. Enumerable.Repeat("zoom dragging", 5)], _h.Events);
    }

    [Fact]
    public void The_frame_after_the_last_finger_lifts_still_reaches_every_recogniser_once()
    {
        var first = _h.Add(new RecordingGesture(), "first");
        var second = _h.Add(new RecordingGesture(), "second");

        _h.Idle(2);
        _h.Frame(Here);
        _h.Frame(Here);
        _h.Lift();
        _h.Idle(3);

        // Two touched frames give 1 and 1, and the lift frame gives the single 0 that tells a
        // recogniser its fingers are gone. The idle frames before and after are not passed on.
        Assert.Equal([1, 1, 0], first.Counts);
        Assert.Equal(first.Counts, second.Counts);
    }

    [Fact]
    public void Lines_cross_where_both_parameters_say_and_parallel_lines_do_not()
    {
        // A line is a point and a direction. The x axis meets the vertical through (5, -3) at (5,
        // 0), so t0 is 5 and t1 is 3.
        Assert.True(MathUtils.LineLineIntersection2D((new Vector2(0, 0), new Vector2(1, 0)), (new Vector2(5, -3), new Vector2(0, 1)),
            out var crossing, out var t0, out var t1));
        Assert.Equal(new Vector2(5, 0), crossing);
        Assert.Equal(5f, t0);
        Assert.Equal(new Vector2(5, -3) + new Vector2(0, 1) * t1, crossing);

        // Both lines run along x, one unit apart, so no crossing exists and the result is false.
        Assert.False(MathUtils.LineLineIntersection2D((Vector2.Zero, Vector2.UnitX), (Vector2.One, Vector2.UnitX), out _));
    }

    private sealed class RecordingGesture : AbstractGesture
    {
        public List<int> Counts { get; } = [];

        public override void ProcessTouches(IReadOnlyList<InputGesturesTouch> touches)
        {
            // Noted before the base call, so the list shows what was handed in, whatever the base
            // recogniser then does with it.
            Counts.Add(touches.Count);
            base.ProcessTouches(touches);
        }
    }
}
