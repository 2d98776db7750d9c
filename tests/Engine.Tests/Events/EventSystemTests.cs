/*
 * Exercises pointer routing on a headless UI scene, from hit testing to the handler calls that
 * follow. Each test builds objects and draws them before any input. It then either asks the event
 * system for hits directly or feeds taps, drags, wheel turns or raw touches through the host.
 * Recorder components write into one journal per test, so the order of its entries shows both who
 * received an event and when.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Input;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Events;

public sealed class EventSystemTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _ui.Dispose();

    private EventSystem Events => _ui.Host.Runtime.Get<EventSystem>();

    /// <summary>
    /// Journal and tag are set in the AddComponent callback, so two recorders on one object, or
    /// several on different objects, append to the same list in the order they are called.
    /// </summary>
    private Recorder Record(SceneObject obj, string tag) => obj.AddComponent<Recorder>(r =>
    {
        r.Journal = _journal;
        r.Tag = tag;
    });

    private static Image Sprite(SceneObject parent, string name, float x = 100, float y = 100, float w = 200, float h = 200)
    {
        var image = UiScene.Panel(name, parent, x, y, w, h);
        image.Sprite = new Sprite(name, new Texture(name + ".png", 8, 8));
        return image;
    }

    [Fact]
    public void Hits_come_in_the_drawing_order_read_backwards()
    {
        // This canvas is created first but has sorting order 5, so "a" is drawn after the three
        // sprites that sit directly on the root. Every sprite here covers 100 to 300 on both axes,
        // which puts the probe at (150, 150) inside them all.
        var front = new SceneObject("Front");
        front.AddComponent<Canvas>(c => c.SortingOrder = 5);
        Sprite(front, "a");
        Sprite(_ui.Root, "b1");
        Sprite(_ui.Root, "b2");
        // The nested canvas sits between b2 and b3 in the tree. Its overridden order of 10 takes
        // "c" out of that place and draws it last.
        var nested = UiScene.Box("nested", _ui.Root, 0, 0, 1080, 1920);
        nested.AddComponent<Canvas>(c =>
        {
            c.OverrideSorting = true;
            c.SortingOrder = 10;
        });
        Sprite(nested, "c");
        // A sprite that is drawn but takes no raycasts: it must appear among the drawn names and
        // be missing from the hits.
        Sprite(_ui.Root, "b3").RaycastTarget = false;

        var drawn = _ui.Draw().Select(c => c.Split(' ')[1]).ToList();
        var hits = Events.RaycastAll(new Vector2(150, 150)).Select(g => g.SceneObject.Name).ToList();

        Assert.Equal(["b1", "b2", "b3", "a", "c"], drawn);
        // With b3 left out, the draw order read backwards is c, a, b2, b1.
        Assert.Equal(drawn.Where(n => n != "b3").Reverse(), hits);
    }

    [Theory]
    // Inside the mask.
    [InlineData(150f, 150f, "listed")]
    // The list runs on above its viewport, but clipped parts take no hits.
    [InlineData(150f, 450f, null)]
    // A group that does not block raycasts lets the pointer through to what lies below.
    [InlineData(650f, 150f, "floor")]
    // A square turned 45 degrees: its centre is hit, the corner of its bounding box is not.
    [InlineData(700f, 700f, "diamond")]
    [InlineData(605f, 605f, null)]
    public void Hits_honour_clips_groups_and_rotation(float x, float y, string? expected)
    {
        // The mask covers 100 to 300 on both axes while the panel inside it is 600 tall and
        // reaches y 700, so (150, 450) lies on the panel but outside the clip.
        var viewport = UiScene.Box("viewport", _ui.Root, 100, 100, 200, 200);
        viewport.AddComponent<RectMask>();
        UiScene.Panel("listed", viewport, 0, 0, 200, 600);

        UiScene.Panel("floor", _ui.Root, 600, 100, 200, 200);
        // The glass is a later sibling with the same rectangle as the floor, so its pane would win
        // at (650, 150) if the group blocked raycasts.
        var glass = UiScene.Box("glass", _ui.Root, 600, 100, 200, 200);
        glass.AddComponent<InteractionGroup>(g => g.BlocksRaycasts = false);
        UiScene.Panel("pane", glass, 0, 0, 200, 200);

        var diamond = UiScene.Panel("diamond", _ui.Root, 600, 600, 200, 200).Transform;
        // Pivot and position put the centre at (700, 700). Turned by 45 degrees, the square
        // reaches about 141 from its centre along each axis, so a point is inside when its x and y
        // distances add up to 141 or less. For (605, 605) they add up to 190, a miss, though the
        // unturned square would contain it.
        diamond.Pivot = new Vector2(0.5f, 0.5f);
        diamond.AnchoredPosition = new Vector2(700, 700);
        diamond.LocalRotation = 45;
        _ui.Draw();

        Assert.Equal(expected, Events.Raycast(new Vector2(x, y))?.SceneObject.Name);
    }

    [Fact]
    public void Events_go_to_every_handler_on_the_nearest_object_that_has_one()
    {
        // This full-screen recorder lies further up the tree than the card, so any "top" entry in
        // the journal would mean an event went past the nearest handler.
        var top = UiScene.Box("top", _ui.Root, 0, 0, 1080, 1920);
        Record(top, "top");
        var card = UiScene.Panel("card", top, 100, 100, 300, 300).SceneObject;
        Record(card, "card1");
        Record(card, "card2");
        var clicks = UiScene.Panel("icon", card, 10, 10, 50, 50).SceneObject.AddComponent<ClickOnly>();
        _ui.Draw();

        _ui.Host.Tap(new Vector2(130, 130));

        // Down and up find the card; the click stops at the icon's own click handler.
        Assert.Equal(["card1:down", "card2:down", "card1:init", "card2:init", "card1:up", "card2:up"], _journal);
        // No click is delivered at all: the card took the press, while the nearest click handler
        // under the pointer belongs to the icon, and neither of them records one.
        Assert.Equal(0, clicks.Clicks);

        _journal.Clear();
        // This point is on the card but outside the icon, which spans 110 to 160. The same object
        // now handles both press and click, so the clicks follow the ups.
        _ui.Host.Tap(new Vector2(300, 300));
        Assert.Equal(["card1:down", "card2:down", "card1:init", "card2:init", "card1:up", "card2:up", "card1:click", "card2:click"], _journal);
    }

    [Fact]
    public void A_drag_runs_down_begin_drag_up_end_and_never_clicks()
    {
        var handle = UiScene.Panel("handle", _ui.Root, 100, 100, 200, 200).SceneObject;
        var recorder = Record(handle, "h");
        _ui.Draw();

        _ui.Host.Drag(new Vector2(150, 150), new Vector2(250, 150), frames: 4);

        // Each of the four movement frames gives one drag entry, and begin comes before the first.
        // The release at x 250 is still over the handle, which ends at 300, so the missing click
        // is due to the drag and not to leaving the object.
        Assert.Equal(["h:down", "h:init", "h:begin", "h:drag", "h:drag", "h:drag", "h:drag", "h:up", "h:end"], _journal);
        var data = recorder.Last!;
        Assert.Equal(new Vector2(150, 150), data.PressPosition);
        Assert.Equal(new Vector2(250, 150), data.Position);
        Assert.Equal(handle, data.DragTarget);
    }

    [Theory]
    // Two frames of movement; the list follows the pointer from where the drag began (halfway for 80).
    [InlineData(0f, true, 0f)]
    [InlineData(9f, true, 0f)]
    [InlineData(11f, false, 0f)]
    [InlineData(80f, false, 40f)]
    public void A_button_in_a_scroll_view_clicks_below_the_drag_threshold_and_scrolls_past_it(float move, bool clicks, float scrolled)
    {
        var view = UiScene.Panel("view", _ui.Root, 100, 100, 400, 400).SceneObject;
        var scroll = view.AddComponent<ScrollView>(s =>
        {
            s.Horizontal = false;
            s.Inertia = false;
        });
        // The content starts at -600 and the button at 700 within it, which places the button 100
        // above the view's origin, at y 200 to 300 on screen. The press at (200, 250) therefore
        // lands on it.
        var content = UiScene.Box("content", view, 0, -600, 400, 1000);
        scroll.Content = content.Transform;
        var buttonObject = UiScene.Panel("button", content, 50, 700, 300, 100).SceneObject;
        var clicked = 0;
        var button = buttonObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicked++);
        _ui.Draw();

        var start = new Vector2(200, 250);
        // Two frames split the move in half. For 80, the first frame reaches 40 and starts the
        // drag there, so only the remaining 40 scrolls the list. For 11, the first 5.5 is too
        // short and the drag starts at the end point, leaving nothing to scroll.
        _ui.Host.Drag(start, start + new Vector2(0, move), frames: 2);
        // Half a second of frames lets the button's press effect run out before its factor and
        // scale are compared with their resting values.
        _ui.Host.RunFor(0.5);

        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.Equal(-600f + scrolled, content.Transform.AnchoredPosition.Y, 2);
        // Either way the button was let go and is back at rest.
        Assert.Equal(1f, button.PressFactor);
        Assert.Equal(Vector2.One, buttonObject.Transform.LocalScale);
    }

    [Fact]
    public void The_wheel_goes_to_the_scroll_handler_under_the_pointer()
    {
        Record(UiScene.Panel("left", _ui.Root, 0, 0, 500, 500).SceneObject, "left");
        Record(UiScene.Panel("right", _ui.Root, 500, 0, 500, 500).SceneObject, "right");
        _ui.Draw();

        // The panels meet at x 500, so the pointer at 700 is over the right one only, and the left
        // recorder must stay silent.
        _ui.Host.Wheel(new Vector2(700, 100), 2);
        _ui.Host.Step();

        Assert.Equal(["right:scroll 2"], _journal);
    }

    [Fact]
    public void Pointer_over_ui_follows_the_hover_and_touches()
    {
        UiScene.Panel("panel", _ui.Root, 0, 0, 500, 500);
        _ui.Draw();

        // A wheel turn of zero places the pointer at a position without scrolling or pressing
        // anything.
        _ui.Host.Wheel(new Vector2(100, 100), 0);
        _ui.Host.Step();
        Assert.True(Events.IsPointerOverUI);

        _ui.Host.PointerDown(new Vector2(800, 800));
        _ui.Host.Step();
        Assert.False(Events.IsPointerOverUI);
    }

    [Fact]
    public void A_pointer_the_host_stops_reporting_is_let_go_without_a_click()
    {
        Record(UiScene.Panel("panel", _ui.Root, 0, 0, 500, 500).SceneObject, "p");
        _ui.Draw();
        var runtime = _ui.Host.Runtime;
        var input = _ui.Host.Input;
        // Touches are given in pixels while the panel is laid out in canvas units, so the point is
        // converted first.
        var pixel = input.CanvasToPixel(new Vector2(100, 100));

        input.BeginFrame();
        input.AddTouch(new Touch(0, TouchPhase.Began, pixel, Vector2.Zero));
        runtime.RunFrame(0.016f);
        // This frame reports no touch at all, though the finger never ended. The pointer must be
        // released here, with an up and no click.
        input.BeginFrame();
        runtime.RunFrame(0.016f);
        // The late end of the same finger must add nothing, since its pointer has already been let
        // go.
        input.BeginFrame();
        input.AddTouch(new Touch(0, TouchPhase.Ended, pixel, Vector2.Zero));
        runtime.RunFrame(0.016f);

        Assert.Equal(["p:down", "p:init", "p:up"], _journal);
    }
}
