using Data;

namespace Game.Model;

/// <summary>
/// The production cycle of one rail slot: the train set on it, when its cycle started, whether a finished cycle's gold
/// waits, what a collect pays and what a restore finds after a restart or time away. The cycle's start lives in the train
/// set (<see cref="DTrainSet._activationTime"/>), which is saved, so the rules read and write it there and keep nothing
/// else that would need saving. The moment is always passed in: the slot's presenter reads the game's clock; a test
/// gives any moment it likes.
/// While the game runs, the presenter's indicator times the cycle (<see cref="CycleRun"/>) and reports its end
/// (<see cref="FinishCycle"/>); a collect comes every few seconds for hours, so this path makes no garbage.
/// </summary>
public sealed class RailSlotCycle
{
    /// <summary>A remaining time under this many seconds would end before it could be seen: a whole cycle runs instead.</summary>
    public const float NEAR_EMPTY_CYCLE = 0.05f;

    /// <summary>The train set on the slot; null before one is placed and after it went to storage.</summary>
    public DTrainSet? TrainSet { get; private set; }

    /// <summary>The figures of the cycle under way: the level's plain ones, or the last collect's with its bonuses.</summary>
    public ProductionData Production { get; private set; }

    /// <summary>A finished cycle's gold waits for the player's tap (or for auto-collect to be switched on).</summary>
    public bool GoldWaits { get; private set; }

    /// <summary>Auto-collect is in force for the train set on the slot.</summary>
    public bool AutoCollects => TrainSet is not null && BonusBook.AutoCollects(TrainSet);

    /// <summary>Asked when an auto-collect is switched on: waiting gold is to be collected without a tap.</summary>
    public bool CollectsWaitingGold => GoldWaits && AutoCollects;

    /// <summary>When the cycle under way started, if one did and its saved moment is readable.</summary>
    public DateTime? StartedAt => TrainSet is not null && TrainSet._activationTime.TryGetDateTime(out var started) ? started : null;

    /// <summary>
    /// Puts a train set on the slot with its level's plain figures and nothing waiting. Its saved cycle start stays as it
    /// is: a placement goes on with <see cref="Start"/>, a restore with <see cref="RestoreProducing"/> or
    /// <see cref="RestoreWaiting"/>.
    /// </summary>
    public void Place(DTrainSet trainSet)
    {
        TrainSet = trainSet;
        Production = new ProductionData(trainSet);
        GoldWaits = false;
    }

    /// <summary>Starts a whole cycle at <paramref name="now"/>: the train set's saved start becomes now.</summary>
    public CycleRun Start(DateTime now)
    {
        Require().SetActivationTime(now);
        return new CycleRun(0f, Production._productionTime);
    }

    /// <summary>
    /// A train set that was producing when the game stopped, brought up to <paramref name="now"/>. Without a readable start
    /// (none saved, or a damaged save) a fresh cycle begins. A cycle that ended meanwhile leaves its gold waiting (null:
    /// no cycle runs), one cycle's gold however long the game was away; under auto-collect the whole cycles that passed
    /// are skipped over (the game screen pays them as away gold) and the cycle under way goes on. A cycle that lasted
    /// exactly its length in whole seconds has not ended. With the clock set back the cycle runs on to its stored start
    /// plus its length, so no time is given back.
    /// </summary>
    public CycleRun? RestoreProducing(DTrainSet trainSet, DateTime now)
    {
        Place(trainSet);
        if (!trainSet._activationTime.TryGetDateTime(out var started)) return Start(now);

        // In single precision, as the cycle lengths are: the figures the game has always shown and paid.
        var elapsed = LocalTime.ElapsedSeconds(started, now);
        var elapsedSeconds = (float)elapsed;
        var cycle = trainSet.GetProductionTime();
        if (cycle < elapsedSeconds)
        {
            if (!AutoCollects)
            {
                GoldWaits = true;
                return null;
            }
            trainSet.AddSecondsToActivationTime(elapsedSeconds - elapsedSeconds % cycle);
        }
        return Resume(elapsedSeconds % cycle / cycle, elapsed);
    }

    /// <summary>
    /// A train set whose gold was waiting when the game stopped: it still waits, one cycle's gold. Under auto-collect the
    /// next cycle already runs beside it (from <paramref name="now"/>); otherwise none runs (null).
    /// </summary>
    public CycleRun? RestoreWaiting(DTrainSet trainSet, DateTime now)
    {
        Place(trainSet);
        GoldWaits = true;
        return AutoCollects ? Start(now) : null;
    }

    /// <summary>
    /// The running cycle is done: its gold waits for a tap, or under auto-collect is to be collected now
    /// (<see cref="Collect"/>). Ignored when no cycle of the slot's own was running.
    /// </summary>
    public CycleEnd FinishCycle()
    {
        if (TrainSet is null || GoldWaits) return CycleEnd.Ignored;
        if (AutoCollects) return CycleEnd.Collects;
        GoldWaits = true;
        return CycleEnd.GoldWaits;
    }

    /// <summary>
    /// Collects the finished cycle and returns its gold: the level's gold times the gold bonuses in force now (they add
    /// up). Nothing waits afterwards; the next cycle starts with <see cref="Start"/>, once the gold has been handed on.
    /// </summary>
    public long Collect()
    {
        var trainSet = Require();
        GoldWaits = false;
        var multiplier = BonusBook.GoldMultiplier(trainSet);
        Production = multiplier != 0 ? new ProductionData(trainSet, multiplier) : new ProductionData(trainSet);
        return Production._goldProductionValue;
    }

    /// <summary>The train set was upgraded: the running cycle keeps its length, the next one takes the new level's figures.</summary>
    public void Upgrade(DTrainSet trainSet)
    {
        TrainSet = trainSet;
        Production = new ProductionData(trainSet);
    }

    /// <summary>The train set went to storage: it forgets its cycle, and any waiting gold goes with it unpaid.</summary>
    public void Remove()
    {
        TrainSet?._activationTime.Reset();
        TrainSet = null;
        GoldWaits = false;
    }

    /// <summary>Goes on with a cycle under way; its stored start stays as it is.</summary>
    private CycleRun Resume(float startFill, long elapsedSeconds)
    {
        var cycle = Require().GetProductionTime();
        var remaining = cycle - elapsedSeconds % cycle;
        if (MathF.Abs(remaining) < NEAR_EMPTY_CYCLE) return new CycleRun(0f, Production._productionTime);
        return new CycleRun(startFill, remaining);
    }

    private DTrainSet Require() =>
        TrainSet ?? throw new InvalidOperationException("The rail slot has no train set: a cycle runs only with one placed.");
}
