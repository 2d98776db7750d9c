/*
 * Checks the layout of the running game from the rectangles and the drawing order of its graphics.
 * A test prepares the player record, starts the rig, moves to a screen and then compares world
 * rectangles, or walks the canvases to collect what is drawn. In that collected list a later entry
 * lies over an earlier one, and each rectangle is already cut by its mask. Rectangles are compared
 * by the area they share, with small tolerances for rounding.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.Collection;

namespace Game.Tests.Scenes;

/// <summary>
/// Layout rules a player sees broken at a glance: what is drawn over what, and what stands clear of what. They read the
/// screens as drawn (the canvases in drawing order, each graphic cut by the masks above it), not the builders' figures.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class ScreenLayoutTests : IDisposable
{
    private readonly GrowthRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private Engine.Hosting.HeadlessHost Host => _rig.Game.Host;

    [Fact]
    public void A_pending_city_task_stands_above_fifteen_rails_in_view_and_scrolls_with_them_without_covering_one()
    {
        // Set before the start, with the population equal to the task's id, so that the home
        // screen opens with the task card showing.
        _rig.Player._cityTaskId = _rig.Player._countPopulation = 35;
        _rig.Start();
        for (var i = 3; i < 15; i++) _rig.Slot(i).SetStateBuyTrainSlot(100 * i);
        Host.Step();
        var card = Host.Get("HomeCityTask");
        var viewport = Host.Get("SlotList").Transform.WorldRect;

        // Run before and after the scroll, since the card must keep its place relative to the
        // rails and not merely start there.
        void AssertClearOfTheRails()
        {
            var rect = card.Transform.WorldRect;
            Assert.All(Enumerable.Range(0, 15), i => Assert.Equal(0f, Area(rect.Intersect(_rig.Slot(i).Transform.WorldRect)), 1));
            Assert.True(rect.Y >= _rig.Slot(0).Transform.WorldRect.YMax - 0.5f, "the card is not above the first rail");
        }

        Assert.True(card.ActiveInHierarchy);
        var start = card.Transform.WorldRect;
        // The card has to be in view before any scrolling; half a unit at the top edge is allowed
        // for rounding.
        Assert.True(start.Y >= viewport.Y && start.YMax <= viewport.YMax + 0.5f, $"the card at {start} is not in view ({viewport})");
        AssertClearOfTheRails();

        var from = _rig.Slot(3).Transform.WorldRect.Center;
        Host.Drag(from, from + new Vector2(0f, 600f));
        Host.RunFor(1);
        // The card belongs to the scrolled content: of a 600 drag it must follow at least 500,
        // where a fixed card would stay put.
        Assert.True(card.Transform.WorldRect.Y > start.Y + 500f, "the card did not scroll with the rails");
        AssertClearOfTheRails();
    }

    [Theory]
    [InlineData("NavBuildingsButton", "BuildingsManager")]
    [InlineData("NavTrainSetsButton", "TrainSetsDetails")]
    public void Nothing_fixed_on_a_screen_reaches_under_the_navigation_bar_or_its_raised_button(string navButton, string screen)
    {
        _rig.Player._cityTaskId = _rig.Player._countPopulation = 35;
        _rig.Start();
        _rig.Tap(Host.Get(navButton));
        // The bar's button leads to the collection; its first tile has to be tapped to reach the
        // details screen.
        if (screen == "TrainSetsDetails") _rig.Tap(Host.Get("Tile000"));
        Host.RunFor(0.4);
        Assert.True(_rig.Views.IsShown(screen));

        var root = Host.Get("ScreensCanvas/" + screen);
        var bar = Host.Get("NavigationBar");
        // The selected button stands taller than the strip.
        var barArea = bar.Children.Select(c => c.Transform.WorldRect).ToList();
        // The root itself is left out and its descendants are judged. Their visible parts count,
        // so list content cut off by a mask above the bar is no offence.
        var onScreen = Drawn().Where(d => d.Graphic.SceneObject != root && IsUnder(d.Graphic.SceneObject, root)).ToList();

        // Without this, a screen that draws nothing would pass the check below.
        Assert.NotEmpty(onScreen);
        Assert.All(onScreen, d => Assert.All(barArea, b =>
            Assert.True(Area(d.Visible.Intersect(b)) < 1f, $"{d.Graphic.SceneObject.Path} at {d.Visible} reaches {b}")));
    }

    [Fact]
    public void On_the_city_screen_the_task_card_the_build_button_and_the_population_stand_apart()
    {
        _rig.Player._cityTaskId = _rig.Player._countPopulation = 35;
        _rig.Start();
        _rig.Tap(Host.Get("NavBuildingsButton"));
        var city = "ScreensCanvas/BuildingsManager/";
        var parts = new[] { city + "Body/CityTask", city + "Body/BuyBuilding", city + "CityPopulation", city + "Body/CityProgress" }
            .Select(path => (Path: path, Rect: Host.Get(path).Transform.WorldRect)).ToList();

        Assert.All(parts, a => Assert.True(Host.Get(a.Path).ActiveInHierarchy, a.Path));
        const float room = 8f;
        foreach (var a in parts)
        foreach (var b in parts.Where(b => b.Path != a.Path))
        {
            // Growing one rectangle by 8 on each side turns a missing gap into an overlap: parts 5
            // apart would share a strip 3 wide and fail.
            var grown = new RectF(a.Rect.X - room, a.Rect.Y - room, a.Rect.Width + 2 * room, a.Rect.Height + 2 * room);
            Assert.True(Area(grown.Intersect(b.Rect)) < 1f, $"{a.Path} crowds {b.Path}");
        }
    }

    [Fact]
    public void A_collection_s_coins_fly_over_everything_of_the_home_screen_and_under_a_screen_opened_meanwhile()
    {
        _rig.Start();
        // A save notice is the last thing the home screen adds to its canvas.
        Host.Get("SaveNotice").SetActive(true);
        // Past the end of the first 5-second cycle, so that the pile is there to be tapped.
        Host.RunFor(5.2);
        _rig.Game.Host.Tap(_rig.Slot(0)._goldIcon!.SceneObject);
        // Short enough that the coins are still on their way when the frame is read.
        Host.RunFor(0.1);

        var drawn = Drawn();
        var coins = drawn.FindIndex(d => IsCoin(d.Graphic));
        Assert.True(coins >= 0, "no coin in flight");
        var home = Host.Get("GameCanvas");
        // The coins are excluded, so this is the topmost of the home screen's other graphics; it
        // has to come before the first coin.
        var lastOfHome = drawn.FindLastIndex(d => IsUnder(d.Graphic.SceneObject, home) && !IsCoin(d.Graphic));
        Assert.True(lastOfHome < coins, $"{drawn[lastOfHome].Graphic.SceneObject.Path} is drawn over the coins");

        Host.TapButton("NavShopButton");
        // A single frame, so the shop opens while the coins are still flying.
        Host.Step();
        drawn = Drawn();
        var shop = Host.Get("ShopScreensCanvas/Shop");
        var firstOfShop = drawn.FindIndex(d => IsUnder(d.Graphic.SceneObject, shop));
        // Also fails when the shop draws nothing, as its index is then -1 and no coin index lies
        // below that.
        Assert.True(drawn.FindLastIndex(d => IsCoin(d.Graphic)) < firstOfShop, "the coins fly over the shop");
    }

    [Fact]
    public void The_unlock_popups_of_a_building_stand_as_a_group_in_the_middle_of_the_screen()
    {
        _rig.Start();
        _rig.Views.SendMessage("BuildingsManager");
        Host.RunFor(0.4);
        var buy = _rig.Get<Game.City.BuildingsManager>()._addButton!;
        var middle = Host.Get("GameCanvas").Transform.WorldRect.Center.Y;
        // Read anew on each call, because the popups change with every building.
        List<RectF> Panels() => _rig.ShownPopups().Select(p => p.SceneObject.Find("Panel")!.Transform.WorldRect).ToList();

        // Population 5 opens a rail: one popup, in the middle.
        _rig.Tap(buy);
        _rig.WaitForTheBuilding();
        Assert.Equal(middle, Assert.Single(Panels()).Center.Y, 1);
        // Closes the popup through its first button, so that it is not counted with those of the
        // next building.
        _rig.Tap(_rig.ShownPopups()[0].Buttons[0].Button);
        _rig.Tap(buy);
        _rig.WaitForTheBuilding();
        _rig.Tap(_rig.ShownPopups()[0].Buttons[0].Button);

        // Population 20 opens a special offer and a train set: two popups, apart, sharing the middle.
        _rig.Tap(buy);
        _rig.WaitForTheBuilding();
        var panels = Panels();
        Assert.Equal(2, panels.Count);
        Assert.Equal(0f, Area(panels[0].Intersect(panels[1])), 1);
        // With two popups neither stands in the middle by itself; the average of their centres
        // must.
        Assert.Equal(middle, (panels[0].Center.Y + panels[1].Center.Y) / 2, 1);
    }

    private static bool IsCoin(Graphic g) => g.SceneObject.GetComponent<FlyingCoin>() is not null;

    /// <summary>
    /// Climbs the parents from the node itself, so a node counts as under itself. Callers that want
    /// descendants alone must exclude the root.
    /// </summary>
    private static bool IsUnder(SceneObject node, SceneObject root)
    {
        for (var o = node; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>
    /// Negative sides are raised to zero before multiplying; otherwise -3 by -4 would pass for an
    /// overlap of 12.
    /// </summary>
    private static float Area(RectF r) => Math.Max(0f, r.Width) * Math.Max(0f, r.Height);

    /// <summary>Every graphic of the frame in drawing order, with the part of it that its masks leave visible.</summary>
    private List<(Graphic Graphic, RectF Visible)> Drawn()
    {
        // A new visitor for each call, so the list describes the present frame alone.
        var visitor = new DrawOrder();
        CanvasWalker.Walk(_rig.Game.Runtime, visitor);
        return visitor.Drawn;
    }

    private sealed class DrawOrder : CanvasWalker.IVisitor
    {
        public List<(Graphic Graphic, RectF Visible)> Drawn { get; } = [];

        public void OnGraphic(Graphic graphic, in WalkState state)
        {
            var rect = graphic.SceneObject.Transform.WorldRect;
            // Without a mask there is no clip and the graphic's full rectangle counts.
            Drawn.Add((graphic, state.Clip is { } clip ? rect.Intersect(clip) : rect));
        }

        /// <summary>
        /// Nothing to keep here: the clip in force arrives with each graphic in its walk state.
        /// </summary>
        public void OnPushClip(RectF canvasRect) { }
        public void OnPopClip() { }
    }
}
