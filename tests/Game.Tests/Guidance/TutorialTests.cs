/*
 * Plays the tutorials on the running game and checks where the hand points, what the bubble says
 * and which progress flags are stored. Start writes the player's progress and launches the game;
 * the tests then tap buttons, raise events or call TutorialController directly, and let frames
 * pass before they look. The flags in Player decide which tutorial is active, so their values
 * before and after Start matter. AssertHandOn does the geometric check with the help of Ink and
 * Overlap.
 */
using System.Numerics;
using Data;
using Engine.Core;
using Game.Guidance;
using Game.Scenes;
using Game.Tests.Scenes;

namespace Game.Tests.Guidance;

/// <summary>The four tutorials on the game scene, from the fixture player (slot 0 producing, slot 1 free).</summary>
[Collection(StartUpCollection.Name)]
public sealed class TutorialTests : IDisposable
{
    private readonly GameHost _game = new(tutorial: true);

    public void Dispose() => _game.Dispose();

    private DPlayerData Player => _game.Assets.Get<DPlayerData>(nameof(DPlayerData));
    private TutorialController Tutorial => _game.Host.Get(GameScene.ManagersName).GetComponent<TutorialController>()!;
    private string BubbleText => Tutorial.tutorialBubble!.tutorialBubbleText!.Content;

    /// <summary>
    /// Overwrites both loop flags and the population, so a test that wants other values there must
    /// set them after this call. The flags for the locomotive and the city are left alone and may
    /// be set before it.
    /// </summary>
    private void Start(bool loopDone = false, int population = 0)
    {
        Player._finishedTrainGameLoop = loopDone;
        Player._finishedAddingTrain = loopDone;
        Player._countPopulation = population;
        _game.Start();
        _game.Host.RunFor(0.1);
    }

    private void TapNav(string button)
    {
        _game.Host.TapButton($"Nav{button}Button");
        _game.Host.RunFor(0.3);
    }

    /// <summary>
    /// The fingertip (the hand's pivot) touches what it points at, and the hand's picture covers none of the words and
    /// figures on the screen: the target's own (a button's label, a price) and those around it (a count beside it).
    /// </summary>
    private void AssertHandOn(SceneObject? target)
    {
        Assert.NotNull(target);
        Assert.True(Tutorial.IsHandShown);
        Assert.Same(target, Tutorial.HandTarget);
        var hand = Tutorial.handObject!.Transform;
        // The local origin of a transform is its pivot, so taking zero through the world matrix
        // gives the fingertip, whatever the hand's rotation.
        var tip = Vector2.Transform(Vector2.Zero, hand.WorldMatrix);
        var rect = target.Transform.WorldRect;
        Assert.True(tip.X >= rect.X - 0.5f && tip.X <= rect.XMax + 0.5f && tip.Y >= rect.Y - 0.5f && tip.Y <= rect.YMax + 0.5f,
            $"the fingertip at {tip} is off {target.Name} at {rect}");

        // The hand can be turned, so its four corners are transformed one by one; an upright box
        // around it would be larger than the picture and report texts that it does not cover.
        var local = hand.Rect;
        Vector2[] picture = [.. new[]
        {
            new Vector2(local.X, local.Y), new Vector2(local.XMax, local.Y), new Vector2(local.XMax, local.YMax), new Vector2(local.X, local.YMax),
        }.Select(c => Vector2.Transform(c, hand.WorldMatrix))];
        // Looks through the loaded scenes and the objects that survive scene changes, leaving out
        // the tutorial's own canvas. Hidden and empty texts cover nothing and are dropped.
        var words = _game.Runtime.Scenes.LoadedScenes.Append(_game.Runtime.Scenes.Survivors).SelectMany(s => s.RootObjects)
            .Where(root => root.Name != Game.Scenes.Tutorial.TutorialBuilder.CanvasName)
            .SelectMany(root => root.GetComponentsInChildren<Engine.UI.Text>())
            .Where(t => t.SceneObject.ActiveInHierarchy && t.Content.Length > 0).ToList();
        Assert.All(words, text => Assert.False(Overlap(picture, Ink(text)), $"the hand covers \"{text.Content}\" of {target.Name}"));
    }

    /// <summary>Where a text's characters stand: its line, as wide as it runs, in its rectangle as it is aligned.</summary>
    private static Vector2[] Ink(Engine.UI.Text text)
    {
        var rect = text.Transform.WorldRect;
        // A text wider than its rectangle is cut to it. For a text 60 wide in a rectangle from 0
        // to 100, left alignment gives 0 to 60, right 40 to 100 and centre 20 to 80.
        var width = Math.Min(text.PreferredWidth, rect.Width);
        var height = Math.Min(text.FontSize, rect.Height);
        var x = text.Alignment switch
        {
            Engine.UI.HorizontalAlignment.Left => rect.X,
            Engine.UI.HorizontalAlignment.Right => rect.XMax - width,
            _ => rect.Center.X - width / 2,
        };
        var y = rect.Center.Y - height / 2;
        // The corners go round the outline in order, as Overlap takes each neighbouring pair for
        // an edge.
        return [new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)];
    }

    /// <summary>Two convex outlines overlap unless some edge of one separates them.</summary>
    private static bool Overlap(Vector2[] a, Vector2[] b)
    {
        foreach (var shape in (Vector2[][])[a, b])
            for (var i = 0; i < shape.Length; i++)
            {
                // The modulo closes the outline by joining the last corner to the first.
                var edge = shape[(i + 1) % shape.Length] - shape[i];
                // Both shapes are projected on the normal of the edge. Its length does not matter,
                // because the two projections are scaled alike and only compared with each other.
                var axis = new Vector2(-edge.Y, edge.X);
                var (minA, maxA) = (a.Min(p => Vector2.Dot(p, axis)), a.Max(p => Vector2.Dot(p, axis)));
                var (minB, maxB) = (b.Min(p => Vector2.Dot(p, axis)), b.Max(p => Vector2.Dot(p, axis)));
                // One gap is enough to prove the shapes apart. Touching counts as apart:
                // projections of 0 to 4 and 4 to 9 do not overlap.
                if (maxA <= minB || maxB <= minA) return false;
            }
        return true;
    }

    [Fact]
    public void A_new_player_is_welcomed_then_taps_three_times_and_is_shown_the_free_rail()
    {
        Start();
        Assert.True(Tutorial.IsBubbleShown);
        Assert.StartsWith("Welcome to Locomara!", BubbleText);

        var seen = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            // Called directly instead of waiting for production and tapping, so each pass moves on
            // exactly one step: a hand, then a text, three times over.
            Tutorial.ProceedInTrainTapTutorial();
            seen.Add(Tutorial.IsHandShown ? "hand" : Tutorial.IsBubbleShown ? "text" : "none");
        }
        Assert.Equal(["hand", "text", "hand", "text", "hand", "text"], seen);
        Assert.Equal("Keep on going! You will need lots of gold to collect all trains.", BubbleText);

        // The seventh step closes the loop, and the hand moves on to the free rail of slot 1.
        Tutorial.ProceedInTrainTapTutorial();
        Assert.True(Player._finishedTrainGameLoop);
        _game.Host.Step();
        AssertHandOn(_game.Host.Get("TrainSlot01").GetComponent<TrainSlotController>()!._freeTrainSlotImage!.SceneObject);
    }

    [Fact]
    public void Once_the_stored_train_is_on_its_rail_the_hand_shows_the_way_to_the_shop()
    {
        Player._finishedAddingTrain = false;
        Start(loopDone: true);
        // Start has marked the adding tutorial as done. The flag is cleared in the player data and
        // in the controller's own copy, and the check then has to pick that tutorial up again.
        Player._finishedAddingTrain = false;
        Tutorial.finishedAddingTrain = false;
        Tutorial.CheckForActiveTutorial();
        var free = _game.Host.Get("TrainSlot01").GetComponent<TrainSlotController>()!;
        _game.Host.Step();
        AssertHandOn(free._freeTrainSlotImage!.SceneObject);

        _game.Host.Tap(free.SceneObject);
        _game.Host.RunFor(0.4);
        var storage = _game.Host.Get(GameScene.ManagersName).GetComponent<Game.Collection.TrainSetsManager>()!;
        _game.Host.Tap(storage._trainSetControllers.First(e => e.IsShown).SceneObject);
        _game.Host.RunFor(0.4);

        Assert.True(Player._finishedAddingTrain);
        Assert.Equal(TrainSlotState.ProfitProduction, free.State);
        _game.Host.Step();
        AssertHandOn(_game.Host.Get("NavShopButton"));

        // In the shop the hand moves on to the locomotive to buy.
        Player._countPopulation = 20;
        TapNav("Shop");
        _game.Host.Step();
        Assert.NotSame(_game.Host.Get("NavShopButton"), Tutorial.HandTarget);
    }

    [Fact]
    public void Only_a_train_set_put_on_a_rail_finishes_the_adding_tutorial()
    {
        Player._finishedTrainGameLoop = true;
        Start();
        var insert = _game.Assets.Get<EventArchitecture.Events.IntGameEvent>("OnInsertTrainSetToTrainSlot");
        var free = _game.Host.Get("TrainSlot01").GetComponent<TrainSlotController>()!;

        // A pick while no rail waits (the storage opened from the bar) places nothing.
        _game.Assets.Get<EventArchitecture.Events.IntGameEvent>("OnActivateTrainSetsManager").Raise(999);
        // The same event is raised twice in this test. Here no rail is waiting for a train, so
        // neither the stored flag nor the controller's copy may change.
        insert.Raise(1);
        _game.Host.RunFor(0.4);
        Assert.False(Player._finishedAddingTrain);
        Assert.False(Tutorial.finishedAddingTrain);

        // Closes the storage again, so that the rail can be tapped; that tap makes it the rail
        // waiting for a train, and the next raise places the set.
        _game.Runtime.Get<Engine.Views.ViewManager>().Back();
        _game.Host.RunFor(0.4);
        _game.Host.Tap(free._freeTrainSlotImage!.SceneObject);
        _game.Host.RunFor(0.4);
        insert.Raise(1);

        Assert.Equal(TrainSlotState.ProfitProduction, free.State);
        Assert.True(Player._finishedAddingTrain);
    }

    [Fact]
    public void Collecting_the_gold_is_the_tap_the_hand_asks_for()
    {
        Start();
        _game.Host.TapButton("TutorialBubble");
        Assert.Equal(TrainGameLoop.TAP_TRAIN, Tutorial.trainTapTutorialStep);
        // Gives the producing slot 0 time to finish its cycle, since the hand points at the gold
        // icon once there is gold to collect.
        _game.Host.RunFor(5.2);
        _game.Host.Step();
        AssertHandOn(_game.Host.Get("TrainSlot00").GetComponent<TrainSlotController>()!._goldIcon!.SceneObject);

        // Taps whatever the hand points at, so the step advances only if that really is the spot
        // that collects the gold.
        _game.Host.Tap(Tutorial.HandTarget!);
        _game.Host.Steps(2);
        Assert.Equal(TrainGameLoop.TRAIN_HINT_TEXT1, Tutorial.trainTapTutorialStep);
        Assert.Equal("Nice! First gold is yours. \n Keep on!", BubbleText);
    }

    [Fact]
    public void In_the_shop_the_hand_shows_the_first_locomotive_then_the_home_button_and_home_ends_it()
    {
        Start(loopDone: true, population: 20);
        TapNav("Shop");
        _game.Host.Step();
        AssertHandOn(_game.Host.Get("ShopTrainSet00").GetComponent<Game.Shop.ShopTrainSetController>()!._purchaseButton!.SceneObject);

        // Moves the tutorial on without buying anything, so neither gold nor prices play a part
        // here.
        Tutorial.ProceedInPurchaseLocomotiveTutorial();
        _game.Host.Step();
        AssertHandOn(_game.Host.Get("NavHomeButton"));
        Assert.Equal(110f, Tutorial.handObject!.Transform.LocalRotation);

        TapNav("Home");
        Assert.True(Player._finishedPurchaseLocomotive);
        Assert.False(Tutorial.IsHandShown);
    }

    [Fact]
    public void In_the_city_the_hand_shows_the_build_button_until_the_first_building_is_bought()
    {
        Start(loopDone: true);
        // With the locomotive tutorial marked as done, the city tutorial is the one left to show.
        Player._finishedPurchaseLocomotive = true;
        TapNav("Buildings");
        _game.Host.Step();
        AssertHandOn(_game.Host.Get("BuyBuilding"));

        // Too little gold buys nothing, so the hand keeps asking.
        Player._countGold = 0;
        _game.Host.TapButton("BuyBuilding");
        _game.Host.Step();
        // The position of the last building tells whether a purchase went through: it stays 0
        // without gold and becomes 1 with enough.
        Assert.Equal(0, Player._positionLastBuilding);
        AssertHandOn(_game.Host.Get("BuyBuilding"));

        Player._countGold = 1_000_000_000;
        _game.Host.TapButton("BuyBuilding");
        _game.Host.Step();
        Assert.Equal(1, Player._positionLastBuilding);
        Assert.True(Player._finishedUpgradeCity);
        Assert.False(Tutorial.IsHandShown);
        // Leaving the city and coming back must not bring the hand up again.
        TapNav("Home");
        TapNav("Buildings");
        Assert.False(Tutorial.IsHandShown);
    }

    [Fact]
    public void The_first_building_milestone_ends_the_city_tutorial_for_good()
    {
        Start(loopDone: true);
        Player._finishedPurchaseLocomotive = true;
        TapNav("Buildings");
        // Ends the tutorial through the controller, with no building bought, so the stored flag
        // alone has to keep the hand away on the second visit.
        Tutorial.FinishUpgradingCity();
        Assert.True(Player._finishedUpgradeCity);
        Assert.False(Tutorial.IsHandShown);
        TapNav("Home");
        TapNav("Buildings");
        Assert.False(Tutorial.IsHandShown);
    }

    [Fact]
    public void A_player_who_finished_all_four_never_sees_the_hand_or_the_bubble()
    {
        // Set before Start, which sets the other two flags and leaves these as they are.
        Player._finishedPurchaseLocomotive = Player._finishedUpgradeCity = true;
        Start(loopDone: true, population: 20);
        foreach (var button in new[] { "Shop", "Buildings", "Home", "TrainSets", "Home" })
        {
            TapNav(button);
            Assert.False(Tutorial.IsHandShown || Tutorial.IsBubbleShown);
        }
    }
}
