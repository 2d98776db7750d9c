/*
 * Runs the details panel inside a started game scene and checks what it shows for owned,
 * top-level, locked, sold and stored train sets. A test edits the player record, calls Start on
 * the rig, opens the panel by a tap or by OnUpgradePlayerTrainSet, then reads labels, colours and
 * the current view. A tap also runs the scene for 0.4 seconds so that fades settle; after a direct
 * call the test runs that time itself where it measures positions.
 */
using Engine.Core;
using Game.Collection;
using Game.Tests.Scenes;

namespace Game.Tests.Collection;

/// <summary>
/// The details panel on the fixture record: Meadow Runner (level 1, 1.4K/h; upgrades cost 50, 150, 400 and 1K) on rail 0,
/// 150 gold; Violet Express not owned, opening at population 20.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class DetailsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one works on its own rig and
    /// Dispose ends it.
    /// </summary>
    private readonly GrowthRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private TrainSetDetailsController Details => _rig.Get<TrainSetDetailsController>();
    /// <summary>
    /// A null component counts as inactive, so Assert.True needs both the reference and an active
    /// node, while Assert.False also accepts a missing reference.
    /// </summary>
    private static bool Active(Component? c) => c is not null && c.SceneObject.ActiveSelf;
    private static bool Active(RectTransform? c) => c is not null && c.SceneObject.ActiveSelf;

    /// <summary>
    /// Climbs from the node through its parents and takes the first canvas met, the node itself
    /// included, as that canvas gives the sorting order to compare.
    /// </summary>
    private static Engine.UI.Canvas CanvasOf(Engine.Core.SceneObject node)
    {
        for (var o = node; o is not null; o = o.Parent)
            if (o.GetComponent<Engine.UI.Canvas>() is { } canvas) return canvas;
        throw new InvalidOperationException(node.Name + " is on no canvas");
    }

    [Fact]
    public void The_rail_upgrade_opens_the_panel_and_each_upgrade_buys_one_level_up_to_the_top()
    {
        // The four upgrades cost 50 + 150 + 400 + 1000 = 1600, so 1700 pays for them and leaves
        // 100.
        _rig.Player._countGold = 1700;
        _rig.Start();
        var upgrades = new List<string>();
        // Reads the rail's label inside the callback, so each entry keeps what the rail showed at
        // the moment of the raise. An event raised before the rail was refreshed would record the
        // old figure.
        _rig.IntEvent("OnTrainSetUpgraded").RegisterListener(new Listener(i =>
            upgrades.Add($"{i}: rail {_rig.Slot(0)._profitPerHourText!.Content}")));

        _rig.Tap(_rig.Slot(0)._upgradeButton!);
        Assert.True(_rig.Views.IsShown("TrainSetsDetails"));
        Assert.Equal(("001 Meadow Runner", "Level: 1", "1.4K/h", "Level: 2", "2.4K/h", "50"),
            (Details._nameText!.Content, Details._levelLeftText!.Content, Details._productionLeftValueText!.Content,
                Details._levelRightText!.Content, Details._goldProductionValueText2!.Content, Details._upgradeButtonGoldText!.Content));
        Assert.Equal([Color.White, Color.Black, Color.Black, Color.Black, Color.Black], Details._wagonLevels.Select(w => w.Color));

        _rig.Tap(Details._upgradeButton!);
        Assert.Equal(("Level: 2", "2.4K/h", "Level: 3", "150"), (Details._levelLeftText.Content, Details._productionLeftValueText.Content,
            Details._levelRightText.Content, Details._upgradeButtonGoldText.Content));
        // 1700 - 50 leaves 1650, which is expected as 1.6K, not rounded up to 1.7K.
        Assert.Equal("1.6K", _rig.Game.Host.ReadText("GoldText"));
        Assert.Equal([Color.White, Color.White, Color.Black, Color.Black, Color.Black], Details._wagonLevels.Select(w => w.Color));
        Assert.Equal("2.4K/h", _rig.Game.Host.ReadText("TotalProfitText"));

        // Three more taps pay 150 + 400 + 1000 = 1550 out of 1650 and take the level from 2 to 5.
        for (var i = 0; i < 3; i++) _rig.Tap(Details._upgradeButton!);

        Assert.Equal(5, _rig.TrainSets[0]._level);
        Assert.Equal(100, _rig.Player._countGold);
        Assert.False(Active(Details._upgradeButton));
        Assert.True(Active(Details._maxLevelInfoText));
        Assert.Equal(("Level: 5", "Level: 5", "14.4K/h"),
            (Details._levelLeftText.Content, Details._levelRightText.Content, Details._productionRightValueText!.Content));
        Assert.All(Details._wagonLevels, w => Assert.Equal(Color.White, w.Color));
        // Each upgrade is told once, after the rail already shows the new gold per hour.
        Assert.Equal(["0: rail 2.4K/h", "0: rail 4.5K/h", "0: rail 8.2K/h", "0: rail 14.4K/h"], upgrades);
        Assert.False(Active(_rig.Slot(0)._upgradeButton));

        // The panel was opened from the rail, so Back leads to the game view; opened from the
        // collection, it leads back there instead.
        _rig.Tap(_rig.Game.Host.Get("ScreensCanvas/TrainSetsDetails/Header/Back"));
        Assert.Equal("Game", _rig.Views.CurrentNode);
        Assert.False(_rig.Views.IsShown("TrainSetsDetails"));
    }

    [Fact]
    public void A_train_set_at_the_top_level_opens_without_a_button()
    {
        _rig.TrainSets[0]._level = 5;
        _rig.Start();
        // The rail hides its upgrade button at level 5, so the panel is opened by calling the
        // handler.
        Details.OnUpgradePlayerTrainSet(0);

        Assert.False(Active(Details._upgradeButton));
        Assert.True(Active(Details._maxLevelInfoText));
        Assert.False(Active(Details._leftLevelPanel));
        Assert.Equal("Level: 5", Details._levelRightText!.Content);

        // The side left shows the level reached: in the middle, as the profit now, not as a next level.
        _rig.Game.Host.RunFor(0.4);
        var comparison = Details._levelLayoutPanel!.WorldRect;
        var side = Details._profitRightText!.SceneObject.Parent!.Transform.WorldRect;
        Assert.Equal(comparison.Center.X, side.Center.X, 1);
        Assert.Equal("Profit now", Details._profitRightText.Content);

        // A train set below the top level puts it back beside the other side.
        _rig.TrainSets[0]._level = 2;
        // The level was written straight into the record, so the panel is opened again to read it.
        // The earlier call had hidden and moved parts, and this one has to undo that.
        Details.OnUpgradePlayerTrainSet(0);
        _rig.Game.Host.RunFor(0.4);
        Assert.True(Details._profitRightText.SceneObject.Parent!.Transform.WorldRect.Center.X > comparison.Center.X + 100f);
        Assert.Equal("Next level", Details._profitRightText.Content);
    }

    [Fact]
    public void A_train_set_not_owned_shows_its_population_and_back_returns_to_the_collection()
    {
        _rig.Start();
        _rig.Views.GoToNode("TrainSets");
        _rig.Game.Host.RunFor(0.4);
        _rig.Tap(_rig.Get<TrainSets>()._gameTrainSetControllers[2]);

        Assert.True(_rig.Views.IsShown("TrainSetsDetails"));
        Assert.Equal("003 Violet Express", Details._nameText!.Content);
        Assert.Equal("Unlocks at population:\n20", Details._populationLimit!.Content);
        Assert.True(Active(Details._notOwnedByPlayerText));
        Assert.False(Active(Details._inShopPanel));
        Assert.False(Active(Details._upgradeButton));
        Assert.False(Active(Details._levelLayoutPanel));

        Details.OnClickBackFromTrainSetDetails();
        Assert.Equal("TrainSets", _rig.Views.CurrentNode);
        Assert.True(_rig.Views.IsShown("TrainSets"));
    }

    [Fact]
    public void A_train_set_the_shop_sells_shows_its_price_there_and_its_button_opens_the_shop_at_its_row()
    {
        // Equal to the set's opening population, so the bound is inclusive: at exactly 20 the shop
        // sells it.
        _rig.Player._countPopulation = 20;
        _rig.Start();
        _rig.Views.GoToNode("TrainSets");
        _rig.Game.Host.RunFor(0.4);
        _rig.Tap(_rig.Get<TrainSets>()._gameTrainSetControllers[2]);

        Assert.True(Active(Details._inShopPanel));
        Assert.Equal(TrainSetDetailsController.IN_SHOP_TEXT, Details._inShopPanel!.SceneObject.Find("Title")!.GetComponent<Engine.UI.Text>()!.Content);
        // This 20 is the price in gems; the population limit is the same number in the fixture,
        // but its label is hidden here.
        Assert.Equal("20", Details._inShopPriceText!.Content);
        Assert.True(Active(Details._inShopGemIcon) && !Active(Details._inShopGoldIcon));
        // Red while the gems fall short, as the shop's row shows it.
        Assert.Equal(_rig.Player._countGems < 20 ? Details._red : Details._gem, Details._inShopPriceText.Material);
        Assert.False(Active(Details._populationLimit) || Active(Details._notOwnedByPlayerText));

        _rig.Tap(Details._openInShopButton!);
        _rig.Game.Host.Step();
        Assert.True(_rig.Views.IsShown("Shop"));
        Assert.False(_rig.Views.IsShown("TrainSetsDetails"));
        Assert.Equal(Game.Guidance.NavigationButton.Shop, _rig.Get<Game.Shop.ShopManager>().Navigation!.SelectedButton);
        var row = _rig.Game.Host.Get("ShopTrainSet00").GetComponent<Game.Shop.ShopTrainSetController>()!;
        Assert.Same(_rig.TrainSets[2], row.TrainSet);
        var view = row.SceneObject.GetComponentInParent<Engine.UI.ScrollView>()!.Transform.WorldRect;
        var rect = row.Transform.WorldRect;
        // The whole row has to lie within the scroll view vertically, with half a unit of slack. A
        // shop that opened without bringing the row into view would pass the checks above and fail
        // here.
        Assert.True(rect.Y >= view.Y - 0.5f && rect.YMax <= view.YMax + 0.5f, $"the row at {rect} is out of the shop's view {view}");
    }

    [Fact]
    public void Too_little_gold_buys_nothing_and_the_price_turns_affordable_when_the_gold_comes()
    {
        // Below the 50 that the first upgrade costs; the 40 added later makes 60, which covers it.
        _rig.Player._countGold = 20;
        _rig.Start();
        Details.OnUpgradePlayerTrainSet(0);
        Assert.Same(Details._red, Details._upgradeButtonGoldText!.Material);

        Details.OnClickUpgradeTrainSet();
        Assert.Equal((1, 20L), (_rig.TrainSets[0]._level, _rig.Player._countGold));
        // The refusal is said over the panel, not under it.
        Assert.Equal("Not enough gold", _rig.Game.Host.ReadText("FloatingNotificationText"));
        Assert.True(CanvasOf(_rig.Game.Host.Get("FloatingNotificationText")).SortingOrder
            > CanvasOf(Details._upgradeButtonGoldText.SceneObject).SortingOrder);

        // The panel is not opened again here: it must recolour the price by itself when the
        // manager adds gold.
        _rig.Get<Game.GameResources.GoldResourcesManager>().AddGold(40);
        Assert.Same(Details._gold, Details._upgradeButtonGoldText.Material);
    }

    [Fact]
    public void An_upgrade_of_a_stored_train_set_updates_its_storage_entry()
    {
        _rig.Player._countGold = 400;
        _rig.Start();
        // Taken before the upgrade and read after it, so this same entry must be updated in place.
        var entry = _rig.Get<TrainSetsManager>()._trainSetControllers[98];
        _rig.Views.GoToNode("TrainSets");
        _rig.Game.Host.RunFor(0.4);
        _rig.Tap(_rig.Get<TrainSets>()._gameTrainSetControllers[1]);
        _rig.Tap(Details._upgradeButton!);

        Assert.Equal(("Level: 2", "4.5K/h"), (entry._levelText!.Content, entry._goldProductionText!.Content));
        // The total still shows rail 0 alone; a stored set adds nothing to it, even after an
        // upgrade.
        Assert.Equal("1.4K/h", _rig.Game.Host.ReadText("TotalProfitText"));
    }

    private sealed class Listener(Action<int> heard) : EventArchitecture.Events.IGameEventListener<int>
    {
        public void OnEventRaised(int item) => heard(item);
    }
}
