/*
 * Exercises the production cycle of one rail slot: placing a train set, starting and finishing a
 * cycle, collecting its gold, and restoring all this after a restart. The usual order is Place,
 * Start, FinishCycle, Collect and then Start again; the two Restore methods take the place of
 * Place and Start. FinishCycle tells the caller whether the gold waits for a tap, is to be
 * collected at once, or the report is to be ignored. Time is handed in by the caller, and the
 * cycle start is also kept on the train set.
 */
using Data;
using Data.Bonus;
using Game.Model;

namespace Game.Tests.Model;

public sealed class RailSlotCycleTests
{
    private static readonly DateTime s_now = new(2026, 5, 4, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The train set built below holds these same objects, so changing _ownsByPlayer switches a
    /// bonus on or off even after the set was placed. xUnit creates a new test class instance for
    /// each case, so no switch carries over.
    /// </summary>
    private readonly DAutoCollector _autoCollect = new() { _bonusType = BonusType.AutoCollector };
    private readonly DMultiplyGoldProductionValue _goldX2 = new() { _bonusType = BonusType.ModifyGoldProductionValue, _multiplier = 2 };
    private readonly DMultiplyGoldProductionValue _goldX3 = new() { _bonusType = BonusType.ModifyGoldProductionValue, _multiplier = 3 };
    private readonly RailSlotCycle _cycle = new();

    /// <summary>
    /// The single upgrade level halves the cycle and triples the gold, so an upgraded figure cannot
    /// be mistaken for the base one.
    /// </summary>
    private DTrainSet TrainSet(float cycle = 100f, long gold = 10, int? startedSecondsAgo = null)
    {
        var trainSet = new DTrainSet
        {
            _productionTime = cycle,
            _goldProductionValue = gold,
            _bonuses = [_autoCollect, _goldX2, _goldX3],
            _upgradeData = [new() { _productionTime = cycle / 2, _goldProductionValue = gold * 3 }],
        };
        // Without this call the set has no saved start; a negative value puts the start in the
        // future, as after a clock set back.
        if (startedSecondsAgo is { } ago) trainSet.SetActivationTime(s_now.AddSeconds(-ago));
        return trainSet;
    }

    /// <summary>
    /// Under auto-collect the saved start moves on by whole cycles: 250 s away is two cycles, so it
    /// moves 200 s and the third cycle is at fill 0.5 with 50 s to run. A future start gives a
    /// negative fill, -30 / 100 = -0.3, and 100 + 30 = 130 s to run. With 10.02 - 10 = 0.02 s left,
    /// a whole cycle is run instead, yet the saved start stays. Where gold waits there is no run,
    /// so its fill and seconds are not compared.
    /// </summary>
    public static TheoryData<string, float, int?, bool, bool, float, float, int> Restores => new()
    {
        // case, cycle, seconds since the saved start (none: no start saved), auto-collect,
        // gold waits, fill the indicator runs from, seconds it runs, seconds the saved start moved by
        { "mid-cycle", 100f, 30, false, false, 0.3f, 70f, 0 },
        { "finished, waiting for the tap", 100f, 250, false, true, 0f, 0f, 0 },
        { "finished under auto-collect", 100f, 250, true, false, 0.5f, 50f, 200 },
        { "a day away under auto-collect", 100f, 86_430, true, false, 0.3f, 70f, 86_400 },
        { "exactly one cycle is not a finished one", 100f, 100, false, false, 0f, 100f, 0 },
        { "a sliver left runs a whole cycle", 10.02f, 10, false, false, 0f, 10.02f, 0 },
        { "clock set back: runs on to the saved start plus a cycle", 100f, -30, false, false, -0.3f, 130f, 0 },
        { "clock set back under auto-collect", 100f, -30, true, false, -0.3f, 130f, 0 },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void A_producing_train_set_restored_after_a_restart_finds_what_the_time_away_left(
        string @case, float cycle, int? secondsAgo, bool autoCollect, bool goldWaits, float fill, float seconds, int moved)
    {
        _ = @case;
        var trainSet = TrainSet(cycle, startedSecondsAgo: secondsAgo);
        // Read before the restore, which may move the start kept on the train set.
        var started = trainSet._activationTime.GetDateTime();
        _autoCollect._ownsByPlayer = autoCollect;

        var run = _cycle.RestoreProducing(trainSet, s_now);

        Assert.Equal(goldWaits, _cycle.GoldWaits);
        // No run is returned exactly when gold waits; otherwise the caller has an indicator to
        // run.
        Assert.Equal(goldWaits, run is null);
        if (run is { } running)
        {
            Assert.Equal(fill, running.FromFill, 3);
            Assert.Equal(seconds, running.Seconds, 3);
        }
        Assert.Equal(started.AddSeconds(moved), _cycle.StartedAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restore_without_a_readable_start_begins_a_whole_cycle_now(bool damaged)
    {
        var trainSet = TrainSet(cycle: 8f);
        // 31 February is no real date, so the saved start cannot be read and must be treated like
        // a missing one rather than throw.
        if (damaged) trainSet._activationTime = new GameTimeData { _day = 31, _month = 2, _year = 2026, _hour = 9 };

        Assert.Equal(new CycleRun(0f, 8f), _cycle.RestoreProducing(trainSet, s_now));
        Assert.Equal(s_now, _cycle.StartedAt);
        Assert.False(_cycle.GoldWaits);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waiting_gold_restored_keeps_waiting_and_only_auto_collect_runs_the_next_cycle_beside_it(bool autoCollect)
    {
        // 500 s is many cycles of 3 s, yet a restore of waiting gold does not count them.
        var trainSet = TrainSet(cycle: 3f, startedSecondsAgo: 500);
        _autoCollect._ownsByPlayer = autoCollect;

        var run = _cycle.RestoreWaiting(trainSet, s_now);

        Assert.True(_cycle.GoldWaits);
        Assert.Equal(autoCollect ? new CycleRun(0f, 3f) : null, run);
        // The start moves to now only if a new cycle runs; otherwise the finished cycle's start is
        // kept.
        Assert.Equal(autoCollect ? s_now : s_now.AddSeconds(-500), _cycle.StartedAt);
        // Gold still waits, so the end of the cycle running beside it is ignored even under
        // auto-collect. CollectsWaitingGold is what tells the caller to collect without a tap.
        Assert.Equal(CycleEnd.Ignored, _cycle.FinishCycle());
        Assert.Equal(autoCollect, _cycle.CollectsWaitingGold);
    }

    [Fact]
    public void A_cycle_started_ends_with_gold_waiting_for_one_tap_which_pays_once()
    {
        Assert.Null(_cycle.StartedAt);
        _cycle.Place(TrainSet(cycle: 5f, gold: 2));
        // Placing alone starts nothing; there is no start time until Start is called.
        Assert.Null(_cycle.StartedAt);

        Assert.Equal(new CycleRun(0f, 5f), _cycle.Start(s_now));
        Assert.Equal(s_now, _cycle.StartedAt);
        Assert.Equal(CycleEnd.GoldWaits, _cycle.FinishCycle());
        Assert.True(_cycle.GoldWaits);
        // The indicator's end reported again while the gold waits is not a second cycle.
        Assert.Equal(CycleEnd.Ignored, _cycle.FinishCycle());

        Assert.Equal(2, _cycle.Collect());
        Assert.False(_cycle.GoldWaits);
        // The finished cycle's start stays until the next one starts.
        Assert.Equal(s_now, _cycle.StartedAt);
        Assert.Equal(new CycleRun(0f, 5f), _cycle.Start(s_now.AddSeconds(9)));
        Assert.Equal(s_now.AddSeconds(9), _cycle.StartedAt);
    }

    /// <summary>
    /// Multipliers add up and do not multiply each other: x2 and x3 on 20 gold pay 20 * 5 = 100,
    /// not 120. Auto-collect on its own leaves the amount at 20.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 20L)]
    [InlineData(true, false, false, 40L)]
    [InlineData(false, true, false, 60L)]
    [InlineData(true, true, false, 100L)]
    [InlineData(false, false, true, 20L)]
    public void A_collect_pays_the_level_gold_times_the_gold_bonuses_in_force_then(bool x2, bool x3, bool autoCollect, long paid)
    {
        _cycle.Place(TrainSet(gold: 20));
        _cycle.Start(s_now);
        _cycle.FinishCycle();
        // Bonuses switched on or off while the gold waited count: the collect reads them.
        _goldX2._ownsByPlayer = x2;
        _goldX3._ownsByPlayer = x3;
        _autoCollect._ownsByPlayer = autoCollect;

        Assert.Equal(paid, _cycle.Collect());
        // Production shows the same multiplied gold the collect paid, and the cycle length is not
        // touched by gold bonuses.
        Assert.Equal(paid, _cycle.Production._goldProductionValue);
        Assert.Equal(100f, _cycle.Production._productionTime);
    }

    [Fact]
    public void Auto_collect_switched_on_mid_cycle_collects_its_end_and_switched_off_mid_cycle_leaves_the_gold_waiting()
    {
        _cycle.Place(TrainSet());
        _cycle.Start(s_now);
        _autoCollect._ownsByPlayer = true;
        // Auto-collect is read when the cycle ends, not when it starts. Collects leaves no gold
        // waiting, but the caller still has to call Collect to be paid.
        Assert.Equal(CycleEnd.Collects, _cycle.FinishCycle());
        Assert.False(_cycle.GoldWaits);
        _cycle.Collect();

        _cycle.Start(s_now.AddSeconds(100));
        _autoCollect._ownsByPlayer = false;
        Assert.Equal(CycleEnd.GoldWaits, _cycle.FinishCycle());
        Assert.False(_cycle.CollectsWaitingGold);

        // Switched on again while the gold waits: it is to be collected without the tap.
        _autoCollect._ownsByPlayer = true;
        Assert.True(_cycle.CollectsWaitingGold);
    }

    [Fact]
    public void An_upgrade_changes_the_figures_of_the_next_cycle_and_not_the_saved_start()
    {
        var trainSet = TrainSet(cycle: 4f, gold: 3);
        _cycle.Place(trainSet);
        _cycle.Start(s_now);
        // Raising the level changes the train set only; Upgrade then hands the new figures to the
        // cycle.
        trainSet.IncreaseLevel();

        _cycle.Upgrade(trainSet);

        Assert.Equal(s_now, _cycle.StartedAt);
        _cycle.FinishCycle();
        // The cycle was started before the upgrade but pays the new gold, 3 * 3 = 9, because the
        // amount is worked out at the collect. The new length, 4 / 2 = 2 s, shows in the next run.
        Assert.Equal(9, _cycle.Collect());
        Assert.Equal(new CycleRun(0f, 2f), _cycle.Start(s_now));
    }

    [Fact]
    public void A_train_set_moved_to_storage_forgets_its_cycle_and_its_waiting_gold()
    {
        var trainSet = TrainSet();
        _cycle.Place(trainSet);
        _cycle.Start(s_now);
        _cycle.FinishCycle();

        _cycle.Remove();

        // Remove also clears the start on the train set itself, so a set placed again later does
        // not bring the old cycle back.
        Assert.True(trainSet._activationTime.IsNotAvailableDateTime());
        Assert.Null(_cycle.TrainSet);
        Assert.False(_cycle.GoldWaits);
        // A late report from the indicator is tolerated on an empty slot, while starting or
        // collecting there is a caller's mistake and throws.
        Assert.Equal(CycleEnd.Ignored, _cycle.FinishCycle());
        Assert.Throws<InvalidOperationException>(() => _cycle.Start(s_now));
        Assert.Throws<InvalidOperationException>(() => _cycle.Collect());
    }
}
