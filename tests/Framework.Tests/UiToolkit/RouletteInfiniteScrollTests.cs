/*
 * Drives an endless wheel through snapping, spinning, stopping and flinging, and watches its
 * position, state and reports. The six units are copies of a two-item block: units 1 and 3 show
 * the same item, so a block is 2 × 350 = 700 wide and the wheel can jump by a block unseen. Tests
 * write the content's X, call the wheel and then run frames of 1/30 s.
 */
using Utils;

namespace Framework.Tests.UiToolkit;

public sealed class RouletteInfiniteScrollTests : IDisposable
{
    private readonly ScrollScene _scene = new(frameTime: 1f / 30f);
    private readonly RouletteInfiniteScrollBehaviour _wheel;
    private readonly List<int> _reported = [];

    public RouletteInfiniteScrollTests()
    {
        _wheel = _scene.View.AddComponent<RouletteInfiniteScrollBehaviour>(w =>
        {
            w.UnitCount = 6;
            w.UnitWidth = 350;
            // A fixed seed keeps the wheel's random choices the same on every run.
            w.Random = new Random(3);
        });
        _wheel.OnSnapPositionChanged += _reported.Add;
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_snap_picks_the_nearest_copy_and_settles_on_the_same_item_in_the_middle_copy()
    {
        _wheel.ScrollToTargetIndex(1);
        Assert.Equal(1, _wheel.ScrollTargetIndex);

        _scene.Host.RunFor(5);

        // Unit 1 is nearest to the start at X = 0, but after settling the wheel stands on the same
        // item in the middle copy: 1 + 2 = 3, at -3 × 350 = -1050. The report names the item, 1,
        // not the unit.
        Assert.Equal(3, _wheel.ScrollTargetIndex);
        Assert.Equal(-1050f, _scene.X, 0.5f);
        Assert.Equal([1], _reported);
    }

    [Fact]
    public void A_long_frame_moves_the_wheel_as_far_as_a_tenth_of_a_second()
    {
        _scene.X = -1000f;
        _wheel.StartInfiniteScrolling();
        _scene.Host.RunFor(3);
        var speed = _wheel.ScrollSpeed;
        var before = _scene.X;

        _scene.Host.Step(0.5f);

        var moved = before - _scene.X;
        // A jump back by one block makes the difference negative. Going from -1300 by 200 to -1500
        // lands on -800; -1300 + 800 = -500, and adding 700 gives the 200 really travelled.
        if (moved < 0) moved += _wheel.BlockWidth;
        Assert.InRange(moved, 0.1f * speed * 0.95f, 0.1f * speed * 1.1f);
    }

    [Fact]
    public void Spinning_keeps_the_content_within_one_block_of_the_middle_copy()
    {
        _wheel.InfiniteScrollSpeed = 2000f;
        _wheel.StartInfiniteScrolling();
        Assert.False(_wheel.IsScrollRectActive());

        for (var i = 0; i < 300; i++)
        {
            _scene.Host.Step();
            Assert.InRange(_scene.X, -2f * _wheel.BlockWidth, -_wheel.BlockWidth);
        }
    }

    [Fact]
    public void A_stop_request_runs_on_to_the_stop_point_then_brakes_then_eases_onto_the_item()
    {
        _scene.X = -900f;
        _wheel.StartInfiniteScrolling();
        _scene.Host.RunFor(3);
        var stopped = 0;
        var states = new List<RouletteInfiniteScrollBehaviour.State>();

        _wheel.StopInfiniteScrollingAtTargetIndex(0, () => stopped++);
        for (var i = 0; i < 30 * 30; i++)
        {
            _scene.Host.Step();
            // Notes a state when it differs from the last one, so 900 frames shrink to the
            // sequence of phases.
            if (states.Count == 0 || states[^1] != _wheel.CurrentState) states.Add(_wheel.CurrentState);
        }

        Assert.Equal([RouletteInfiniteScrollBehaviour.State.StopRequested, RouletteInfiniteScrollBehaviour.State.Stopping,
            RouletteInfiniteScrollBehaviour.State.ScrollToIndex], states);
        Assert.Equal(1, stopped);
        Assert.Equal(0, _reported.Single());
        // Item 0 recurs every 700 units. IEEERemainder gives the signed distance to the nearest
        // multiple, so -1400.3 yields -0.3 and any copy of the item will do.
        Assert.InRange(Math.Abs(Math.IEEERemainder(_scene.X, 700f)), 0, _wheel.Threshold);
    }

    [Fact]
    public void A_fling_spins_freely_and_snaps_once_it_slows_below_the_snap_speed()
    {
        _scene.X = -1050f;
        _wheel.FreeSpinDeceleration = 3f;
        _wheel.OnBeginDrag(ScrollScene.Pointer);
        _scene.Host.Step();
        // 20 units within one frame of 1/30 s make a release speed of 600 units per second.
        _scene.X -= 20f;
        _scene.Host.Step();
        _wheel.OnEndDrag(ScrollScene.Pointer);
        Assert.Equal(RouletteInfiniteScrollBehaviour.State.FreeSpin, _wheel.CurrentState);
        Assert.Equal(600f, _wheel.ScrollSpeed, 1f);

        _scene.Host.RunFor(10);

        Assert.Equal(RouletteInfiniteScrollBehaviour.State.ScrollToIndex, _wheel.CurrentState);
        Assert.Single(_reported);
        Assert.InRange(Math.Abs(Math.IEEERemainder(_scene.X, 350f)), 0, _wheel.Threshold);
    }

    [Fact]
    public void The_same_item_is_reported_once_until_the_state_is_invalidated()
    {
        _wheel.ScrollToTargetIndex(1);
        _scene.Host.RunFor(5);
        _wheel.ScrollToTargetIndex(1);
        _scene.Host.RunFor(1);
        Assert.Equal([1], _reported);

        _wheel.InvalidateCallbackState();
        // No movement is needed: the wheel already rests on the item, and the next frame reports
        // it again.
        _scene.Host.Step();

        Assert.Equal([1, 1], _reported);
    }
}
