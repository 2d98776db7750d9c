/*
 * Checks how a scroll view settles on whole units after a drag or a direct request, and when it
 * reports the unit reached. A release picks a target index at once; the easing towards it and the
 * report take frames, so tests on those run the host first. No unit size is set here: the expected
 * positions are multiples of 350, the width of the view.
 */
using System.Numerics;
using Engine.UI;
using Utils;

namespace Framework.Tests.UiToolkit;

public sealed class SnapToScrollTests : IDisposable
{
    private readonly ScrollScene _scene = new();
    private readonly SnapToScroll _snap;
    private readonly List<int> _reached = [];

    public SnapToScrollTests()
    {
        _snap = _scene.View.AddComponent<SnapToScroll>(s => s.UnitCount = 5);
        _snap.OnSnapPositionChanged += _reached.Add;
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The index is the negated position divided by 350, rounded and held within 0 to 4. -520 gives
    /// 1.49 and so 1, -525 gives exactly 1.5 and goes up to 2, -5000 gives about 14 and is held at
    /// 4, and 400 is negative and held at 0.
    /// </summary>
    [Theory]
    [InlineData(-520f, 1)]
    [InlineData(-530f, 2)]
    [InlineData(-525f, 2)]
    [InlineData(-5000f, 4)]
    [InlineData(400f, 0)]
    [InlineData(-100f, 0)]
    public void A_released_drag_targets_the_nearest_unit_within_the_list(float releasedAt, int expected)
    {
        _snap.OnBeginDrag(ScrollScene.Pointer);
        _scene.X = releasedAt;
        _snap.OnEndDrag(ScrollScene.Pointer);

        Assert.Equal(expected, _snap.TargetIndex);
    }

    /// <summary>
    /// Unit 2 lies 2 × 350 = 700 away; the direction decides the axis and the sign, and the other
    /// axis must stay at 0.
    /// </summary>
    [Theory]
    [InlineData(ScrollbarDirection.LeftToRight, -700f, 0f)]
    [InlineData(ScrollbarDirection.RightToLeft, 700f, 0f)]
    [InlineData(ScrollbarDirection.BottomToTop, 0f, 700f)]
    [InlineData(ScrollbarDirection.TopToBottom, 0f, -700f)]
    public void Each_direction_eases_along_its_own_axis_and_reports_the_unit_once(ScrollbarDirection direction, float x, float y)
    {
        _snap.ScrollDirection = direction;
        _snap.SetTargetIndex(2);

        _scene.Host.RunFor(3);

        Assert.Equal(x, _scene.Content.AnchoredPosition.X, 0.2f);
        Assert.Equal(y, _scene.Content.AnchoredPosition.Y, 0.2f);
        Assert.Equal([2], _reached);
    }

    [Fact]
    public void Reaching_the_same_unit_again_reports_only_after_the_state_is_invalidated()
    {
        _scene.Host.Steps(2);
        // Pushes the content slightly off unit 0, so that it eases back and arrives a second time
        // without a second report.
        _scene.X = -3f;
        _scene.Host.RunFor(2);
        Assert.Equal([0], _reached);

        _snap.InvalidateCallbackState();
        _scene.Host.Step();

        Assert.Equal([0, 0], _reached);
    }

    [Fact]
    public void A_real_drag_holds_the_content_and_the_release_snaps_it_onto_a_unit()
    {
        _scene.Host.Step();
        Assert.Equal([0], _reached);
        // Drops the report for the starting unit, so that the loop can demand silence while the
        // pointer is held, even when the content passes other units.
        _reached.Clear();
        _scene.Host.PointerDown(ScrollScene.ViewCentre);
        _scene.Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            _scene.Host.PointerMove(ScrollScene.ViewCentre - new Vector2(60 * i, 0));
            _scene.Host.Step();
            Assert.Empty(_reached);
        }
        var released = _scene.X;
        _scene.Host.PointerUp();
        _scene.Host.RunFor(3);

        // Worked out from where the content really was at release, not from the 600 units the
        // pointer travelled. A release at -600 would give 1.71, so unit 2 at -700.
        var expected = (int)MathF.Round(-released / 350f);
        Assert.Equal(expected, _snap.TargetIndex);
        Assert.Equal(-350f * expected, _scene.X, 0.2f);
        Assert.Equal([expected], _reached);
    }

    [Fact]
    public void The_scroll_view_can_be_switched_off_and_on()
    {
        _snap.SetScrollRectActive(false);
        Assert.False(_snap.IsScrollRectActive());
        _snap.SetScrollRectActive(true);
        Assert.True(_snap.IsScrollRectActive());
    }
}
