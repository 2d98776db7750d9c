/*
 * Checks two list animators, a pooled one that gives visuals to rows in view and a simple one that
 * keeps a visual per item, along with the visibility tester and the one-to-one map. The list tests
 * share a scene built by the constructor: canvas, view, and a 2000-unit content laid out
 * vertically. A test fills the list through ShowAll, then edits it or moves the content by writing
 * its AnchoredPosition. The animator's effects are read after stepping the host, because layout,
 * fades and gliding advance with frames. Elapsed time is therefore counted in frames of 0.05 s.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.UI;
using Framework.Tests.Support;
using Utils.LayoutAnimator;

namespace Framework.Tests.UiToolkit;

/// <summary>
/// Has no equality of its own, so the animator is handed the same instances from _items again; a
/// new item with an equal name is a different one.
/// </summary>
public sealed class ListItem(string name)
{
    public string Name { get; } = name;
    /// <summary>
    /// The animator's error text carries this name: the unknown-item test looks for
    /// "data=stranger".
    /// </summary>
    public override string ToString() => Name;
}

/// <summary>A row of the list: remembers what it shows and how often it was filled.</summary>
public sealed class ListRow : Component, ILayoutElementInitiator<ListItem>
{
    public ListItem? Shown { get; private set; }
    public int Fills { get; private set; }

    /// <summary>
    /// Called by the animator, not by the tests. A reused row gets it again with another item, so
    /// it overwrites Shown and the count tells a refill from a mere move.
    /// </summary>
    public void Init(ListItem initialArgument)
    {
        Shown = initialArgument;
        Fills++;
    }
}

/// <summary>
/// A 400-unit tall viewport over a vertical list of 100-unit rows (so four rows show at a time), fed through the pooled
/// animator. Rows fade in and out over 0.3 s on their animator.
/// </summary>
public sealed class LayoutAnimatorTests : IDisposable
{
    private const float FADE = 0.3f;
    /// <summary>
    /// At 0.05 s a frame the 0.3 s fade lasts about six frames, so Steps(2) or Steps(3) after a
    /// change lands in the middle of it.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.05f);
    private readonly RectTransform _content;
    private readonly ScrollView _scroll;
    private readonly LayoutAnimatorPooled<ListRow, ListItem> _animator;
    private readonly List<ListItem> _items = Enumerable.Range(0, 20).Select(i => new ListItem("item " + i)).ToList();

    public LayoutAnimatorTests() : this(stopAtAnimations: false)
    {
    }

    /// <summary>
    /// The public constructor serves xUnit with the setting off; a test that needs it on builds a
    /// second instance through this one, with its own host, and must dispose it.
    /// </summary>
    private LayoutAnimatorTests(bool stopAtAnimations)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var view = new SceneObject("view", canvas);
        view.Transform.SizeDelta = new Vector2(500, 400);
        view.AddComponent<Image>();
        var content = new SceneObject("content", view);
        _content = content.Transform;
        // Anchored to the top edge with a top pivot, so a positive AnchoredPosition.Y pushes the
        // content up and scrolls down the list. At y = 1600 the view covers 1600 to 2000, which is
        // items 16 to 19.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = Vector2.One;
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = new Vector2(0, 2000);
        content.AddComponent<VerticalLayoutGroup>();
        // With no inertia and unrestricted movement the scroll view neither drifts nor pulls the
        // content back, so a position written by a test stays put.
        _scroll = view.AddComponent<ScrollView>(s =>
        {
            s.Content = _content;
            s.Horizontal = false;
            s.Inertia = false;
            s.MovementType = ScrollMovement.Unrestricted;
        });
        _animator = new LayoutAnimatorPooled<ListRow, ListItem>(content, RowTemplate(), stopAtAnimations);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// No state is played from this class; the animator under test does that. FadeIn falls through
    /// to Idle and FadeOut to Gone once their 0.3 s are over, while Idle, Reset and Gone have no
    /// way out and hold until another state is played.
    /// </summary>
    private static Template RowTemplate() => new("Row", root =>
    {
        root.Transform.SizeDelta = new Vector2(500, 100);
        root.AddComponent<Image>();
        var controller = new AnimatorController("row") { DefaultState = "Idle" };
        controller.AddState("Idle", tag: "Idle");
        controller.AddState("Reset", tag: "Idle");
        controller.AddState("FadeIn", length: FADE).AddTransition("Idle").AfterExitTime();
        controller.AddState("FadeOut", length: FADE).AddTransition("Gone").AfterExitTime();
        controller.AddState("Gone", tag: "Idle");
        root.AddComponent<Animator>(a => a.Controller = controller);
        root.AddComponent<ListRow>();
    });

    /// <summary>
    /// Builds a new list on each read, leaving out pooled rows that are switched off. The order is
    /// the pool's, not the list's, hence the sorting by name in the tests; as text that works for 0
    /// to 4 and for 16 to 19, but "item 10" would come before "item 2".
    /// </summary>
    private List<ListRow> Shown => _animator.PooledVisuals.Where(v => v.SceneObject.ActiveSelf).ToList();

    private static string StateOf(ListRow row) => row.GetComponent<Animator>()!.CurrentStateName;

    /// <summary>
    /// Skips the fade-in so that rows start at rest, then runs three frames to let the layout and
    /// the visuals settle. Counts above 20 still give 20 items.
    /// </summary>
    private void ShowAll(int count = 20)
    {
        _animator.SetInstances(_items.Take(count), playFadeInAnimation: false);
        _host.Steps(3);
    }

    [Fact]
    public void Only_the_rows_in_view_get_a_visual_and_scrolling_reuses_them()
    {
        ShowAll();

        // Item 4's top edge lies exactly on the view's lower edge, which counts as inside.
        Assert.Equal(["item 0", "item 1", "item 2", "item 3", "item 4"], Shown.Select(r => r.Shown!.Name).Order());
        var made = _animator.PooledVisuals.Count;

        // Moves half a row per frame, so rows leave at the top while others enter below. Five rows
        // touch the view at rest, and one more visual is allowed for a frame in which a row enters
        // before another is released.
        for (var y = 0; y <= 1600; y += 50)
        {
            _content.AnchoredPosition = new Vector2(0, y);
            _host.Step();
        }

        Assert.Equal(["item 16", "item 17", "item 18", "item 19"], Shown.Select(r => r.Shown!.Name).Order());
        Assert.InRange(_animator.PooledVisuals.Count, made, made + 1);
    }

    /// <summary>
    /// Removing item 0 lifts item 1 by one row, 100 units. Two frames later its visual must be
    /// strictly between the old and the new place, and after two more seconds on the new one.
    /// </summary>
    [Fact]
    public void Visuals_glide_to_their_rows_when_the_layout_changes()
    {
        ShowAll(6);
        var second = _animator.VisualOf(_items[1])!;
        var before = second.Transform.WorldPosition;

        _animator.RemoveInstance(_items[0]);
        _host.Steps(2);
        var during = second.Transform.WorldPosition;
        _host.RunFor(2);
        var after = second.Transform.WorldPosition;

        Assert.Equal(before.Y + 100f, after.Y, 1f);
        Assert.InRange(during.Y, before.Y + 1f, after.Y - 1f);
    }

    [Fact]
    public void Adding_a_listed_item_moves_it_to_the_end_instead_of_adding_it_twice()
    {
        ShowAll(3);

        _animator.AddInstance(_items[0]);
        _host.Step();

        Assert.Equal(3, _animator.DataMap.Keys.Count());
        // DataMap is keyed by the row containers' transforms, so walking the content's children
        // gives the list order, whatever visuals are attached.
        var order = _content.SceneObject.Children.Select(c => _animator.DataMap[c.Transform].Name);
        Assert.Equal(["item 1", "item 2", "item 0"], order);
    }

    /// <summary>
    /// With the view on 0 to 400, items 8 and 9 are added far below it. Once item 0 is gone, item 9
    /// spans 800 to 900, and scrolling to 600 brings it in without a fade. Item 10 is then added
    /// while the view covers 600 to 1000, so it is seen arriving and fades.
    /// </summary>
    [Fact]
    public void A_row_added_in_view_fades_in_but_one_added_off_screen_does_not_when_scrolled_to()
    {
        ShowAll(8);

        _animator.AddInstance(_items[8]);
        _animator.AddInstance(_items[9]);
        _animator.RemoveInstance(_items[0]);
        _host.Steps(2);
        _content.AnchoredPosition = new Vector2(0, 600);
        _host.Steps(2);

        Assert.Equal("Reset", StateOf(_animator.VisualOf(_items[9])!));

        _animator.AddInstance(_items[10]);
        _animator.RemoveInstance(_items[1]);
        _host.Steps(2);
        Assert.Equal("FadeIn", StateOf(_animator.VisualOf(_items[10])!));
    }

    /// <summary>
    /// Item 3 fills 300 to 400, inside the view, and has faded for 0.1 s when the content jumps
    /// away. One frame later the fade is still running and the visual must be the same; 0.4 s more
    /// takes it past the end, where it is released and hidden.
    /// </summary>
    [Fact]
    public void A_row_that_leaves_the_view_while_fading_in_keeps_its_visual_until_the_fade_ends()
    {
        ShowAll(3);
        _animator.AddInstance(_items[3]);
        _host.Steps(2);
        var row = _animator.VisualOf(_items[3])!;
        Assert.Equal("FadeIn", StateOf(row));

        _content.AnchoredPosition = new Vector2(0, 1000);
        _host.Step();
        Assert.Same(row, _animator.VisualOf(_items[3]));

        _host.RunFor(FADE + 0.1);
        Assert.Null(_animator.VisualOf(_items[3]));
        Assert.False(row.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_removed_row_fades_out_before_its_visual_is_reused()
    {
        ShowAll(4);
        var row = _animator.VisualOf(_items[2])!;

        _animator.RemoveInstance(_items[2]);
        _host.Steps(2);
        Assert.Equal("FadeOut", StateOf(row));
        Assert.True(row.SceneObject.ActiveSelf);

        _host.RunFor(FADE + 0.1);
        Assert.False(row.SceneObject.ActiveSelf);
        // Three items are left, so the finished fade must not make the list count as empty.
        Assert.False(_animator.IsEmpty());
    }

    [Fact]
    public void Setting_the_same_items_in_a_new_order_reorders_the_container_and_refills_every_visual()
    {
        ShowAll(4);
        var fills = Shown.Sum(r => r.Fills);

        _animator.SetInstances(Enumerable.Reverse(_items.Take(4)), playFadeInAnimation: false);
        _host.Steps(2);

        var order = _content.SceneObject.Children.Select(c => _animator.DataMap[c.Transform].Name);
        Assert.Equal(["item 3", "item 2", "item 1", "item 0"], order);
        // Four rows are shown before and after, so a rise of exactly four means one Init per
        // visual, even though the items are the same.
        Assert.Equal(fills + 4, Shown.Sum(r => r.Fills));
    }

    [Fact]
    public void Removing_everything_hides_every_visual_at_once()
    {
        ShowAll(4);
        // Starts one fade-out first, so that clearing the list is checked against a row in
        // mid-fade as well as rows at rest.
        _animator.RemoveInstance(_items[3]);
        _host.Step();

        _animator.RemoveAllInstances();
        _host.Step();

        Assert.Empty(Shown);
        Assert.Empty(_content.SceneObject.Children);
        Assert.True(_animator.IsEmpty());
    }

    [Fact]
    public void While_rows_animate_a_list_that_stops_for_animations_neither_takes_taps_nor_moves()
    {
        using var test = new LayoutAnimatorTests(stopAtAnimations: true);
        test.ShowAll(4);
        var third = test._animator.VisualOf(test._items[2])!;
        var before = third.Transform.WorldPosition;
        var group = test._scroll.GetComponent<InteractionGroup>()!;
        Assert.True(group.Interactable);

        test._animator.RemoveInstance(test._items[0]);
        // Three frames are 0.15 s, half of the fade-out: input is off and the third row has not
        // moved at all. The longer run below covers the rest of the fade and the 100-unit glide.
        test._host.Steps(3);

        Assert.False(group.Interactable);
        Assert.Equal(before, third.Transform.WorldPosition);

        test._host.RunFor(FADE + 1.5);
        Assert.True(group.Interactable);
        Assert.Equal(before.Y + 100f, third.Transform.WorldPosition.Y, 1f);
    }

    [Fact]
    public void Unknown_and_missing_items_are_reported_and_change_nothing()
    {
        ShowAll(2);
        using var log = new LogCapture();

        // A bad item is answered with a logged error rather than an exception, so the calls go on
        // and both rows must still be listed afterwards.
        _animator.RemoveInstance(new ListItem("stranger"));
        _animator.AddInstance(null!);
        _animator.RemoveInstance(null!);
        _host.Step();

        Assert.Contains(log.Texts(LogType.Error), t => t.Contains("Instance does not exists with the given data=stranger"));
        Assert.Contains(log.Texts(LogType.Error), t => t.Contains("Reference data is null"));
        Assert.Equal(2, _animator.DataMap.Keys.Count());
    }

    [Fact]
    public void A_corner_on_the_lower_edge_is_inside_and_one_on_the_upper_edge_outside()
    {
        var view = _content.Parent!;
        var tester = new RectVisibilityTester(view, _content, tolerance: 0f);
        // The tester takes points in the content's local space, so the view's corners are
        // converted first. Corner 0 serves as the minimum and corner 2 as the maximum. The Y one
        // unit above the minimum keeps that axis inside, leaving X to decide; a tolerance of 1
        // then admits the point on the maximum.
        var viewInContent = view.GetWorldCorners().Select(_content.WorldToLocal).ToArray();
        var min = viewInContent[0];
        var max = viewInContent[2];

        Assert.True(tester.IsInside(min));
        Assert.False(tester.IsInside(new Vector2(max.X, min.Y + 1)));
        Assert.True(tester.IsInside(new Vector2(max.X - 0.01f, min.Y + 1)));
        Assert.True(new RectVisibilityTester(view, _content, tolerance: 1f).IsInside(new Vector2(max.X, min.Y + 1)));
    }
}

/// <summary>
/// Neither test runs a frame: the simple animator shows and hides visuals within the call itself,
/// and the map needs no engine.
/// </summary>
public class LayoutAnimatorSimpleTests
{
    [Fact]
    public void The_simple_animator_keeps_one_visual_per_item_and_shows_it_again()
    {
        using var host = new HeadlessHost();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var content = new SceneObject("content", new SceneObject("view", canvas));
        content.AddComponent<VerticalLayoutGroup>();
        var animator = new LayoutAnimator<ListRow, ListItem>(content, new Template("Row", r => r.AddComponent<ListRow>()));
        var item = new ListItem("a");

        var visual = animator.AddInstance(item)!;
        animator.RemoveInstance(item);
        Assert.False(visual.SceneObject.ActiveSelf);
        Assert.Same(visual, animator.AddInstance(item));

        Assert.True(visual.SceneObject.ActiveSelf);
        // The visual still holds its item from the first time, so showing it again must not call
        // Init or create a second child.
        Assert.Equal(1, visual.Fills);
        Assert.Single(content.Children);
    }

    /// <summary>
    /// Keys and values are both unique, so a clash on either side throws and leaves the map as it
    /// was: 2 never appears among the values. Removing by the value 1 also drops its key "a".
    /// </summary>
    [Fact]
    public void A_map_refuses_a_second_key_for_a_value_and_stays_one_to_one()
    {
        var map = new Map<string, int> { { "a", 1 } };

        Assert.Throws<ArgumentException>(() => map.Add("b", 1));
        Assert.Throws<ArgumentException>(() => map.Add("a", 2));

        Assert.Equal(["a"], map.Keys);
        Assert.Equal([1], map.Values);
        map.Remove(1);
        Assert.False(map.ContainsKey("a"));
    }
}
