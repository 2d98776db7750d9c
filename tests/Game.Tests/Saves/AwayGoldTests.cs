/*
 * Works out by hand what a train set earns between a fixed start and a later moment, and compares
 * it with what a GameUI on a bare SceneObject answers. The bonuses reach the screen through the
 * callback of AddComponent, and both moments are passed in, so the results don't depend on the
 * real clock.
 */
using Data;
using Data.Bonus;
using Engine.Core;
using Engine.Hosting;
using Game.Model;

namespace Game.Tests.Saves;

/// <summary>
/// The game screen's side of the away gold: the bonuses it reads from its package, and the come-back popup's words. The
/// rules themselves are tested on the model (Model/AwayGoldTests).
/// </summary>
public sealed class AwayGoldTests : IDisposable
{
    private static readonly DateTime S = new(2026, 3, 1, 12, 0, 0);
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_screen_reckons_with_the_bonuses_its_package_holds()
    {
        // Ten cycles of 100 seconds fit into the 1000 seconds away, all under auto-collect. The
        // doubling ends after 400 seconds, so four cycles pay 20 and six pay 10: 80 + 60 = 140.
        var autoCollect = Bonus(new DAutoCollector { _bonusType = BonusType.AutoCollector }, 5000);
        var gold = Bonus(new DMultiplyGoldProductionValue { _bonusType = BonusType.ModifyGoldProductionValue, _multiplier = 2 }, 400);
        var trainSet = new DTrainSet { _productionTime = 100f, _goldProductionValue = 10 };
        trainSet.SetActivationTime(S);
        var gameUI = new SceneObject("Screen").AddComponent<GameUI>(g => g._packageBonuses = new DPackageBonuses { _trainSetBonuses = [autoCollect, gold] });

        Assert.Equal(140, gameUI.OutOfGameControlProfit(trainSet, S.AddSeconds(1000)));
    }

    [Fact]
    public void Bonuses_switched_off_or_without_an_end_pay_nothing()
    {
        var off = Bonus(new DAutoCollector { _bonusType = BonusType.AutoCollector }, 5000);
        // Cleared after SetOn, so this bonus has a valid end and fails on ownership alone; the
        // other one is owned but was never given an end.
        off._ownsByPlayer = false;
        var unset = new DAutoCollector { _bonusType = BonusType.AutoCollector, _ownsByPlayer = true };
        var trainSet = new DTrainSet { _productionTime = 100f, _goldProductionValue = 10 };
        trainSet.SetActivationTime(S);
        var gameUI = new SceneObject("Screen").AddComponent<GameUI>(g => g._packageBonuses = new DPackageBonuses { _trainSetBonuses = [off, unset] });

        Assert.Equal(0, gameUI.OutOfGameControlProfit(trainSet, S.AddSeconds(1000)));
    }

    /// <summary>
    /// Units that are zero are left out, and seconds appear only in the shortest case: 3900 is 3600
    /// + 300, "1 h 5 min", and 90000 is 86400 + 3600, "1 d 1 h".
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
    /// 7200 seconds away and 1800 covered become 2 h and 30 min; the 50 gold has no place in this
    /// line.
    /// </summary>
    [Fact]
    public void The_away_line_names_the_time_away_and_the_time_covered() =>
        Assert.Equal("Away for 2 h; auto-collect covered 30 min of it.", ComeBackPopup.AwayLine(new AwayGold(50, 7200, 1800)));

    private static BaseTrainSetBonus Bonus(BaseTrainSetBonus bonus, int endSecondsAfterStart)
    {
        bonus.SetOn(S.AddSeconds(endSecondsAfterStart));
        return bonus;
    }
}
