/*
 * Checks how bonuses and shop offers are summarised into the figures the game works with. One
 * group of tests reads the bonuses attached to a train set, another the timed offers a player
 * holds, gold bonuses running side by side and auto-collects one after another. Offer times are
 * built as seconds after s_start, and the present moment is not passed in: it follows from an
 * offer's start plus the seconds it has counted.
 */
using Data;
using Data.Bonus;
using Data.Shop;
using Game.Model;

namespace Game.Tests.Model;

public sealed class BonusBookTests
{
    private static readonly DateTime s_start = new(2026, 5, 4, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// A multiplier of 0 means no bonus in force, and Multiplied then leaves the amount as it is: 7
    /// stays 7, while a sum of 5 gives 35. For { 2, -3 } only the 2 is held, so the sum is 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false, 0)]
    [InlineData(new[] { 2 }, false, 2)]
    [InlineData(new[] { 2, 3 }, false, 5)]
    [InlineData(new[] { 2, -3 }, true, 2)]
    public void A_train_sets_gold_multiplier_is_the_sum_of_its_bonuses_in_force(int[] multipliers, bool autoCollect, int sum)
    {
        // A negative figure stands for a bonus the train set has but the player does not hold.
        BaseTrainSetBonus[] bonuses =
        [
            new DAutoCollector { _bonusType = BonusType.AutoCollector, _ownsByPlayer = autoCollect },
            .. multipliers.Select(m => new DMultiplyGoldProductionValue
            {
                _bonusType = BonusType.ModifyGoldProductionValue, _multiplier = Math.Abs(m), _ownsByPlayer = m > 0,
            }),
        ];
        var trainSet = new DTrainSet { _bonuses = bonuses };

        Assert.Equal(sum, BonusBook.GoldMultiplier(trainSet));
        Assert.Equal(autoCollect, BonusBook.AutoCollects(trainSet));
        Assert.Equal(sum == 0 ? 7 : 7 * sum, BonusBook.Multiplied(7, sum));
    }

    [Fact]
    public void Gold_bonuses_held_add_their_multipliers_and_count_down_to_the_first_end()
    {
        // An offer not held leaves the whole standing empty, including the end date.
        Assert.Equal(new GoldBonusStanding(0, 0, 0, null), BonusBook.GoldBonuses([GoldBonus(2, started: 0, duration: 600, counted: 0, owned: false)]));

        var one = GoldBonus(2, started: 0, duration: 600, counted: 100);
        Assert.Equal(new GoldBonusStanding(1, 2, 500, s_start.AddSeconds(600)), BonusBook.GoldBonuses([one]));

        // Started 300 s after the first and counted 50 s: now is about 350 s after the first's start, which ends at 600.
        var later = GoldBonus(3, started: 300, duration: 1800, counted: 50);
        // The two times answer different questions: the countdown goes to the first end, 600 - 350
        // = 250, while the date is the last end, 300 + 1800 = 2100. Taking the smallest duration
        // minus counted would give 500 here.
        Assert.Equal(new GoldBonusStanding(2, 5, 250, s_start.AddSeconds(2100)), BonusBook.GoldBonuses([one, later]));
    }

    [Fact]
    public void The_gold_multiplier_offered_is_the_smallest_of_the_gold_offers_owned_or_not()
    {
        Assert.Null(BonusBook.OfferedGoldMultiplier([AutoCollect(started: 0, duration: 60)]));
        // The larger multiplier comes first, so returning the first gold offer found would fail.
        Assert.Equal(2, BonusBook.OfferedGoldMultiplier([GoldBonus(3, 0, 60, 0, owned: false), GoldBonus(2, 0, 60, 0, owned: false)]));
    }

    /// <summary>
    /// Seconds left add up over the offers held, each duration minus counted: 3000 + 3600 = 6600.
    /// The end date is the latest start plus duration, not the sum, so two offers of 600 s started
    /// together give 600 beside 1170 s left. An offer is named to start only when none held is
    /// active; the one that has counted most wins.
    /// </summary>
    public static TheoryData<string, DGetAutoCollect[], long, int?, int?> AutoCollectQueues => new()
    {
        // case, offers held, seconds left of all, seconds from the first start to the last end, offer to start (index)
        { "none held", [AutoCollect(0, 600, owned: false)], 0, null, null },
        { "one waiting starts", [AutoCollect(0, 600)], 600, 600, 0 },
        { "one running goes on", [AutoCollect(0, 600, counted: 100, active: true)], 500, 600, null },
        { "a queue with one running keeps it", [AutoCollect(0, 3600, counted: 600, active: true), AutoCollect(3600, 3600)], 6600, 7200, null },
        { "a queue with none running starts the furthest timer", [AutoCollect(0, 600, counted: 10), AutoCollect(0, 600, counted: 20)], 1170, 600, 1 },
        { "a tie starts the first", [AutoCollect(0, 600), AutoCollect(0, 900)], 1500, 900, 0 },
    };

    [Theory]
    [MemberData(nameof(AutoCollectQueues))]
    public void Auto_collects_held_run_one_after_the_other_and_the_book_names_the_one_to_start(
        string @case, DGetAutoCollect[] offers, long secondsLeft, int? endsAfter, int? toStart)
    {
        // The case name only labels the row in the test results; the discard marks it as used.
        _ = @case;
        var standing = BonusBook.AutoCollect(offers);

        Assert.False(standing.Permanent);
        Assert.Equal(secondsLeft, standing.SecondsLeft);
        Assert.Equal(endsAfter is { } s ? s_start.AddSeconds(s) : null, standing.EndsAt);
        // Compares by reference, so the caller gets the very offer from its list and can start it.
        Assert.Same(toStart is { } i ? offers[i] : null, standing.ToStart);
    }

    [Fact]
    public void A_permanent_auto_collect_held_makes_the_rest_moot()
    {
        // Both offers are still counted, but the 600 s of the timed one are not reported and it is
        // not named to start.
        var permanent = AutoCollect(0, 0, active: true);
        permanent._permanent = true;

        var standing = BonusBook.AutoCollect([AutoCollect(0, 600), permanent]);

        Assert.Equal(new AutoCollectStanding(2, Permanent: true, 0, null, null), standing);
    }

    private static DGetGoldBonusProfit GoldBonus(int multiplier, int started, long duration, long counted, bool owned = true) => new()
    {
        _shopOfferType = ShopOfferType.GoldProfitForGems,
        _ownsByPlayer = owned,
        _durationTime = duration,
        _timeCounter = counted,
        _activationTime = new GameTimeData(s_start.AddSeconds(started)),
        _trainSetBonus = new DMultiplyGoldProductionValue { _bonusType = BonusType.ModifyGoldProductionValue, _multiplier = multiplier },
    };

    /// <summary>
    /// By default an offer is held but not active, which is the waiting state in the queue cases.
    /// </summary>
    private static DGetAutoCollect AutoCollect(int started, int duration, long counted = 0, bool active = false, bool owned = true) => new()
    {
        _shopOfferType = ShopOfferType.AutoCollectForGems,
        _ownsByPlayer = owned,
        _isActive = active,
        _durationTime = duration,
        _timeCounter = counted,
        _activationTime = new GameTimeData(s_start.AddSeconds(started)),
    };
}
