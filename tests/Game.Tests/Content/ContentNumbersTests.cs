/*
 * Checks the shipped content tables on their own, without starting a game. Most checks walk a
 * table in array order and hold each row against the one before, because position serves as index
 * and as the order of unlocking. The milestone test instead takes the series of populations from
 * PopulationAfter and asks that thresholds land exactly on its values. The tests only read the
 * content, so they need no order among themselves.
 */
using Data;
using Data.Shop;

namespace Game.Tests.Content;

/// <summary>Prices, times and populations are positive and within their limits, and grow along their tables.</summary>
public class ContentNumbersTests
{
    private const int AUTHORING_LIMIT = 10000;
    private readonly ShippedContent m_content = new();

    [Fact]
    public void Train_sets_have_positive_figures_within_the_authoring_limits_and_open_in_catalogue_order()
    {
        var trainSets = m_content.TrainSets._trainSets;
        Assert.Equal(100, trainSets.Length);
        for (var i = 0; i < trainSets.Length; i++)
        {
            var t = trainSets[i];
            // Position and _index must agree, because a set is fetched by using its index as the
            // array position, as the starters are further down.
            Assert.Equal(i, t._index);
            Assert.InRange(t._purchasePrice, 1, AUTHORING_LIMIT);
            Assert.InRange(t._populationLimit, 1, AUTHORING_LIMIT);
            Assert.True(t._productionTime > 0 && t._goldProductionValue > 0, t._name);
            Assert.False(string.IsNullOrWhiteSpace(t._name));
            // Ties are allowed: limits of 5, 5, 8 pass, while 5, 4 fails.
            if (i > 0) Assert.True(t._populationLimit >= trainSets[i - 1]._populationLimit, $"{t._name} opens before the train set before it");
        }
        Assert.Equal(trainSets.Length, trainSets.Select(t => t._name).Distinct().Count());
    }

    [Fact]
    public void Every_level_costs_more_and_earns_more_per_hour_than_the_one_before()
    {
        foreach (var trainSet in m_content.TrainSets._trainSets)
        {
            // Level 1 has no upgrade row, so a top level of 5 takes 4 rows.
            Assert.Equal(DTrainSet.MAX_LEVEL - 1, trainSet._upgradeData.Length);
            var perHour = trainSet.GetProductionPerHour();
            // Starting from 0 makes the first upgrade cost more than nothing; from there prices
            // must rise strictly, as in 50, 150, 400.
            var price = 0L;
            foreach (var level in trainSet._upgradeData)
            {
                Assert.True(level._productionTime > 0 && level._goldProductionValue > 0, trainSet._name);
                Assert.True(level._priceUpgrade > price, $"{trainSet._name}: a level costs no more than the one before");
                price = level._priceUpgrade;
            }
            // Earnings are compared per hour, since a larger gold value with a longer production
            // time can still earn less. perHour already holds the starting figure, so the loop
            // begins at level 2.
            for (var level = 2; level <= DTrainSet.MAX_LEVEL; level++)
            {
                var next = trainSet.GetProductionPerHourNext(level);
                Assert.True(next > perHour, $"{trainSet._name}: level {level} earns no more than the level before");
                perHour = next;
            }
        }
    }

    /// <summary>A set the shop sells is worth buying only if it beats what the player already runs at level 1.</summary>
    [Fact]
    public void Every_train_set_the_shop_sells_earns_more_per_hour_than_the_starter_pair_and_the_set_before_it()
    {
        var starters = m_content.Player._dataTrainSetIndex.Select(i => m_content.TrainSets._trainSets[i]).ToList();
        var shop = m_content.TrainSets.GetShopTrainSets();
        // The shop must list exactly as many sets as the player does not start with.
        Assert.Equal(m_content.TrainSets._trainSets.Length - starters.Count, shop.Count);

        // The bar starts at the better starter and moves to each sold set in turn. With starters
        // at 1440 and 3000 an hour, the first sold set must beat 3000 and the second must beat the
        // first.
        var before = starters.MaxBy(t => t.GetProductionPerHour())!;
        foreach (var trainSet in shop)
        {
            Assert.True(trainSet.GetProductionPerHour() > before.GetProductionPerHour(),
                $"{trainSet._index + 1:000} {trainSet._name} earns {trainSet.GetProductionPerHour()}/h, " +
                $"no more than {before._index + 1:000} {before._name} ({before.GetProductionPerHour()}/h)");
            before = trainSet;
        }
    }

    [Fact]
    public void Buildings_cost_more_one_after_another_and_each_adds_people()
    {
        var buildings = m_content.Buildings._buildings;
        Assert.Equal(49, buildings.Length);
        for (var i = 0; i < buildings.Length; i++)
        {
            Assert.Equal((i, "Building-" + (i + 1)), (buildings[i]._index, buildings[i]._name));
            Assert.True(buildings[i]._populationValue > 0);
            // Strictly rising prices and a positive first one, checked after the loop, together
            // make all prices positive.
            if (i > 0) Assert.True(buildings[i]._purchasePrice > buildings[i - 1]._purchasePrice, $"building {i + 1} is no dearer than the one before");
        }
        Assert.True(buildings[0]._purchasePrice > 0);
    }

    /// <summary>The city checks each of these for equality with the population after a purchase, so any other value never fires.</summary>
    [Fact]
    public void Every_milestone_population_is_one_the_city_reaches_after_a_building_that_runs_the_checks()
    {
        // Leaves out both ends of the series: from 3, 8, 15, 20 the milestones may use 8 and 15.
        var reached = m_content.PopulationAfter().Skip(1).SkipLast(1).ToHashSet();
        var slots = m_content.GameData._trainSlotPurchasePrices;
        // Slots before the first one still to be bought need no milestone. If there is none,
        // IndexOf gives -1 and Skip then drops nothing, so the whole table is checked.
        var firstLocked = m_content.Player._trainSlotStates.IndexOf(TrainSlotState.BuyTrainSlot);
        Assert.All(slots.Skip(firstLocked), p => Assert.Contains(p, reached));
        Assert.All(m_content.CityTasks.CityTasks, t => Assert.Contains(t.Population, reached));
        foreach (var offer in m_content.Offers._shopOffers)
        {
            if (offer is DGetSpecialOfferGems or DGetTrainSet) Assert.Contains(offer.GetActivationPopulation(), reached);
            if (offer is DGetTrainSet train) Assert.Contains(train._deactivationPopulation, reached);
        }
        // Wider than the set above by the first value of the series, so a train set may open there
        // too: 3, 8 and 15 in the same example.
        var everyPopulation = m_content.PopulationAfter().SkipLast(1).ToHashSet();
        Assert.All(m_content.TrainSets._trainSets, t => Assert.Contains(t._populationLimit, everyPopulation));
    }

    [Fact]
    public void Rail_slot_thresholds_and_task_populations_grow_along_their_tables()
    {
        var slots = m_content.GameData._trainSlotPurchasePrices;
        Assert.Equal(DPlayerData.MAX_COUNT_TRAIN_SLOTS, slots.Length);
        Assert.True(slots[0] > 0);
        for (var i = 1; i < slots.Length; i++) Assert.True(slots[i] > slots[i - 1], $"slot {i} opens no later than slot {i - 1}");

        var tasks = m_content.CityTasks.CityTasks;
        for (var i = 0; i < tasks.Count; i++)
        {
            Assert.True(tasks[i].Population > (i == 0 ? 0 : tasks[i - 1].Population), "task populations are keys: unique, rising, never 0");
            Assert.True(tasks[i].RequirementAmount > 0);
            // The cast turns the enum into its number; 0, the value of a field left unset, is out
            // of range.
            Assert.InRange((int)tasks[i].TaskType, 1, 4);
        }
    }

    [Fact]
    public void Offers_have_positive_prices_durations_and_rewards()
    {
        foreach (var offer in m_content.Offers._shopOffers)
        {
            var name = offer._name;
            Assert.False(string.IsNullOrWhiteSpace(name));
            // An offer type without a case here has only its name checked, so a new type needs a
            // case for its own figures.
            switch (offer)
            {
                case DGetAutoCollect a:
                    Assert.True(a._durationTime > 0, name);
                    // An offer paid for by watching an ad is excused from having a price.
                    if (a._shopOfferType != ShopOfferType.AutoCollectForVideoAd) Assert.True(a._price > 0, name);
                    // Away gold stops at the bonus's end time, even for a bonus that never ends on screen.
                    if (a._permanent) Assert.True(a._durationTime >= 365 * 86400, name);
                    break;
                case DGetGoldBonusProfit g:
                    Assert.True(g._durationTime > 0 && g.GetMultiplier() > 1, name);
                    if (g._shopOfferType == ShopOfferType.GoldProfitForGems) Assert.True(g._purchaseGemValue > 0, name);
                    break;
                case DGetGems gems:
                    Assert.True(gems._gemValueForPlayer > 0, name);
                    if (gems._shopOfferType == ShopOfferType.GemsForVideoAd) Assert.True(gems._durationTime > 0, name);
                    break;
                case DGetSpecialOfferGems s:
                    Assert.True(s._gemValueForPlayer > 0 && s._durationTime > 0, name);
                    break;
                case DGetTrainSet t:
                    Assert.True(t._durationTime > 0, name);
                    break;
            }
        }
        Assert.Equal(m_content.Offers._shopOffers.Length, m_content.Offers._shopOffers.Select(o => o._name).Distinct().Count());
    }
}
