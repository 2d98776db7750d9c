/*
 * Checks the gold calculation for time away, and the texts the come-back popup builds from it.
 * Each case builds a train set and a list of bonuses with ends relative to the fixed start S,
 * hands the bonuses to a GameUI component and asks for the profit at a later moment. The times are
 * all passed in, so no test waits or depends on the machine's clock.
 */
using Data;
using Data.Bonus;
using Engine.Core;
using Engine.Hosting;

namespace Game.Tests.Saves;

/// <summary>
/// The gold a train set earns while the game is closed: 100-second cycles paying 10 gold, a cycle started at S and the
/// game opened again 1000 seconds later, under auto-collect and gold bonuses that end at given seconds after S.
/// </summary>
public sealed class AwayGoldTests : IDisposable
{
    private static readonly DateTime S = new(2026, 3, 1, 12, 0, 0);
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Columns: reason, auto-collect ends, gold bonuses, seconds away, expected gold; a negative
    /// end lies before S. Whole cycles under auto-collect pay 10 times the sum of the multipliers
    /// in force, or 10 if there are none. With x2 for 400 s and x3 throughout, the first 4 cycles
    /// pay 10 * (2 + 3) = 50 and the other 6 pay 30, so 200 + 180 = 380. With auto-collect ends at
    /// 300 and 700, the later one allows 7 cycles, 70 gold.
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
        var bonuses = new List<BaseTrainSetBonus>();
        bonuses.AddRange(autoCollectEnds.Select(end => Bonus(new DAutoCollector { _bonusType = BonusType.AutoCollector }, end)));
        bonuses.AddRange(goldBonuses.Select(b => Bonus(new DMultiplyGoldProductionValue { _bonusType = BonusType.ModifyGoldProductionValue, _multiplier = b.Multiplier }, b.End)));
        var trainSet = new DTrainSet { _productionTime = 100f, _goldProductionValue = 10 };
        trainSet.SetActivationTime(S);
        var gameUI = new SceneObject("Screen").AddComponent<GameUI>(g => g._packageBonuses = new DPackageBonuses { _trainSetBonuses = [.. bonuses] });

        // The case's reason is passed as the failure message, so a failing row says which rule it
        // broke.
        Assert.True(expected == gameUI.OutOfGameControlProfit(trainSet, S.AddSeconds(secondsAway)), because);
    }

    [Fact]
    public void Bonuses_switched_off_or_without_an_end_pay_nothing()
    {
        var off = Bonus(new DAutoCollector { _bonusType = BonusType.AutoCollector }, 5000);
        // Cleared after SetOn, so this bonus has an end well ahead but no owner; the next one is
        // owned but was given no end. Either lack alone must stop the pay.
        off._ownsByPlayer = false;
        var unset = new DAutoCollector { _bonusType = BonusType.AutoCollector, _ownsByPlayer = true };
        var trainSet = new DTrainSet { _productionTime = 100f, _goldProductionValue = 10 };
        trainSet.SetActivationTime(S);
        var gameUI = new SceneObject("Screen").AddComponent<GameUI>(g => g._packageBonuses = new DPackageBonuses { _trainSetBonuses = [off, unset] });

        Assert.Equal(0, gameUI.OutOfGameControlProfit(trainSet, S.AddSeconds(1000)));
    }

    /// <summary>
    /// Units of zero are left out: 3600 s is "1 h", while 3900 s leaves 300 s and adds "5 min".
    /// 90000 s is one day of 86400 s plus 3600 s.
    /// </summary>
    [Theory]
    [InlineData(45, "45 s")]
    [InlineData(600, "10 min")]
    [InlineData(3600, "1 h")]
    [InlineData(3900, "1 h 5 min")]
    [InlineData(90000, "1 d 1 h")]
    public void The_come_back_popup_says_how_long_the_player_was_away(long seconds, string shown) =>
        Assert.Equal(shown, ComeBackPopup.Duration(seconds));

    /// <summary>
    /// 7200 s away and 1800 s covered become 2 h and 30 min; the 50 gold does not appear in the
    /// line.
    /// </summary>
    [Fact]
    public void The_away_line_names_the_time_away_and_the_time_covered() =>
        Assert.Equal("Away for 2 h; auto-collect covered 30 min of it.", ComeBackPopup.AwayLine(new AwayGold(50, 7200, 1800)));

    /// <summary>
    /// Switches the bonus on until the given second after S and returns the same object, so it can
    /// be built inside a query.
    /// </summary>
    private static BaseTrainSetBonus Bonus(BaseTrainSetBonus bonus, int endSecondsAfterStart)
    {
        bonus.SetOn(S.AddSeconds(endSecondsAfterStart));
        return bonus;
    }
}
