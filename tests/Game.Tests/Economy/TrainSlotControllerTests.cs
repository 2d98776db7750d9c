/*
 * Drives one train slot through its states on a simulated clock and checks what it shows, stores
 * and raises. The main path is a cycle: ProfitProduction runs until the production time is over,
 * ProfitTakeOver holds the gold, and a tap or the auto-collect bonus pays it and starts the next
 * cycle. SlotRig supplies the controller with its player and scene objects and keeps the raised
 * events as text in Events. Tests enter through Placed for a newly placed train set, or through
 * the InitState methods for a slot restored in a given state. Bonuses are switched by setting
 * _ownsByPlayer on the shared bonus fields.
 */
using System.Numerics;
using Data;
using Data.Bonus;
using Engine.Hosting;
using Engine.Rendering;
using EventArchitecture.Events;
using Tests.Support;

namespace Game.Tests.Economy;

public sealed class TrainSlotControllerTests : IDisposable
{
    /// <summary>
    /// Time moves in steps of a tenth of a second, so the tests can stop one frame short of the end
    /// of a cycle.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly DAutoCollector _autoCollect = new() { _bonusType = BonusType.AutoCollector };
    private readonly DMultiplyGoldProductionValue _goldX2 = new() { _bonusType = BonusType.ModifyGoldProductionValue, _multiplier = 2 };
    private readonly DMultiplyGoldProductionValue _goldX3 = new() { _bonusType = BonusType.ModifyGoldProductionValue, _multiplier = 3 };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read anew at each use, so after RunFor it gives the later time; a test that needs an earlier
    /// moment has to keep it in a variable.
    /// </summary>
    private DateTime Now => _host.Runtime.Clock.Now;

    /// <summary>
    /// Goes the way a player does: the slot is free first and only then receives the train set. The
    /// set carries all three bonuses, none of them in force until a test says so. Its index is 6,
    /// which is why the events speak of set 6 while the label reads "007".
    /// </summary>
    private (SlotRig Rig, DTrainSet TrainSet) Placed(float productionTime = 5f, long gold = 2, int slot = 0)
    {
        var rig = new SlotRig(slot, SlotRig.PlayerWithSlots());
        var trainSet = SlotRig.TrainSet(productionTime, gold, index: 6, _autoCollect, _goldX2, _goldX3);
        rig.Controller.InitStateFreeTrainSlot(slot, rig.Player);
        rig.Apply(trainSet);
        rig.Controller.SetStateActiveTrainSlot(trainSet);
        return (rig, trainSet);
    }

    [Fact]
    public void A_placed_train_set_produces_waits_for_the_tap_and_then_pays_and_starts_again()
    {
        var (rig, trainSet) = Placed(productionTime: 5f, gold: 2);
        var slot = rig.Controller;
        Assert.Equal(Now, trainSet._activationTime.GetDateTime());
        Assert.Equal("007", slot._trainSetIdText!.Content);
        // 2 gold in 5 seconds is 0.4 a second, times 3600 is 1440 an hour, shown as "1.4K/h".
        Assert.Equal("1.4K/h", slot._profitPerHourText!.Content);

        // 4.9 of 5 seconds gives a fill of 0.98; the one frame that follows completes the cycle.
        _host.RunFor(4.9);
        Assert.Equal(TrainSlotState.ProfitProduction, slot.State);
        Assert.InRange(slot.Fill, 0.9f, 0.99f);
        _host.RunFor(0.1);
        Assert.Equal(TrainSlotState.ProfitTakeOver, slot.State);
        Assert.Equal(TrainSlotState.ProfitTakeOver, rig.Player._trainSlotStates[0]);
        Assert.True(rig.ShowsWaitingGold);
        Assert.True(rig.Shows(slot._upgradeButton) && rig.Shows(slot._moveToStorageButton));
        Assert.Equal(1f, slot.Fill);

        // However long the gold waits, nothing is paid and no further cycle adds to it: the tap
        // still yields 2.
        _host.RunFor(30);
        Assert.Empty(rig.Events);
        slot.OnClickTrainSlot();

        Assert.Equal(["gold 2", "gold of set 6: 2"], rig.Events);
        Assert.Equal(TrainSlotState.ProfitProduction, slot.State);
        Assert.Equal("+2", rig.CollectedText);
        Assert.True(rig.Shows(slot._goldProduceValueText));
        Assert.False(rig.ShowsWaitingGold);
        Assert.True(rig.Shows(slot._upgradeButton));
        // The new cycle counts from the tap and not from the end of the last one, so the 30
        // seconds of waiting are not credited.
        Assert.Equal(Now, trainSet._activationTime.GetDateTime());
        Assert.True(slot._goldEffect!.IsPlaying);

        // The "+2" label is hidden again after its animation, and its scale must be back at one
        // for the next collection.
        _host.RunFor(1.1);
        Assert.False(rig.Shows(slot._goldProduceValueText));
        Assert.Equal(Vector2.One, slot._goldProduceValueText!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(false, false, 20L)]
    [InlineData(true, false, 40L)]
    [InlineData(true, true, 100L)]
    public void The_gold_bonuses_in_force_at_collection_add_their_multipliers(bool x2, bool x3, long paid)
    {
        var (rig, _) = Placed(productionTime: 1f, gold: 20);
        _host.RunFor(1);
        // The bonuses are set after the cycle has finished, which shows that they are read at
        // collection. Multipliers are summed: with both, 20 * (2 + 3) = 100, where multiplying
        // them would give 120. With none in force the plain 20 is paid.
        _goldX2._ownsByPlayer = x2;
        _goldX3._ownsByPlayer = x3;

        rig.Controller.OnClickTrainSlot();

        Assert.Equal($"gold {paid}", rig.Events[0]);
        Assert.Equal("+" + paid, rig.CollectedText);
        Assert.Equal(paid, rig.Controller.CurrentProductionData._goldProductionValue);
    }

    [Fact]
    public void Under_auto_collect_every_finished_cycle_is_paid_without_a_tap()
    {
        var (rig, _) = Placed(productionTime: 2f, gold: 5);
        _autoCollect._ownsByPlayer = true;

        // Six seconds hold three cycles of two seconds, each raising its pair of events.
        _host.RunFor(6);

        Assert.Equal(["gold 5", "gold of set 6: 5", "gold 5", "gold of set 6: 5", "gold 5", "gold of set 6: 5"], rig.Events);
        Assert.Equal(TrainSlotState.ProfitProduction, rig.Controller.State);
        Assert.False(rig.ShowsWaitingGold);
    }

    [Fact]
    public void A_warm_slot_collecting_under_auto_collect_makes_no_garbage()
    {
        var (rig, trainSet) = Placed(productionTime: 0.5f, gold: 5);
        // The events unheard, so the count is the slot's own path and not the journal's strings.
        rig.Controller._onCompleteProduction = new LongGameEvent();
        rig.Controller._onCompleteProductionExt = new IntLongGameEvent();
        _autoCollect._ownsByPlayer = true;
        _goldX2._ownsByPlayer = true;
        // Warms the path up first, so that what is allocated only on first use falls outside the
        // count.
        _host.RunFor(3);
        var started = trainSet._activationTime.GetDateTime();

        var before = ThreadAllocations.Now();
        _host.RunFor(5);
        var allocated = ThreadAllocations.Now() - before;

        Assert.Equal(0, allocated);
        // 5 gold under the x2 bonus. The label is written during the measured run as well, so its
        // text must also come without an allocation.
        Assert.Equal("+10", rig.CollectedText);
        // Ten cycles ran and were collected in the count, each starting the next.
        Assert.InRange((trainSet._activationTime.GetDateTime() - started).TotalSeconds, 4, 5);
    }

    /// <summary>
    /// In the first row 250 seconds hold two whole cycles of 100 and half of a third: fill 0.5, 50
    /// seconds left, start moved on by 200. Without auto-collect the same absence leaves one
    /// finished cycle waiting, its start unmoved. The third and fifth rows sit at the edge of a
    /// cycle: the slot is still producing, with an empty bar and a full-length tween, and the
    /// stored start stays as it was.
    /// </summary>
    public static TheoryData<float, int, bool, TrainSlotState, float, float?, int> Restores => new()
    {
        // cycle, seconds away, auto-collect, state, fill, tween length (none: no cycle runs), start moved by
        { 100f, 250, true, TrainSlotState.ProfitProduction, 0.5f, 50f, 200 },
        { 100f, 250, false, TrainSlotState.ProfitTakeOver, 1f, null, 0 },
        { 100f, 100, false, TrainSlotState.ProfitProduction, 0f, 100f, 0 },
        { 100f, 30, false, TrainSlotState.ProfitProduction, 0.3f, 70f, 0 },
        { 10.02f, 10, false, TrainSlotState.ProfitProduction, 0f, 10.02f, 0 },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void A_restored_producing_slot_picks_up_from_the_time_that_passed(
        float cycle, int secondsAway, bool autoCollect, TrainSlotState state, float fill, float? tweenLength, int moved)
    {
        var rig = new SlotRig(0, SlotRig.PlayerWithSlots());
        var trainSet = SlotRig.TrainSet(cycle, gold: 10, index: 0, _autoCollect);
        rig.Apply(trainSet);
        _autoCollect._ownsByPlayer = autoCollect;
        var started = Now.AddSeconds(-secondsAway);
        trainSet.SetActivationTime(started);

        rig.Controller.InitStateActiveProfitProduction(0, trainSet, rig.Player);

        Assert.Equal(state, rig.Controller.State);
        Assert.Equal(fill, rig.Controller.Fill, 3);
        // A null duration means that no production tween exists, which is expected where the gold
        // is waiting.
        Assert.Equal(tweenLength, rig.Controller.ProductionTween?.Duration);
        Assert.Equal(started.AddSeconds(moved), trainSet._activationTime.GetDateTime());
        Assert.Equal(state == TrainSlotState.ProfitTakeOver, rig.ShowsWaitingGold);
        // Restoring pays nothing by itself, not even for the two cycles that auto-collect passed
        // over in the first row.
        Assert.Empty(rig.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restored_slot_without_a_readable_cycle_start_begins_a_fresh_cycle(bool damaged)
    {
        var rig = new SlotRig(3, SlotRig.PlayerWithSlots());
        var trainSet = SlotRig.TrainSet(8f, gold: 1);
        // 31 February is not a date, so the stored parts cannot be turned into a start time. The
        // other case leaves the activation time as the new train set has it.
        if (damaged) trainSet._activationTime = new GameTimeData { _day = 31, _month = 2, _year = 2026, _hour = 9 };

        rig.Controller.InitStateActiveProfitProduction(3, trainSet, rig.Player);

        Assert.Equal(Now, trainSet._activationTime.GetDateTime());
        Assert.Equal(8f, rig.Controller.ProductionTween?.Duration);
        Assert.Equal(0f, rig.Controller.Fill);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Waiting_gold_restored_runs_a_new_cycle_under_auto_collect_and_keeps_waiting_for_a_tap_either_way(bool autoCollect)
    {
        var rig = new SlotRig(1, SlotRig.PlayerWithSlots());
        var trainSet = SlotRig.TrainSet(3f, gold: 4, index: 2, _autoCollect);
        // The cycle takes 3 seconds and its start lies 100 seconds back, so it is long over when
        // the slot is restored.
        var finished = Now.AddSeconds(-100);
        trainSet.SetActivationTime(finished);
        rig.Apply(trainSet);
        _autoCollect._ownsByPlayer = autoCollect;

        rig.Controller.InitStateProfitTakeOver(1, trainSet, rig.Player);
        _host.RunFor(1);

        // Under auto-collect the next cycle starts now beside the waiting gold; without, the finished one stays.
        Assert.Equal(autoCollect ? Now.AddSeconds(-1) : finished, trainSet._activationTime.GetDateTime());
        // A fill below one shows that a cycle is running; without auto-collect the bar stays full.
        Assert.Equal(autoCollect, rig.Controller._productionIndicator!.FillAmount < 1f);
        Assert.True(rig.ShowsWaitingGold);
        // Four seconds after the restore the side cycle of 3 seconds has ended too, yet it neither
        // pays nor changes the state.
        _host.RunFor(3);
        Assert.Equal(TrainSlotState.ProfitTakeOver, rig.Controller.State);
        Assert.Empty(rig.Events);

        // Switching auto-collect on collects the waiting gold only where the bonus is in force.
        rig.Controller.ControlAutoCollectActivation();
        // The waiting 4 gold are paid once; the cycle that ran beside them adds nothing.
        Assert.Equal(autoCollect ? ["gold 4", "gold of set 2: 4"] : [], rig.Events);
        Assert.Equal(autoCollect ? TrainSlotState.ProfitProduction : TrainSlotState.ProfitTakeOver, rig.Controller.State);
    }

    [Fact]
    public void Switching_auto_collect_on_leaves_a_slot_alone_when_the_bonus_is_not_in_force()
    {
        var (rig, _) = Placed(productionTime: 1f, gold: 3);
        _host.RunFor(1);

        rig.Controller.ControlAutoCollectActivation();

        Assert.Equal(TrainSlotState.ProfitTakeOver, rig.Controller.State);
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void Neighbouring_slots_animate_their_backgrounds_differently_and_only_with_a_train()
    {
        var player = SlotRig.PlayerWithSlots();
        var values = Enumerable.Range(0, 8).Select(i =>
        {
            var rig = new SlotRig(i, player);
            rig.Controller.InitStateActiveProfitProduction(i, SlotRig.TrainSet(5f, 1, index: i), player);
            return rig.BackgroundAnimation;
        });
        // The value is the slot index modulo 4, plus 1, so slots 0 to 3 give 1 to 4 and slot 4
        // begins again at 1. Zero is kept for a slot without a train, as the check on slot 9
        // shows.
        Assert.Equal([1, 2, 3, 4, 1, 2, 3, 4], values);

        var free = new SlotRig(9, player);
        free.Controller.InitStateActiveProfitProduction(9, SlotRig.TrainSet(5f, 1, index: 9), player);
        free.Controller.SetDataAfterMoveToStorage();
        Assert.Equal(0, free.BackgroundAnimation);
    }

    [Fact]
    public void A_level_five_train_set_never_shows_the_upgrade_button()
    {
        var rig = new SlotRig(0, SlotRig.PlayerWithSlots());
        var trainSet = SlotRig.TrainSet(1f, 1);
        trainSet._level = 5;
        rig.Apply(trainSet);
        rig.Controller.InitStateFreeTrainSlot(0, rig.Player);
        rig.Controller.SetStateActiveTrainSlot(trainSet);
        Assert.False(rig.Shows(rig.Controller._upgradeButton));

        // Halfway through the cycle there is no gold to collect, so this tap only concerns the
        // buttons: moving to storage is offered, upgrading is not.
        _host.RunFor(0.5);
        rig.Controller.OnClickTrainSlot();
        Assert.False(rig.Shows(rig.Controller._upgradeButton));
        Assert.True(rig.Shows(rig.Controller._moveToStorageButton));
    }

    [Fact]
    public void An_upgrade_keeps_the_running_cycle_and_the_next_cycle_uses_the_new_level()
    {
        var (rig, trainSet) = Placed(productionTime: 4f, gold: 3);
        _host.RunFor(1);
        trainSet.IncreaseLevel();
        // Level 5 is set directly to reach the level at which the upgrade button disappears,
        // without going through each step.
        trainSet._level = 5;

        rig.Controller.SetTrainSetDataAfterLevelUpgrade(trainSet);
        Assert.Equal(4f, rig.Controller.ProductionTween?.Duration);
        // At level 5 the set makes 15 gold in 2 seconds: 7.5 a second, or 27000 an hour. The label
        // changes at once, although the running tween keeps its 4 seconds.
        Assert.Equal("27K/h", rig.Controller._profitPerHourText!.Content);
        Assert.False(rig.Shows(rig.Controller._upgradeButton));

        _host.RunFor(3);
        rig.Controller.OnClickTrainSlot();
        // The gold is worked out at the tap, so the cycle begun at the old level already pays the
        // new 15; the shorter duration applies from the next cycle on.
        Assert.Equal("gold 15", rig.Events[0]);
        Assert.Equal(2f, rig.Controller.ProductionTween?.Duration);
    }

    [Fact]
    public void A_train_set_moved_to_storage_leaves_a_free_slot_and_its_cycle_never_ends()
    {
        var (rig, trainSet) = Placed(productionTime: 2f, gold: 1);
        _host.RunFor(1);

        rig.Controller.SetDataAfterMoveToStorage();
        // Well past the 2 seconds of the cycle: a tween left running would finish here and put the
        // freed slot into ProfitTakeOver.
        _host.RunFor(5);

        Assert.Equal(TrainSlotState.FreeTrainSlot, rig.Controller.State);
        Assert.Equal(TrainSlotState.FreeTrainSlot, rig.Player._trainSlotStates[0]);
        // The train set loses its cycle start, so the time it spends in storage cannot count as
        // production.
        Assert.True(trainSet._activationTime.IsNotAvailableDateTime());
        Assert.Equal(["slot free"], rig.Events);
        Assert.True(rig.Shows(rig.Controller._freeTrainSlotImage));
        Assert.False(rig.Controller._parentTrainSet!.SceneObject.ActiveSelf);
        Assert.False(rig.Shows(rig.Controller._moveToStorageButton));
        Assert.Equal(1f, rig.Controller.Fill);
    }

    /// <summary>
    /// Each row gives the state before the tap, the events expected and the state after it. Only
    /// TapToUnlock changes state; a tap on a free slot asks for a train and stays free until one is
    /// placed.
    /// </summary>
    public static TheoryData<TrainSlotState, string[], TrainSlotState> Taps => new()
    {
        { TrainSlotState.Unoccupied, [], TrainSlotState.Unoccupied },
        { TrainSlotState.BuyTrainSlot, ["buildings"], TrainSlotState.BuyTrainSlot },
        { TrainSlotState.TapToUnlock, ["slot free"], TrainSlotState.FreeTrainSlot },
        { TrainSlotState.FreeTrainSlot, ["pick a train for slot 4"], TrainSlotState.FreeTrainSlot },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_on_a_slot_without_a_train_does_what_its_state_asks(TrainSlotState state, string[] raised, TrainSlotState after)
    {
        var rig = new SlotRig(4, SlotRig.PlayerWithSlots());
        var slot = rig.Controller;
        switch (state)
        {
            case TrainSlotState.Unoccupied: slot.InitStateUnoccupied(4, rig.Player); break;
            case TrainSlotState.BuyTrainSlot: slot.InitStateBuyTrainSlot(4, 120, rig.Player); break;
            case TrainSlotState.TapToUnlock: slot.InitStateTapToUnlock(4, rig.Player); break;
            default: slot.InitStateFreeTrainSlot(4, rig.Player); break;
        }

        slot.OnClickTrainSlot();

        Assert.Equal(raised, rig.Events);
        Assert.Equal(after, slot.State);
        // The state is kept twice, in the controller and in the player data, and both must agree
        // after a tap.
        Assert.Equal(after, rig.Player._trainSlotStates[4]);
    }

    [Fact]
    public void The_rail_unlocks_step_by_step_from_hidden_to_free()
    {
        var rig = new SlotRig(2, SlotRig.PlayerWithSlots());
        var slot = rig.Controller;
        slot.InitStateUnoccupied(2, rig.Player);
        Assert.False(slot.SceneObject.ActiveSelf);

        slot.SetStateBuyTrainSlot(120);
        Assert.True(slot.SceneObject.ActiveSelf);
        Assert.Equal("120", slot._buyTrainSlotText!.Content);
        Assert.True(rig.Shows(slot._buyTrainSlotImage));

        slot.SetStateTapToUnlockTrainSlot();
        Assert.False(rig.Shows(slot._buyTrainSlotImage));
        Assert.True(rig.Shows(slot._tapToUnlockImage));

        // The first two steps are set from outside, but the last one comes from the player's tap,
        // which also stores the new state.
        slot.OnClickTrainSlot();
        Assert.False(rig.Shows(slot._tapToUnlockImage));
        Assert.True(rig.Shows(slot._freeTrainSlotImage));
        Assert.Equal(TrainSlotState.FreeTrainSlot, rig.Player._trainSlotStates[2]);
    }

    [Fact]
    public void The_buttons_of_a_producing_slot_name_the_train_set_and_the_slot()
    {
        // Slot 3 holds set 6, so an event that carried the wrong one of the two numbers would
        // show.
        var (rig, _) = Placed(slot: 3);
        rig.Controller.OnClickTrainSlot();
        rig.Controller.OnClickUpgrade();
        rig.Controller.OnClickMoveToStorage();

        Assert.Equal(["upgrade set 6", "store from slot 3"], rig.Events);
    }

    [Fact]
    public void The_locomotive_leads_and_each_wagon_overlaps_the_one_in_front()
    {
        var rig = new SlotRig(0, SlotRig.PlayerWithSlots());
        var trainSet = SlotRig.TrainSet(5f, 1);
        trainSet._locomotive = new("Loco_000", new Sprite("Loco_000", new Texture("Loco_000.png", 200, 100)));
        trainSet._wagon = new("Wagon_000", new Sprite("Wagon_000", new Texture("Wagon_000.png", 150, 90)));

        rig.Controller.InitStateActiveProfitProduction(0, trainSet, rig.Player);

        var wagons = rig.Controller._wagons;
        Assert.Equal(new Vector2(200, 100), rig.Controller._locomotive!.Transform.SizeDelta);
        // Each wagon is set back by the width of the vehicle in front less 60: 200 - 60 = 140
        // behind the locomotive, then 150 - 60 = 90 more, which makes 230. The parent's width
        // counts the full pictures: 200 + 150 + 150 = 500.
        Assert.Equal(new Vector2(-140, 0), wagons[0].Transform.AnchoredPosition);
        Assert.Equal(new Vector2(-230, 0), wagons[1].Transform.AnchoredPosition);
        Assert.Equal(500, rig.Controller._parentTrainSet!.SizeDelta.X);
    }
}
