/*
 * Drives the showcase scene on a HeadlessHost and checks its views, popup, scrolling list, buy
 * buttons, status badge and fill bar. The constructor registers and loads the scene for each test,
 * so no test sees another's state. Tests act through taps, drags and the wheel, or set focus and
 * pause on the runtime, and then read the scene objects back. Where an action needs time to take
 * effect, the test must run frames with Step, Steps or RunFor before it asserts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Engine.Views;
using Locomara.Showcase;

namespace Locomara.Tests.Showcase;

/// <summary>Plays the showcase without a window, through the pointer, the way a person would use it.</summary>
public sealed class ShowcaseSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ShowcaseSceneTests()
    {
        ShowcaseScene.Register(_host.Runtime);
        _host.Runtime.Scenes.LoadSceneAsync(ShowcaseScene.Name, LoadSceneMode.Single);
        // The load is only started above and its result is not awaited. These steps run the frames
        // in which the scene comes up, so every test starts with its objects in place.
        _host.Steps(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Grows as the list scrolls towards its end: 0 is the top, and content height less viewport
    /// height is the bottom.
    /// </summary>
    private float ListOffset => _host.Get("Content").Transform.AnchoredPosition.Y;

    /// <summary>An object by a path that starts at any object's name ("Content/Row002/Buy").</summary>
    private SceneObject Get(string path)
    {
        // Only the first name is looked up in the whole scene; the rest is resolved beneath it.
        // "Content/Row002/Buy" finds Content, then "Row002/Buy" below it, which is how one row's
        // Buy is told from another's. A missing path throws, so a test stops there and not at a
        // later null.
        var slash = path.IndexOf('/');
        if (slash < 0) return _host.Get(path);
        return _host.Get(path[..slash]).Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"No '{path}'.");
    }

    private void Tap(string path) => _host.Tap(Get(path));

    [Fact]
    public void It_opens_on_the_list_of_thirty_rows_each_with_a_picture_two_texts_and_a_button()
    {
        var rows = _host.Get("Content").Children;

        Assert.Equal(ShowcaseScene.RowCount, rows.Count);
        Assert.All(rows, row =>
        {
            Assert.NotNull(row.Find("Picture")?.GetComponent<Image>());
            Assert.NotNull(row.Find("Name")?.GetComponentInChildren<Text>());
            Assert.NotNull(row.Find("Detail")?.GetComponentInChildren<Text>());
            Assert.NotNull(row.Find("Buy")?.GetComponent<Button>());
        });
        Assert.True(Views.IsShown(ShowcaseScene.TrainsView));
        Assert.False(_host.Get("WidgetsView").ActiveSelf);
    }

    private ViewManager Views => _host.Runtime.Get<ViewManager>();

    /// <summary>
    /// With no popup open Topmost is null, the name compares as null, and this is false.
    /// </summary>
    private bool PopupShown => Views.Popups.Topmost?.Name == ShowcaseScene.LeavePopup;

    [Fact]
    public void The_tabs_switch_the_views()
    {
        _host.TapButton("WidgetsTab");
        _host.RunFor(0.5);
        Assert.True(Views.IsShown(ShowcaseScene.WidgetsView));
        Assert.False(_host.Get("TrainsView").ActiveSelf);

        _host.TapButton("TrainsTab");
        _host.RunFor(0.5);
        Assert.True(Views.IsShown(ShowcaseScene.TrainsView));
        Assert.False(_host.Get("WidgetsView").ActiveSelf);
    }

    [Fact]
    public void The_popup_opens_blocks_what_is_under_it_and_closes_from_either_button()
    {
        _host.TapButton("WidgetsTab");
        _host.RunFor(0.5);
        _host.TapButton("OpenPopup");
        _host.RunFor(0.5);
        Assert.True(PopupShown);
        Assert.Equal("Leave the station?", Get("LeaveStation/Panel/Title").GetComponentInChildren<Text>()!.Content);

        // The dimmed backdrop takes the tap: the tab under it must not switch.
        _host.TapButton("TrainsTab");
        _host.RunFor(0.5);
        Assert.True(Views.IsShown(ShowcaseScene.WidgetsView));
        Assert.True(PopupShown);

        // Stay and Leave are each tried on a freshly opened popup, since the first one closes it.
        _host.TapButton("Stay");
        _host.RunFor(0.5);
        Assert.False(PopupShown);
        _host.TapButton("OpenPopup");
        _host.RunFor(0.5);
        _host.TapButton("Leave");
        _host.RunFor(0.5);
        Assert.False(PopupShown);
    }

    [Fact]
    public void A_drag_scrolls_the_list_instead_of_pressing_the_button_it_started_on_and_stops_at_the_end()
    {
        // Taken before the drag, because the button moves with the list and its centre would then
        // be elsewhere.
        var buy = Get("Content/Row002/Buy").Transform.WorldRect.Center;

        // Pulling up by 400 must move the list at least that far; it may glide further, so only a
        // lower bound is checked. The caption still reading "Buy" shows that the release did not
        // count as a press.
        _host.Drag(buy, buy + new Vector2(0, 400));
        _host.Steps(60);

        Assert.True(ListOffset >= 400);
        Assert.Equal("Buy", Get("Content/Row002/Buy").GetComponentInChildren<Text>()!.Content);

        // Five quick pulls of 1100 units each push the list well beyond its end, and the 120 steps
        // after them let it settle before the exact offset is compared.
        _host.Drag(new Vector2(540, 400), new Vector2(540, 1500), frames: 2);
        _host.Drag(new Vector2(540, 400), new Vector2(540, 1500), frames: 2);
        _host.Drag(new Vector2(540, 400), new Vector2(540, 1500), frames: 2);
        _host.Drag(new Vector2(540, 400), new Vector2(540, 1500), frames: 2);
        _host.Drag(new Vector2(540, 400), new Vector2(540, 1500), frames: 2);
        _host.Steps(120);
        var content = _host.Get("Content").Transform.Size.Y;
        var viewport = _host.Get("List").Transform.Size.Y;
        Assert.Equal(content - viewport, ListOffset, 0.01f);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_not_above_its_top()
    {
        var list = _host.Get("List").Transform.WorldRect.Center;

        // Two notches down give 240, so one notch is 120. Five notches up would then reach 240 -
        // 600 = -360, and the list must stop at 0.
        _host.Wheel(list, -2);
        _host.Step();
        Assert.Equal(240, ListOffset, 0.01f);

        _host.Wheel(list, 5);
        _host.Step();
        Assert.Equal(0, ListOffset, 0.01f);
    }

    [Fact]
    public void A_tap_on_a_row_button_buys_it_once()
    {
        Tap("Content/Row001/Buy");

        var buy = Get("Content/Row001/Buy");
        Assert.Equal("Owned", buy.GetComponentInChildren<Text>()!.Content);
        Assert.False(buy.GetComponent<Button>()!.Interactable);
        // The next row is checked too, so a purchase that changed every row would fail.
        Assert.Equal("Buy", Get("Content/Row002/Buy").GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void The_badge_follows_the_focus_and_pause_callbacks()
    {
        var caption = Get("Status/Caption").GetComponentInChildren<Text>()!;
        Assert.Equal("Running", caption.Content);

        _host.Runtime.SetFocus(false);
        Assert.Equal("No focus", caption.Content);
        // Focus is still off here, so this also shows that "Paused" takes precedence over "No
        // focus".
        _host.Runtime.SetPaused(true);
        Assert.Equal("Paused", caption.Content);
        _host.Runtime.SetPaused(false);
        _host.Runtime.SetFocus(true);
        Assert.Equal("Running", caption.Content);
    }

    [Fact]
    public void The_fill_bar_loops_from_empty_to_full_and_back()
    {
        // The bar is on the widgets view, so that view is opened first.
        _host.TapButton("WidgetsTab");
        var bar = Get("Bar/Fill").GetComponent<Image>()!;
        var seen = new List<float>();

        for (var i = 0; i < 300; i++)
        {
            _host.Step();
            seen.Add(bar.FillAmount);
        }

        Assert.True(seen.Max() > 0.99f);
        Assert.True(seen.Min() < 0.01f);
        // A bar that filled once and stayed full would end on its maximum; a lower last sample
        // shows that it had started down again.
        Assert.True(seen[^1] < seen.Max(), "it comes back down after filling");
    }
}
