/*
 * Covers the arithmetic and bookkeeping of train sets on plain data objects, with no host or
 * scene. The first tests read times, gold, prices and hourly rates, mainly off a set with four
 * upgrades; the later ones buy or grant a set and check the purse, the ownership flag and the
 * three parallel lists of the player record.
 */
using Data;

namespace Game.Tests.Economy;

public sealed class TrainSetTests
{
    private static DTrainSet FiveLevels(int level = 1) => new()
    {
        _level = level,
        _productionTime = 10f,
        _goldProductionValue = 5,
        _upgradeData =
        [
            new() { _priceUpgrade = 100, _productionTime = 9f, _goldProductionValue = 7 },
            new() { _priceUpgrade = 200, _productionTime = 8f, _goldProductionValue = 9 },
            new() { _priceUpgrade = 300, _productionTime = 7f, _goldProductionValue = 10 },
            new() { _priceUpgrade = 400, _productionTime = 6f, _goldProductionValue = 13 },
        ],
    };

    /// <summary>
    /// Level 1 uses the base figures and a higher level n uses upgrade entry n - 2, while the next
    /// price comes from entry n - 1. Level 3 thus runs on entry 1 (8 seconds, 9 gold) and asks 300
    /// from entry 2; level 5 has no next entry and its price is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, 5, 100)]
    [InlineData(2, 9f, 7, 200)]
    [InlineData(3, 8f, 9, 300)]
    [InlineData(4, 7f, 10, 400)]
    [InlineData(5, 6f, 13, 0)]
    public void Each_level_runs_on_its_own_figures_and_prices_the_next(int level, float time, long gold, long nextPrice)
    {
        var trainSet = FiveLevels(level);

        Assert.Equal(time, trainSet.GetProductionTime());
        Assert.Equal(gold, trainSet.GetGoldProductionValue());
        Assert.Equal(nextPrice, trainSet.GetActualPriceUpgrade());
    }

    /// <summary>
    /// The rate is 3600 / time * gold: 10 gold every 7 seconds is 5142.86, cut to 5142. The last
    /// case gives 3,600,000,000, above 2^31 yet exact as a float because it is a multiple of 256.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1L, 7200L)]
    [InlineData(7f, 10L, 5142L)]
    [InlineData(3f, 1L, 1200L)]
    // A fast set passes 2^31 gold per hour and must not wrap to a negative figure.
    [InlineData(1f, 1_000_000L, 3_600_000_000L)]
    public void Gold_per_hour_is_worked_in_single_precision_and_rounded_down(float time, long gold, long perHour)
    {
        var trainSet = new DTrainSet { _productionTime = time, _goldProductionValue = gold };
        Assert.Equal(perHour, trainSet.GetProductionPerHour());
    }

    [Fact]
    public void Gold_per_hour_of_an_upper_level_uses_that_levels_figures()
    {
        var trainSet = FiveLevels(level: 3);

        // 3600 / 8 * 9 = 4050 for the current level. The argument of GetProductionPerHourNext is
        // the level asked about, not a step: 4 gives 3600 / 7 * 10 and 5 gives 3600 / 6 * 13.
        Assert.Equal(4050, trainSet.GetProductionPerHour());
        Assert.Equal(5142, trainSet.GetProductionPerHourNext(4));
        Assert.Equal(7800, trainSet.GetProductionPerHourNext(5));
    }

    [Fact]
    public void Raising_the_level_and_moving_the_cycle_start_keep_whole_seconds()
    {
        var trainSet = FiveLevels();
        // 200 seconds after 9:00:00 is 9:03:20, so the shift has to carry into the minutes.
        trainSet.SetActivationTime(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local));
        trainSet.AddSecondsToActivationTime(200.0);

        Assert.Equal(2, trainSet.IncreaseLevel());
        Assert.Equal(2, trainSet._level);
        Assert.Equal(new DateTime(2026, 1, 5, 9, 3, 20, DateTimeKind.Local), trainSet._activationTime.GetDateTime());
    }

    public static TheoryData<bool> Currencies => [true, false];

    [Theory]
    [MemberData(nameof(Currencies))]
    public void A_purchase_with_exactly_the_price_succeeds_and_leaves_nothing(bool gold)
    {
        // The other currency is 0, so a purchase that looked at the wrong one could not succeed.
        var player = new DPlayerData { _countGold = gold ? 250 : 0, _countGems = gold ? 0 : 250 };
        var trainSet = new DTrainSet { _index = 4, _purchasePrice = 250 };

        Assert.True(gold ? player.GoldPurchaseTrainSet(trainSet) : player.GemsPurchaseTrainSet(trainSet));
        Assert.Equal(0, gold ? player._countGold : player._countGems);
        Assert.True(trainSet._ownsByPlayer);
        Assert.Equal([4], player._dataTrainSetIndex);
        Assert.Equal([TrainSetState.Unused], player._dataTrainSetState);
        Assert.Equal([DPlayerData.HELPER_NUMBER], player._dataTrainSlotIndex);
    }

    [Theory]
    [MemberData(nameof(Currencies))]
    public void A_purchase_short_of_the_price_changes_nothing(bool gold)
    {
        var player = new DPlayerData { _countGold = 249, _countGems = 249 };
        var trainSet = new DTrainSet { _index = 4, _purchasePrice = 250 };

        Assert.False(gold ? player.GoldPurchaseTrainSet(trainSet) : player.GemsPurchaseTrainSet(trainSet));
        Assert.Equal(249, player._countGold);
        Assert.Equal(249, player._countGems);
        Assert.False(trainSet._ownsByPlayer);
        Assert.Empty(player._dataTrainSetIndex);
    }

    [Fact]
    public void A_train_set_is_granted_free_and_owned_only_once()
    {
        var player = new DPlayerData { _countGold = 1000 };
        var trainSet = new DTrainSet { _index = 2, _purchasePrice = 10 };

        player.GrantTrainSet(trainSet);
        player.GrantTrainSet(trainSet);

        // 1000 gold would cover the price of 10, so the refusal can only come from the set being
        // owned already.
        Assert.False(player.GoldPurchaseTrainSet(trainSet));
        Assert.Equal(1000, player._countGold);
        Assert.Equal([2], player._dataTrainSetIndex);
        Assert.Single(player._dataTrainSetState);
        Assert.Single(player._dataTrainSlotIndex);
    }
}
