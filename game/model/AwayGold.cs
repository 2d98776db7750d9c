using Data;

namespace Game.Model;

/// <summary>
/// Gold paid for a time away, how long that was and how many of those seconds auto-collect covered; and the rules that
/// reckon it from the train sets and the bonuses in force when the game came back. The game keeps no leaving time of its
/// own, so every rule works from the trains' cycle starts, which are on the game's own clock.
/// </summary>
/// <param name="Gold">The gold paid.</param>
/// <param name="AwaySeconds">How long the player was away, as near as the cycle starts tell it; 0 when unknown.</param>
/// <param name="CoveredSeconds">How many of those seconds an auto-collect ran.</param>
public sealed record AwayGold(long Gold, long AwaySeconds, long CoveredSeconds)
{
    /// <summary>Nothing paid: no train earned while the game was away.</summary>
    public static readonly AwayGold None = new(0, 0, 0);

    /// <summary>
    /// The gold one train set earned while the game was away: its whole cycles from the start of its current cycle to the
    /// end of the auto-collect window (the latest auto-collect end, or now), with the gold bonuses applied. Without an
    /// auto-collect a train set stops after one cycle, so it earns nothing away. A clock set back earns nothing.
    /// </summary>
    public static long EarnedBy(DTrainSet trainSet, IReadOnlyList<AwayBonus> bonuses, DateTime now)
    {
        if (LatestEnd(bonuses, BonusType.AutoCollector) is not { } autoCollectEnd) return 0;
        if (!trainSet._activationTime.TryGetDateTime(out var start)) return 0;
        if (autoCollectEnd <= start) return 0;
        var windowEnd = autoCollectEnd <= now ? autoCollectEnd : now;
        var cycles = WholeCycles(start, windowEnd, trainSet.GetProductionTime());
        if (cycles <= 0) return 0;
        var baseGold = trainSet.GetGoldProductionValue() * cycles;
        return WithGoldBonuses(baseGold, trainSet, bonuses, windowEnd);
    }

    /// <summary>
    /// The base gold with the gold bonuses applied over the part of the window each one covered. <paramref name="windowEnd"/>
    /// is the end of the window the base was earned in (the auto-collect end when it came first), so no bonus pays for
    /// cycles the trains did not run. Bonuses add their multipliers as they do while the game runs: a cycle under ×2 and ×3
    /// pays ×5, a cycle under none pays once, and each cycle is counted once however many bonuses there are.
    /// </summary>
    public static long WithGoldBonuses(long baseGold, DTrainSet trainSet, IReadOnlyList<AwayBonus> bonuses, DateTime windowEnd)
    {
        if (!trainSet._activationTime.TryGetDateTime(out var start)) return baseGold;
        var cycleLength = trainSet.GetProductionTime();
        var cycleGold = trainSet.GetGoldProductionValue();
        long covered = 0;
        long bonusGold = 0;
        foreach (var bonus in bonuses)
        {
            if (bonus.Type != BonusType.ModifyGoldProductionValue || bonus.End <= start) continue;
            var cycles = WholeCycles(start, bonus.End < windowEnd ? bonus.End : windowEnd, cycleLength);
            if (cycles <= 0) continue;
            // In single precision, as the game has always reckoned it: a different rounding would change old players' pay.
            var gold = Math.Min((long)MathF.Floor(cycleGold * cycles), baseGold);
            if (gold <= 0) continue;
            covered = Math.Max(covered, gold);
            bonusGold += gold * bonus.Multiplier;
        }
        return covered == 0 ? baseGold : baseGold - covered + bonusGold;
    }

    /// <summary>
    /// The payment of <paramref name="gold"/> with how long the player was away and how much of it auto-collect covered.
    /// The latest cycle start of a producing train (<paramref name="leftAt"/>) is within one cycle of the leaving.
    /// </summary>
    public static AwayGold Of(long gold, DateTime? leftAt, IReadOnlyList<AwayBonus> bonuses, DateTime now)
    {
        if (leftAt is not { } left) return new AwayGold(gold, 0, 0);
        var away = Math.Max(0, LocalTime.ElapsedSeconds(left, now));
        var coverEnd = LatestEnd(bonuses, BonusType.AutoCollector) ?? left;
        var covered = Math.Clamp(LocalTime.ElapsedSeconds(left, coverEnd < now ? coverEnd : now), 0, away);
        return new AwayGold(gold, away, covered);
    }

    private static DateTime? LatestEnd(IReadOnlyList<AwayBonus> bonuses, BonusType type)
    {
        DateTime? latest = null;
        foreach (var bonus in bonuses)
            if (bonus.Type == type && (latest is null || bonus.End > latest)) latest = bonus.End;
        return latest;
    }

    /// <summary>Whole cycles between two moments, in single precision as the cycle lengths are; none for a clock set back.</summary>
    private static int WholeCycles(DateTime from, DateTime to, float cycleLength)
    {
        var seconds = LocalTime.ElapsedSeconds(from, to);
        if (seconds <= 0 || cycleLength <= 0f) return 0;
        return (int)MathF.Floor(seconds / cycleLength);
    }
}
