/*
 * Tests a Slider in a small UI scene, through its properties, its key steps and a simulated
 * pointer. The constructor builds one slider with fill and handle and records its change events in
 * _changes. Pointer tests queue a move or press on the host and then step a frame before reading
 * the value. Expected values follow from the slider's place: x 100 is the minimum and x 500 the
 * maximum.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly Slider _slider;
    private readonly List<float> _changes = [];

    /// <summary>A 400 wide slider from x 100 to 500 with a fill and a handle over its whole rectangle.</summary>
    public SliderTests()
    {
        var obj = UiScene.Panel("slider", _ui.Root, 100, 100, 400, 40).SceneObject;
        var fill = new SceneObject("fill", obj);
        fill.Transform.StretchToParent();
        var handle = new SceneObject("handle", obj);
        handle.Transform.SizeDelta = new Vector2(40, 0);
        _slider = obj.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.Transform;
            s.HandleRect = handle.Transform;
        });
        _slider.OnValueChanged.AddListener(_changes.Add);
        _ui.Draw();
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -1f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0.01f, 1f, false, 0f, 0.01f)]
    [InlineData(0.05f, 1f, false, float.NaN, 0.05f)]
    public void Value_stays_in_range_and_whole_when_asked(float min, float max, bool whole, float set, float expected)
    {
        // The range goes in before the value, because a value is held to the range in force: under
        // the default 0 to 1, a 3.6 would be cut to 1. NaN has no place in a range and ends at the
        // minimum.
        _slider.MinValue = min;
        _slider.MaxValue = max;
        _slider.WholeNumbers = whole;
        _slider.Value = set;

        Assert.Equal(expected, _slider.Value, 4);
    }

    /// <summary>
    /// A press moves by a tenth of the range: 0.05 to 1 spans 0.95, so two presses down from 0.75
    /// take off 0.19 and give 0.56. Three up would reach 1.035 and stop at 1.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, false, 0.75f, -2, 0.56f)]
    [InlineData(0.05f, 1f, false, 0.75f, 3, 1f)]
    [InlineData(0.05f, 1f, false, 0.55999994f, -1, 0.465f)]
    [InlineData(0f, 1f, false, 0.7f, -5, 0.2f)]
    [InlineData(0f, 10f, true, 3f, 2, 5f)]
    public void Key_steps_land_on_the_figure_written_and_bring_a_value_off_the_grid_onto_it(float min, float max, bool whole, float start, int presses, float expected)
    {
        (_slider.MinValue, _slider.MaxValue, _slider.WholeNumbers, _slider.Value) = (min, max, whole, start);

        for (var i = 0; i < Math.Abs(presses); i++) _slider.MoveSideways(Math.Sign(presses));

        // Compared without tolerance, so float drift from repeated steps would fail: 0.55999994
        // must step down to exactly 0.465.
        Assert.Equal(expected, _slider.Value);
    }

    [Fact]
    public void Handlers_hear_real_changes_only()
    {
        _slider.Value = 0.5f;
        _slider.Value = 0.5f;
        _slider.SetValueWithoutNotify(0.7f);
        // Narrowing the range pulls the value in and says so.
        _slider.MaxValue = 0.6f;

        // The repeated 0.5 and the silent 0.7 leave no entry; the 0.6 comes from the narrowed
        // range cutting 0.7.
        Assert.Equal([0.5f, 0.6f], _changes);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0f, 0.25f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0.75f, 1f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 0.6f, 0f, 0.6f, 0.6f)]
    public void Fill_and_handle_follow_the_value(SliderDirection direction, float value, float fillFrom, float fillTo, float handleAt)
    {
        _slider.Direction = direction;
        _slider.Value = value;

        // Anchors run from 0 to 1 along the slider, on Y only for the vertical direction.
        // RightToLeft mirrors them: 0.25 puts the handle at 0.75 and the fill from there to 1.
        var axis = direction == SliderDirection.BottomToTop ? 1 : 0;
        float Along(Vector2 v) => axis == 0 ? v.X : v.Y;
        Assert.Equal(fillFrom, Along(_slider.FillRect!.AnchorMin), 4);
        Assert.Equal(fillTo, Along(_slider.FillRect.AnchorMax), 4);
        Assert.Equal(handleAt, Along(_slider.HandleRect!.AnchorMin), 4);
        Assert.Equal(handleAt, Along(_slider.HandleRect.AnchorMax), 4);
    }

    [Fact]
    public void Pressing_sets_the_value_at_once_and_dragging_follows_even_inside_a_scroll_view()
    {
        var content = UiScene.Box("content", _ui.Root, 0, 0, 10, 10).Transform;
        // The view sits on the root, an ancestor of the slider, so it could claim the drag for
        // scrolling.
        var view = _ui.Root.AddComponent<ScrollView>(s => s.Content = content);

        _ui.Host.PointerDown(new Vector2(200, 120));
        _ui.Host.Step();
        // (200 - 100) / 400 = 0.25, set by the press before any movement.
        Assert.Equal(0.25f, _slider.Value, 4);

        // Moved less than the drag threshold, the handle still follows.
        _ui.Host.PointerMove(new Vector2(205, 120));
        _ui.Host.Step();
        Assert.Equal(0.2625f, _slider.Value, 4);

        // y 300 is far below the slider, which ends at 140, but a held drag goes on following x.
        // At 900 it is past the right end, so the value stops at 1.
        _ui.Host.PointerMove(new Vector2(400, 300));
        _ui.Host.Step();
        _ui.Host.PointerMove(new Vector2(900, 300));
        _ui.Host.Step();
        _ui.Host.PointerUp();
        _ui.Host.Step();
        Assert.Equal(1f, _slider.Value);
        Assert.False(view.IsDragging);
        // Content still at zero shows that the drag did not scroll the view as well.
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        _slider.Interactable = false;
        // x 300 is the middle, so a slider that did respond would read 0.5.
        _ui.Host.Tap(new Vector2(300, 120));
        Assert.Equal(0f, _slider.Value);
    }
}
