/*
 * Drives a scroll view through a headless host with drags, wheel notches, direct position writes
 * and a scroll bar, then reads where the content ended up. The constructor builds a vertical list
 * that the tests share as a starting point, and some of them reshape it. Input and outside
 * position changes are taken up when the host steps a frame, so most tests act, step and then
 * assert. Positive y moves the content up and brings its lower part into view.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly ScrollView _view;
    private readonly RectTransform _content;

    /// <summary>
    /// A 400 × 400 viewport at (100, 100) over a 1000 tall list pinned by its top: the list's y runs from 0 (top in
    /// view) to 600 (bottom in view).
    /// </summary>
    public ScrollViewTests()
    {
        var viewport = UiScene.Panel("view", _ui.Root, 100, 100, 400, 400).SceneObject;
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("content", viewport);
        _content = content.Transform;
        // Anchors across the parent's top edge together with a top pivot make y zero mean "top in
        // view". The zero width in SizeDelta then stands for the full viewport width.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = Vector2.One;
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = new Vector2(0, 1000);
        _view = viewport.AddComponent<ScrollView>(s =>
        {
            s.Content = _content;
            s.Horizontal = false;
        });
        _ui.Draw();
    }

    public void Dispose() => _ui.Dispose();

    private float Y => _content.AnchoredPosition.Y;

    /// <summary>
    /// The centre of the viewport, so a drag or wheel turn that begins here lands on the view.
    /// </summary>
    private static readonly Vector2 Middle = new(300, 300);

    [Theory]
    // Ten frames of 20 units: the list follows from the first frame's move, past the threshold.
    [InlineData(200f, 180f)]
    [InlineData(-200f, 0f)]
    [InlineData(2000f, 600f)]
    public void A_drag_moves_the_list_with_the_pointer_inside_its_ends(float dy, float expected)
    {
        // Without inertia the list rests where the pointer left it, so the exact distance can be
        // checked.
        _view.Inertia = false;
        _ui.Host.Drag(Middle, Middle + new Vector2(0, dy));

        Assert.Equal(expected, Y, 2);
        // The view was built with Horizontal off, so x must not move at all, hence no tolerance.
        Assert.Equal(0f, _content.AnchoredPosition.X);
    }

    [Fact]
    public void After_a_fling_the_list_glides_on_slowing_down_until_it_stops()
    {
        _ui.Host.Drag(Middle, Middle + new Vector2(0, 120), frames: 6);
        var released = Y;
        var steps = new List<float>();
        var last = Y;
        // The frame limit keeps a glide that never settles from hanging the test; the count is
        // checked again below.
        for (var i = 0; i < 600 && _view.Velocity != Vector2.Zero; i++)
        {
            _ui.Host.Step();
            steps.Add(Y - last);
            last = Y;
        }

        Assert.Equal(Vector2.Zero, _view.Velocity);
        Assert.True(Y > released + 50, $"glided only from {released} to {Y}");
        Assert.True(steps.Count < 600);
        // Each step may be no longer than the one before. The small tolerance absorbs float
        // rounding in the differences.
        Assert.All(steps.Zip(steps.Skip(1)), p => Assert.True(p.Second <= p.First + 1e-3f));
        _ui.Host.RunFor(1);
        Assert.Equal(last, Y);
    }

    [Fact]
    public void A_glide_that_reaches_the_end_stops_there()
    {
        // Normalized 1 is the top, so 0.1 puts y at 0.9 × 600 = 540, only 60 units short of the
        // end.
        _view.VerticalNormalizedPosition = 0.1f;
        _ui.Host.Step();
        _ui.Host.Drag(Middle, Middle + new Vector2(0, 300), frames: 3);
        _ui.Host.RunFor(0.5);

        Assert.Equal(600f, Y, 2);
        Assert.Equal(Vector2.Zero, _view.Velocity);
    }

    [Fact]
    public void The_wheel_moves_120_units_a_notch_towards_the_top_and_stops_at_the_ends()
    {
        _content.AnchoredPosition = new Vector2(0, 300);
        _ui.Host.Wheel(Middle, 1);
        _ui.Host.Step();
        Assert.Equal(180f, Y, 2);

        // Ten notches down ask for 300 more than the whole 600 range even from the top, so the
        // list must be held at 600.
        _ui.Host.Wheel(Middle, -10);
        _ui.Host.Step();
        Assert.Equal(600f, Y, 2);

        // Outside the view the wheel does nothing to it.
        _ui.Host.Wheel(new Vector2(800, 800), 1);
        _ui.Host.Step();
        Assert.Equal(600f, Y, 2);
    }

    [Fact]
    public void Normalized_position_reads_and_sets_the_list_and_reports_changes()
    {
        var reported = new List<Vector2>();
        _view.OnValueChanged.AddListener(reported.Add);

        Assert.Equal(1f, _view.VerticalNormalizedPosition, 4);
        _view.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, Y, 2);
        // Writes the position behind the view's back: 450 of 600 scrolled leaves 1 - 0.75 = 0.25.
        _content.AnchoredPosition = new Vector2(0, 450);
        Assert.Equal(0.25f, _view.NormalizedPosition.Y, 4);
        _ui.Host.Step();

        // Two changes came before the step, yet the listener hears one report, carrying the
        // position the list ended at.
        Assert.Equal(0.25f, Assert.Single(reported).Y, 4);
        // Clamped, a value past the end stops at the end.
        _view.VerticalNormalizedPosition = 2f;
        Assert.Equal(0f, Y, 2);
    }

    [Fact]
    public void A_list_placed_past_its_end_is_brought_back_and_a_short_list_stays_at_the_top()
    {
        _content.AnchoredPosition = new Vector2(0, -100);
        _ui.Host.Step();
        Assert.Equal(0f, Y, 2);

        // 200 units of content in a 400 viewport leave nothing to scroll, so both a placed offset
        // and a drag must end at zero.
        _content.SizeDelta = new Vector2(0, 200);
        _content.AnchoredPosition = new Vector2(0, 150);
        _ui.Host.Step();
        Assert.Equal(0f, Y, 2);
        _ui.Host.Drag(Middle, Middle + new Vector2(0, 100));
        Assert.Equal(0f, Y, 2);
    }

    [Fact]
    public void The_scroll_bar_shows_the_visible_share_and_dragging_it_scrolls()
    {
        var track = UiScene.Panel("track", _ui.Root, 500, 100, 20, 400).SceneObject;
        var handle = new SceneObject("handle", track);
        handle.AddComponent<Image>();
        var bar = track.AddComponent<Scrollbar>(b =>
        {
            b.HandleRect = handle.Transform;
            b.Direction = ScrollbarDirection.BottomToTop;
        });
        // With no extra size the handle covers exactly what its anchors span, so the anchors alone
        // give its place on the track.
        handle.Transform.SizeDelta = Vector2.Zero;
        _view.VerticalScrollbar = bar;
        _ui.Host.Step();

        // 400 visible of 1000 gives a size of 0.4. At value 1 the handle fills the top of the
        // track, from 0.6 to 1.
        Assert.Equal(0.4f, bar.Size, 4);
        Assert.Equal(1f, bar.Value, 4);
        Assert.Equal(0.6f, handle.Transform.AnchorMin.Y, 4);

        _content.AnchoredPosition = new Vector2(0, 300);
        _ui.Host.Step();
        Assert.Equal(0.5f, bar.Value, 4);

        // Grab the handle in its middle (y 300) and pull it to the bottom of the track.
        _ui.Host.Drag(new Vector2(510, 300), new Vector2(510, 0), frames: 5);
        Assert.Equal(0f, bar.Value, 4);
        Assert.Equal(600f, Y, 2);
    }

    [Fact]
    public void A_sideways_view_takes_the_wheel_and_ignores_vertical_drags()
    {
        // Pins the list by its left edge instead. Its x then runs from 0 down to -600, so
        // scrolling onward makes x smaller.
        _content.AnchorMin = _content.AnchorMax = new Vector2(0, 0.5f);
        _content.Pivot = new Vector2(0, 0.5f);
        _content.SizeDelta = new Vector2(1000, 400);
        _content.AnchoredPosition = new Vector2(-300, 0);
        _view.Horizontal = true;
        _view.Vertical = false;
        _view.Inertia = false;
        _ui.Host.Step();

        _ui.Host.Wheel(Middle, 1);
        _ui.Host.Step();
        // With only the horizontal axis on, a wheel notch moves x by 120 towards the start: -300 +
        // 120 = -180.
        Assert.Equal(-180f, _content.AnchoredPosition.X, 2);

        _ui.Host.Drag(Middle, Middle + new Vector2(-100, 100));
        // The drag moves 10 units a frame sideways and the first frame only starts it, so 90
        // count: -180 - 90 = -270.
        Assert.Equal(-270f, _content.AnchoredPosition.X, 2);
        Assert.Equal(0f, _content.AnchoredPosition.Y);
    }
}
