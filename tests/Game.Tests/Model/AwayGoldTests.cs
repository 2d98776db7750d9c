/*
 * Pins down the gold credited for an absence and the description of that absence. EarnedBy turns a
 * train set, a list of dated bonuses and the present time into an amount, while Of takes an amount
 * already worked out and adds the seconds away and the seconds auto-collect covered. Both tables
 * give times as offsets in seconds from S, and Bonuses turns those offsets into dated entries, so
 * a negative offset is a bonus that ended before S.
 */
using Data;
using Game.Model;

namespace Game.Tests.Model;

/// <summary>
/// The gold a train set earns while the game is closed: 100-second cycles paying 10 gold, a cycle started at S and the
/// game opened again 1000 seconds later, under auto-collect and gold bonuses that end at given seconds after S.
/// </summary>
public sealed class AwayGoldTests
{
    private static readonly DateTime S = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// Only whole cycles inside the auto-collect time pay, each at the sum of the multipliers in
    /// force. With x2 for 400 s and x3 throughout, four cycles pay 10 * (2 + 3) and six pay 10 * 3,
    /// so 200 + 180 = 380. With auto-collect ending at 500, five cycles pay 20 each, so 100.
    /// </summary>
    public static TheoryData<string, int[], (int End, int Multiplier)[], int, long> Cases => new()
    {
        { "no auto-collect: nothing, however long", [], [], 1000, 0 },
        { "auto-collect all the time, no gold bonus", [5000], [], 1000, 100 },
        { "a x2 bonus that ended 400 s in", [5000], [(400, 2)], 1000, 140 },
        { "a x2 bonus still in force", [5000], [(5000, 2)], 1000, 200 },
        { "two x2 bonuses all the time add up as in the game", [5000], [(5000, 2), (5000, 2)], 1000, 400 },
        { "auto-collect ended before the cycle started", [-10], [], 1000, 0 },
        { "auto-collect ended when the cycle started", [0], [], 1000, 0 },
        { "the latest of two auto-collects counts", [300, 700], [], 1000, 70 },
        { "a bonus pays only for cycles auto-collect ran", [500], [(5000, 2)], 1000, 100 },
        { "bonuses that ended before the cycle count the base once", [5000], [(-5, 2), (-5, 3)], 1000, 100 },
        { "x2 for 400 s and x3 all the time pay as the running game", [5000], [(400, 2), (5000, 3)], 1000, 380 },
        { "a clock set back before the cycle start pays nothing", [5000], [(5000, 2)], -600, 0 },
        { "less than one cycle away", [5000], [], 99, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Away_gold(string because, int[] autoCollectEnds, (int End, int Multiplier)[] goldBonuses, int secondsAway, long expected)
    {
        var bonuses = Bonuses(autoCollectEnds, goldBonuses);

        Assert.True(expected == AwayGold.EarnedBy(TrainSet(), bonuses, S.AddSeconds(secondsAway)), because);
    }

    [Fact]
    public void A_train_set_without_a_cycle_start_earns_nothing_away()
    {
        // SetActivationTime is not called here, so the bonuses have no cycle start to count from.
        var trainSet = new DTrainSet { _productionTime = 100f, _goldProductionValue = 10 };

        Assert.Equal(0, AwayGold.EarnedBy(trainSet, Bonuses([5000], [(5000, 2)]), S.AddSeconds(1000)));
    }

    /// <summary>
    /// Columns after the name: auto-collect ends, seconds from leaving to return, expected seconds
    /// away, expected seconds covered. Coverage runs from the leaving to the latest end, cut at the
    /// return and not below 0.
    /// </summary>
    public static TheoryData<string, int[], int, long, long> Absences => new()
    {
        { "auto-collect still running covers the whole absence", [5000], 1000, 1000, 1000 },
        { "auto-collect that ended 300 s in covers 300 s", [300], 1000, 1000, 300 },
        { "the latest of two auto-collects counts", [300, 700], 1000, 1000, 700 },
        { "auto-collect that ended before the leaving covers nothing", [-50], 1000, 1000, 0 },
        { "a clock set back is no absence", [5000], -600, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void The_payment_says_how_long_the_player_was_away_and_how_much_auto_collect_covered(
        string because, int[] autoCollectEnds, int secondsAway, long away, long covered)
    {
        // The 70 must come back unchanged, and S serves as the time of leaving.
        var paid = AwayGold.Of(70, S, Bonuses(autoCollectEnds, []), S.AddSeconds(secondsAway));

        Assert.True(new AwayGold(70, away, covered) == paid, because);
    }

    [Fact]
    public void A_payment_with_no_known_leaving_names_no_time()
    {
        Assert.Equal(new AwayGold(70, 0, 0), AwayGold.Of(70, null, Bonuses([5000], []), S));
    }

    private static DTrainSet TrainSet()
    {
        var trainSet = new DTrainSet { _productionTime = 100f, _goldProductionValue = 10 };
        trainSet.SetActivationTime(S);
        return trainSet;
    }

    /// <summary>
    /// Auto-collect entries carry multiplier 0, which must not lower the gold: without gold bonuses
    /// the base is still paid once.
    /// </summary>
    private static AwayBonus[] Bonuses(int[] autoCollectEnds, (int End, int Multiplier)[] goldBonuses) =>
    [
        .. autoCollectEnds.Select(end => new AwayBonus(BonusType.AutoCollector, S.AddSeconds(end), 0)),
        .. goldBonuses.Select(b => new AwayBonus(BonusType.ModifyGoldProductionValue, S.AddSeconds(b.End), b.Multiplier)),
    ];
}
