/*
 * Follows a city task from the building that triggers it, through the events that count its
 * progress, to the claim that pays out the bonus. Tests write the saved player record first and
 * then start the rig, because the task manager picks up its state at the start. After that they
 * tap controls or raise the game's events and compare the record with the task cards. Two cards
 * show the same task, one in the city and one above the rails, and both have to follow each
 * change.
 */
using Data;
using Engine.Core;
using EventArchitecture.Events;
using Game.City;
using Game.Collection;
using Game.Tests.Collection;
using Game.Tests.Scenes;

namespace Game.Tests.City;

/// <summary>
/// The city tasks of the fixture: at population 35 upgrade train sets twice, at 40 buy train 003, at 45 earn 10 gold, at
/// 50 earn 10 gold with train 002. Each rewards offer 11, a x2 gold bonus for 20 minutes.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class CityTaskTests : IDisposable
{
    private readonly GrowthRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private CityTaskManager Tasks => _rig.Get<CityTaskManager>();
    /// <summary>
    /// Index 0 is the card in the city; index 1, used further down, is the one above the rails.
    /// </summary>
    private CityTaskBehaviour View => Tasks.CityTaskBehaviours[0];
    /// <summary>
    /// Looks at the object's own flag and not at its parents, so the city card can be checked while
    /// the city is not on screen. Null counts as inactive.
    /// </summary>
    private static bool Active(SceneObject? o) => o is not null && o.ActiveSelf;

    private void StartWithTask(int population)
    {
        // A task is identified by the population that triggers it, so the same number serves as
        // the saved task and as the population.
        _rig.Player._cityTaskId = population;
        _rig.Player._countPopulation = population;
        _rig.Start();
    }

    [Fact]
    public void A_building_that_reaches_a_task_starts_it_the_upgrades_count_and_the_claim_switches_the_gold_bonus_on()
    {
        // One building short of the task: the next one is the fifth, adds 5 people and brings 30
        // to 35.
        _rig.Player._countPopulation = 30;
        _rig.Player._positionLastBuilding = 4;
        _rig.Player._countGold = 1000;
        _rig.Start();
        Assert.False(Active(View.SceneObject));
        _rig.Views.SendMessage("BuildingsManager");
        _rig.Game.Host.RunFor(0.4);
        _rig.Tap(_rig.Get<BuildingsManager>()._addButton!);
        // Clears away the messages the purchase raised, before the taps that follow.
        foreach (var popup in _rig.ShownPopups()) popup.Hide(animated: false);

        Assert.Equal(35, _rig.Player._cityTaskId);
        _rig.Game.Host.RunFor(0.1);
        var build = _rig.Get<BuildingsManager>()._addButton!;
        // The Build button greys out and takes no taps while the task waits.
        Assert.True(build.GetComponent<Game.Scenes.City.BuildBlockedLook>()!.Blocked);
        Assert.False(build.IsInteractable);
        Assert.True(Active(View.PanelJobUpgradeTrains));
        Assert.Equal(("0 / 2", "2X", "For 20 Minutes"), (View.TextUpgradeTrainsCount!.Content, View.TextGoldProfitAmount!.Content,
            View.TextGoldProfitTime!.Content));
        // A tap on the blocked button: the building count stays at 5, the value after the first
        // purchase.
        _rig.Tap(_rig.Get<BuildingsManager>()._addButton!);
        Assert.Equal(5, _rig.Player._positionLastBuilding);

        var details = _rig.Get<TrainSetDetailsController>();
        // Selects the player's first train set; each click after that is one upgrade and one step
        // of the task.
        details.OnUpgradePlayerTrainSet(0);
        details.OnClickUpgradeTrainSet();
        Assert.Equal("1 / 2", View.TextUpgradeTrainsCount.Content);
        // A claim at 1 of 2 does nothing, so the task is still 35 afterwards.
        Tasks.OnCityTaskClicked();
        Assert.Equal(35, _rig.Player._cityTaskId);
        details.OnClickUpgradeTrainSet();
        _rig.Views.GoToNode("Game");
        _rig.Views.SendMessage("BuildingsManager");
        _rig.Game.Host.RunFor(0.4);
        Assert.True(Active(View.PanelCompleted));
        Assert.False(Active(View.PanelTask));

        _rig.Tap(_rig.Game.Host.Get("ClaimCityTask"));

        // The claim resets the id and the progress together. An id of 0 means no task, which hides
        // the card and frees the Build button.
        Assert.Equal((0, 0L), (_rig.Player._cityTaskId, _rig.Player._cityTaskProgress));
        Assert.False(Active(View.SceneObject));
        _rig.Game.Host.RunFor(0.1);
        Assert.True(build.IsInteractable);
        Assert.True(_rig.Offers[11].OwnsByPlayer());
        Assert.Equal("Gold bonus activated", _rig.Popup("VideoAdComplete").Labels[0].Content);
        Assert.Equal("2x Gold Bonus", _rig.Game.Host.ReadText("GoldBonusText"));
    }

    [Fact]
    public void A_buy_train_task_counts_only_its_own_train_set()
    {
        StartWithTask(40);
        Assert.True(Active(View.PanelJobBuyTrain));
        Assert.Equal(("003", "Violet Express"), (View.TextBuyTrain!.Content, View.TextTrainName2!.Content));

        // The event carries the position in the catalogue, counted from 0, while the card shows
        // the number counted from 1. So 1 is another train and leaves the progress alone, and 2 is
        // the wanted 003.
        _rig.IntEvent("OnPurchaseTrainSet").Raise(1);
        Assert.Equal(0, _rig.Player._cityTaskProgress);
        _rig.IntEvent("OnPurchaseTrainSet").Raise(2);

        Assert.Equal(1, _rig.Player._cityTaskProgress);
        Assert.True(Active(View.PanelCompleted));
    }

    [Fact]
    public void A_gold_task_for_train_002_counts_the_cycles_of_catalogue_set_1_only_and_keeps_counting_past_the_line()
    {
        StartWithTask(50);
        var cycles = _rig.Game.Assets.Get<IntLongGameEvent>("OnCompleteProductionExt");
        Assert.Equal(("002", "Copper Comet", "0 / 10"), (View.TextTrainId!.Content, View.TextTrainName!.Content,
            View.TextTrainGoldRequirementAmount!.Content));

        // The first number is the catalogue set and the second the gold. Set 0 adds nothing, then
        // set 1 adds 4 and 40, which makes 44: the progress is not capped at the 10 required.
        cycles.Raise(new IntLong(0, 100));
        cycles.Raise(new IntLong(1, 4));
        Assert.Equal("4 / 10", View.TextTrainGoldRequirementAmount.Content);
        cycles.Raise(new IntLong(1, 40));

        Assert.Equal(44, _rig.Player._cityTaskProgress);
        Assert.True(Active(View.PanelCompleted));
    }

    [Fact]
    public void An_earn_gold_task_counts_the_gold_of_a_collected_rail()
    {
        StartWithTask(45);
        Assert.Equal("0 / 10", View.TextGoldRequirementAmount!.Content);
        // Long enough for one 5-second cycle but not for two, so tapping the icon collects 2 gold.
        _rig.Game.Host.RunFor(5.2);
        _rig.Tap(_rig.Slot(0)._goldIcon!);

        Assert.Equal(2, _rig.Player._cityTaskProgress);
        Assert.Equal("2 / 10", View.TextGoldRequirementAmount.Content);
    }

    [Fact]
    public void The_card_above_the_rails_shows_the_same_task_and_claims_it_without_visiting_the_city()
    {
        StartWithTask(45);
        var home = Tasks.CityTaskBehaviours[1];
        // Checked through its parents as well: this card is really on screen after the start,
        // without any change of view.
        Assert.True(home.SceneObject.ActiveInHierarchy);
        Assert.Equal("0 / 10", home.TextGoldRequirementAmount!.Content);

        // This task names no train, so gold from set 0 counts. The 10 gold complete it in one go,
        // and both cards must show that.
        _rig.Game.Assets.Get<IntLongGameEvent>("OnCompleteProductionExt").Raise(new IntLong(0, 10));
        Assert.True(Active(home.PanelCompleted));
        Assert.True(Active(View.PanelCompleted));

        _rig.Tap(_rig.Game.Host.Get("HomeClaimCityTask"));

        Assert.Equal(0, _rig.Player._cityTaskId);
        Assert.False(Active(home.SceneObject));
        Assert.False(Active(View.SceneObject));
    }

    [Fact]
    public void Gold_earned_while_away_counts_even_before_the_task_component_has_started()
    {
        // Only the task id is saved here; the population is left as the rig has it.
        _rig.Player._cityTaskId = 45;
        _rig.Start();
        var manager = new SceneObject("LateTasks").AddComponent<CityTaskManager>(m =>
        {
            m.PlayerData = _rig.Player;
            m.CityTaskCollection = _rig.Game.Assets.Get<DCityTaskCollection>(nameof(DCityTaskCollection));
        });

        // Called straight after the component is added, with no frame in between, so it has not
        // started yet. UpdateProgress must find the saved task by itself, or these 7 gold would be
        // lost.
        manager.UpdateProgress(0, 7);

        Assert.Equal(45, manager.ActiveCityTask!.Population);
        Assert.Equal(7, _rig.Player._cityTaskProgress);
    }

    [Fact]
    public void Gold_earned_while_away_under_auto_collect_counts_toward_the_task_at_the_next_start()
    {
        var start = Engine.Hosting.HeadlessHost.DefaultStart;
        var autoCollect = _rig.Game.Assets.Get<Data.Bonus.BaseTrainSetBonus>("Bonus_AutoCollect_Gems");
        autoCollect._ownsByPlayer = true;
        // The bonus runs until an hour after the opening time, so it still covers the whole time
        // away.
        autoCollect._deactivationTime.SetDateTime(start.AddHours(1));
        // Meadow Runner started a 5-second cycle 100 seconds before the game opens: 20 cycles of 2 gold were collected away.
        _rig.TrainSets[0].SetActivationTime(start.AddSeconds(-100));

        // Everything above has to be in place first, since the gold earned while away is worked
        // out during the start. The 20 cycles give 40, well past the 10 required, so the task
        // opens as completed.
        StartWithTask(45);

        Assert.Equal(40, _rig.Player._cityTaskProgress);
        Assert.True(Active(View.PanelCompleted));
    }

    [Fact]
    public void A_saved_task_that_no_longer_exists_is_dropped_with_one_warning_and_building_goes_on()
    {
        // Progress left over from the unknown task. It has to be cleared with the id, or it would
        // count toward the next one.
        _rig.Player._cityTaskProgress = 7;
        _rig.Player._countGold = 1000;
        // No task belongs to population 99, so the saved id leads nowhere.
        StartWithTask(99);
        Assert.Null(Tasks.ActiveCityTask);
        Assert.False(Active(View.SceneObject));
        Assert.Equal((0, 0L), (_rig.Player._cityTaskId, _rig.Player._cityTaskProgress));
        Assert.Single(_rig.Game.Warnings, w => w.Contains("city task 99"));

        _rig.Views.SendMessage("BuildingsManager");
        _rig.Game.Host.RunFor(0.4);
        var population = _rig.Player._countPopulation;
        // A pending task would block this tap, so a growing population proves that the dropped one
        // no longer holds up building.
        _rig.Tap(_rig.Get<BuildingsManager>()._addButton!);

        Assert.True(_rig.Player._countPopulation > population);
    }
}
