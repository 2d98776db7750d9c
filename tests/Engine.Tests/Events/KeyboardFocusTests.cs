/*
 * Each test lays out buttons through UiScene, runs a frame, then sends keys with Press and reads
 * the result from Focused, the ring or the recorded clicks. Press always runs a frame after the
 * key, so the state read next already includes it. Positions are given from the parent's
 * lower-left corner with y growing upwards, which is why a larger y means an earlier row.
 */
using Engine.Core;
using Engine.Events;
using Engine.Input;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Events;

/// <summary>Keyboard play on a headless host: what Tab, the arrows, Enter and Space do, and where the focus goes when layers come and go.</summary>
public sealed class KeyboardFocusTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = [];

    public void Dispose() => _ui.Dispose();

    private KeyboardFocus Focus => _ui.Host.Runtime.Get<KeyboardFocus>();
    /// <summary>
    /// Null when nothing has the focus; otherwise the name of the scene object, which is the name
    /// given to AddButton.
    /// </summary>
    private string? Focused => (Focus.Focused as Component)?.SceneObject.Name;

    /// <summary>
    /// The listener added here records the name on every click, and a test can add its own to the
    /// same event, for example to close a layer.
    /// </summary>
    private Button AddButton(SceneObject parent, string name, float x, float y, float w = 300, float h = 200)
    {
        var button = UiScene.Panel(name, parent, x, y, w, h).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Five buttons as a page reads them (A B on top, C wide in the middle, D E below), and three that the keys must
    /// pass by: one switched off, one inactive, one under a panel drawn over it.
    /// </summary>
    private void Page()
    {
        // Rows come from y: A and B share 1600, C lies at 1200, D and E share 800. C spans x 100
        // to 900, so it lies over both D and E.
        AddButton(_ui.Root, "A", 100, 1600);
        AddButton(_ui.Root, "B", 600, 1600);
        AddButton(_ui.Root, "C", 100, 1200, 800);
        AddButton(_ui.Root, "D", 100, 800);
        AddButton(_ui.Root, "E", 600, 800);
        AddButton(_ui.Root, "Off", 100, 400).Interactable = false;
        AddButton(_ui.Root, "Hidden", 600, 400).SceneObject.SetActive(false);
        // Spans x 100 to 400 and y 50 to 250, wholly within the cover added next, which spans 50
        // to 450 and 0 to 300.
        AddButton(_ui.Root, "Covered", 100, 50);
        UiScene.Panel("Cover", _ui.Root, 50, 0, 400, 300);
        _ui.Host.Step();
    }

    private void Press(Key key)
    {
        _ui.Host.PressKey(key);
        _ui.Host.Step();
    }

    /// <summary>
    /// Notes the focus after each press, so the starting point is not in the list; a name is null
    /// if that press left nothing focused.
    /// </summary>
    private List<string?> Walk(Key key, int presses)
    {
        var seen = new List<string?>();
        for (var i = 0; i < presses; i++)
        {
            Press(key);
            seen.Add(Focused);
        }
        return seen;
    }

    [Fact]
    public void Tab_reads_the_reachable_buttons_row_by_row_and_shift_tab_goes_back()
    {
        Page();

        // The first press starts at A since nothing was focused, and the sixth wraps from E to A.
        // Shift-tab then wraps the other way, from A to E.
        Assert.Equal(["A", "B", "C", "D", "E", "A"], Walk(Key.Tab, 6));
        Assert.Equal(["E", "D"], Walk(Key.BackTab, 2));
        Assert.True(Focus.RingVisible);
    }

    /// <summary>
    /// Down from C is a tie: its centre is at x 500, with D's at 250 and E's at 750, and the left
    /// one is expected. The last two cases have no button that way, so the focus stays put.
    /// </summary>
    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("A", Key.Down, "C")]
    [InlineData("C", Key.Down, "D")]
    [InlineData("E", Key.Up, "C")]
    [InlineData("B", Key.Left, "A")]
    [InlineData("A", Key.Up, "A")]
    [InlineData("E", Key.Right, "E")]
    public void The_arrows_go_to_the_nearest_button_that_way_and_stay_at_the_edge(string from, Key arrow, string to)
    {
        // Tab passes through all five reachable buttons, so the loop below ends for any starting
        // name used in the cases.
        Page();
        while (Focused != from) Press(Key.Tab);

        Press(arrow);

        Assert.Equal(to, Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_presses_the_focused_button_once_and_it_dips(Key key)
    {
        Page();
        Press(Key.Tab);
        Press(Key.Tab);

        Press(key);

        Assert.Equal(["B"], _clicks);
        // Read after a single frame, while the press animation is still under way.
        Assert.True(_ui.Host.Get("B").GetComponent<Button>()!.PressFactor < 1f);
    }

    [Fact]
    public void A_pointer_press_hides_the_ring_and_focuses_what_it_pressed_so_enter_does_nothing_until_a_key_moves()
    {
        Page();
        Press(Key.Tab);

        _ui.Host.Tap(_ui.Host.Get("D"));
        Press(Key.Enter);
        // The one click is the tap's own; had Enter pressed the focused D, it would appear twice.
        Assert.Equal(["D"], _clicks);
        Assert.Equal("D", Focused);
        Assert.False(Focus.RingVisible);

        // The hidden focus still counts as the starting point: Tab goes on from D to E and not
        // back to A.
        Press(Key.Tab);
        Assert.Equal("E", Focused);
    }

    [Fact]
    public void A_layer_that_comes_up_in_front_takes_the_focus_keeps_the_keys_and_gives_the_focus_back_when_it_goes()
    {
        Page();
        var popup = new SceneObject("Popup");
        popup.AddComponent<Canvas>(c => c.SortingOrder = 10);
        UiScene.Panel("Dim", popup, 0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        AddButton(popup, "Ok", 200, 900).OnClick.AddListener(() => popup.SetActive(false));
        AddButton(popup, "Cancel", 600, 900);
        // Kept off until B has the focus, so that there is a focus to give back later.
        popup.SetActive(false);
        _ui.Host.Step();
        Press(Key.Tab);
        Press(Key.Tab);

        popup.SetActive(true);
        // The focus may take up to this many frames to move to a new front layer, so a single Step
        // might not be enough.
        _ui.Host.Steps(KeyboardFocus.FrontCheckFrames);
        Assert.Equal("Ok", Focused);
        // Tab circles within the popup and never reaches the page's buttons behind it.
        Assert.Equal(["Cancel", "Ok", "Cancel"], Walk(Key.Tab, 3));

        // The walk ended on Cancel, so this goes back to Ok, and Enter then closes the popup. The
        // further frame lets the focus return to B.
        Press(Key.BackTab);
        Press(Key.Enter);
        _ui.Host.Step();
        Assert.Equal(["Ok"], _clicks);
        Assert.Equal("B", Focused);
    }

    [Fact]
    public void A_bubble_in_front_that_covers_nothing_takes_the_focus_too_and_gives_it_back_when_pressed_away()
    {
        Page();
        Press(Key.Tab);
        Press(Key.Tab);
        var bubble = new SceneObject("Bubble");
        bubble.AddComponent<Canvas>(c => c.SortingOrder = 5);
        // Spans y 300 to 500, below the reachable buttons of the page, which start at 800. B stays
        // in plain sight, so the layer's order alone must draw the focus.
        AddButton(bubble, "Go on", 100, 300, 800).OnClick.AddListener(() => bubble.SetActive(false));

        _ui.Host.Steps(KeyboardFocus.FrontCheckFrames);
        Assert.Equal("Go on", Focused);
        Press(Key.Enter);
        _ui.Host.Step();

        Assert.Equal("B", Focused);
    }

    [Fact]
    public void With_nothing_focused_the_first_key_starts_on_the_front_layer()
    {
        Page();
        var bubble = new SceneObject("Bubble");
        bubble.AddComponent<Canvas>(c => c.SortingOrder = 5);
        AddButton(bubble, "Go on", 100, 300, 800);
        _ui.Host.Step();

        Press(Key.Down);

        Assert.Equal("Go on", Focused);
    }

    [Fact]
    public void A_list_scrolls_to_the_row_the_focus_moves_to_clear_of_a_bar_drawn_over_its_end()
    {
        // The viewport spans y 100 to 500 and the bar covers 100 to 200, which leaves 200 to 500
        // as the clear part that the assertions below check.
        var viewport = UiScene.Panel("Viewport", _ui.Root, 100, 100, 400, 400).SceneObject;
        viewport.AddComponent<RectMask>();
        // Five rows of 200 and, below them, room for the list's end to come out from under the bar.
        var content = UiScene.Box("Content", viewport, 0, -700, 400, 1100);
        viewport.AddComponent<ScrollView>(s =>
        {
            s.Content = content.Transform;
            s.Horizontal = false;
        });
        // Row0 ends at the content's top, 1100, and Row4 starts at 100. Scrolled to the end, Row4
        // therefore sits at 200 to 400, just above the bar.
        for (var i = 0; i < 5; i++) AddButton(content, $"Row{i}", 0, 900 - i * 200, 400, 200);
        // A bar over the lowest 100 units of the list, as the navigation bar lies over the end of a screen's list.
        UiScene.Panel("Bar", _ui.Root, 0, 100, 600, 100);
        _ui.Host.Step();

        foreach (var row in new[] { "Row0", "Row1", "Row2", "Row3", "Row4" })
        {
            Press(Key.Tab);
            Assert.Equal(row, Focused);
            var rect = _ui.Host.Get(row).Transform.WorldRect;
            Assert.InRange(rect.Y, 200f, 500f);
            // The small allowance is for float rounding when a row's top lines up with the
            // viewport's.
            Assert.InRange(rect.YMax, 200f, 500f + 0.01f);
        }
    }

    [Fact]
    public void Down_keeps_to_a_list_until_its_last_row_before_the_button_just_below_it()
    {
        var viewport = UiScene.Panel("Viewport", _ui.Root, 100, 300, 400, 400).SceneObject;
        viewport.AddComponent<RectMask>();
        // The content's top, -600 + 1000 = 400, meets the viewport's, so the list starts
        // unscrolled. Row1 then spans 350 to 500 on the canvas, and Row2 150 to 300, hidden under
        // the viewport's lower edge at 300.
        var content = UiScene.Box("Content", viewport, 0, -600, 400, 1000);
        viewport.AddComponent<ScrollView>(s =>
        {
            s.Content = content.Transform;
            s.Horizontal = false;
        });
        // Rows of 150 a step of 200 apart, and a button just under the list, nearer than the row hidden below the last one in sight.
        for (var i = 0; i < 5; i++) AddButton(content, $"Row{i}", 0, 850 - i * 200, 400, 150);
        AddButton(_ui.Root, "Below", 100, 110, 400, 190);
        _ui.Host.Step();
        Press(Key.Tab);

        // Each press must bring the next hidden row into view; Below is reached only from Row4,
        // which has no row after it.
        Assert.Equal(["Row1", "Row2", "Row3", "Row4", "Below"], Walk(Key.Down, 5));
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_up_and_down_move_the_focus_on()
    {
        AddButton(_ui.Root, "Above", 100, 1200);
        var track = UiScene.Panel("Track", _ui.Root, 100, 900, 800, 60).SceneObject;
        var slider = track.AddComponent<Slider>(s => s.Value = 0.5f);
        _ui.Host.Step();
        // The first Tab lands on Above, the higher of the two, and the second on the slider's
        // track.
        Press(Key.Tab);
        Press(Key.Tab);

        Press(Key.Right);
        Press(Key.Right);
        Press(Key.Left);
        // Two steps up and one down leave one step of 0.1 above the starting 0.5.
        Assert.Equal(0.6f, slider.Value, 3);
        Assert.Equal("Track", Focused);

        Press(Key.Up);
        Assert.Equal("Above", Focused);
    }

    [Fact]
    public void The_ring_goes_round_the_focused_button_inside_the_canvas_and_hides_after_a_tap()
    {
        // Placed in the canvas's corner, so a ring drawn at its full distance would stick out on
        // the left and at the bottom.
        var edge = AddButton(_ui.Root, "Edge", 0, 0, 200, 100);
        var capture = new CaptureRenderer();
        _ui.Host.Renderer = capture;
        Press(Key.Tab);
        // Drops what earlier frames drew, so the counts below are for exactly one frame.
        capture.Rects.Clear();
        _ui.Host.Step();

        // The edge button's own plate, then two frames of four bands: the outer one starts at the canvas's corner.
        var ring = capture.Rects.Skip(1).ToList();
        Assert.Equal(8, ring.Count);
        var outer = ring.Take(4).Select(r => r.Quad).ToList();
        Assert.Equal(0f, outer.Min(q => q.TopLeft.X), 2);
        // Captured quads measure y downwards, so the canvas's bottom edge is at ReferenceHeight.
        // The ring is held there and at x 0, while on the free right side it keeps its full
        // distance from the button's edge at 200.
        Assert.Equal(Canvas.ReferenceHeight, outer.Max(q => q.TopLeft.Y + q.Size.Y), 2);
        Assert.Equal(200f + FocusRing.Gap + FocusRing.Band + 2 * FocusRing.Edge, outer.Max(q => q.TopLeft.X + q.Size.X), 2);

        _ui.Host.Tap(edge.SceneObject);
        capture.Rects.Clear();
        _ui.Host.Step();
        // The one rectangle left is the button's own plate, so none of the ring's eight bands is
        // drawn.
        Assert.Single(capture.Rects);
    }
}
