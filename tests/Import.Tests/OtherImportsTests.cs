/*
 * Checks the importers for buildings, city tasks and train slot prices against small tables
 * answered by a fake service. A test builds its target data, sets the service's Answer, runs
 * ImportData and reads the target back. Refused tables must leave that target as it was.
 * CaptureLog collects engine log lines during an action and also serves ImportDataManagerTests.
 */
using Data;
using Engine.Diagnostics;
using Import.Importers;

namespace Import.Tests;

public class OtherImportsTests
{
    private readonly FakeService m_service = new();

    [Fact]
    public void Buildings_are_named_after_their_id_and_take_the_last_matching_sprite()
    {
        var buildings = new DPackageBuildings { _buildings = [new DBuilding(), new DBuilding()] };
        var last = Fixtures.Sprite("Building_06");
        // Id 7 gives the name Building-7 and the index 6, one below the id. The second row names a
        // sprite that is not supplied, so its picture stays null.
        m_service.Answer = name => Fixtures.Table(name, "_id,_purchasePrice,_populationValue,_graphicsBuilding\n7,120,10,Building_06\n8,150,15,Nowhere\n");
        var lines = CaptureLog(() => new BuildingsImport(buildings, m_service, [Fixtures.Sprite("Building_06"), last]).ImportData());

        Assert.Equal(("Building-7", 6, 120, 10), (buildings._buildings[0]._name, buildings._buildings[0]._index, buildings._buildings[0]._purchasePrice, buildings._buildings[0]._populationValue));
        Assert.Same(last, buildings._buildings[0]._building?.Sprite);
        Assert.Null(buildings._buildings[1]._building);
        Assert.Contains(lines, l => l.Contains("IMPORT DATA BUILDINGS DONE! [2 items]") && l.Contains("<color=Yellow>"));
    }

    [Fact]
    public void City_tasks_fill_the_tasks_and_hand_the_reward_data_to_their_offers()
    {
        var offers = Fixtures.OffersWithRewards(2);
        var tasks = new DCityTaskCollection { _packageShopOffers = offers, CityTasks = [new DCityTask(), new DCityTask()] };
        // The goldbonus_id is used directly as the offer's index: the first row fills offer 2 with
        // multiplier 3 and 5400, the second fills offer 1.
        m_service.Answer = name => Fixtures.Table(name, "trigger_population,task_id,task_requirement,train_id,goldbonus_id,goldbonus,gb_time\n" +
            "40,4,5000,27,2,3,5400\n70,2,1,15,1,2,900\n");

        new CityTasksImport(tasks, m_service, []).ImportData();

        var task = tasks.CityTasks[0];
        Assert.Equal((40, CityTaskType.EarnGoldWithTrain, 5000, 27, 2), (task.Population, task.TaskType, task.RequirementAmount, task.TrainIndex, task.OfferId));
        Assert.Equal((3, 5400L), (offers._shopOffers[2].GetMultiplier(), offers._shopOffers[2].GetDuration()));
        Assert.Equal((2, 900L), (offers._shopOffers[1].GetMultiplier(), offers._shopOffers[1].GetDuration()));
    }

    /// <summary>
    /// Reward ids 1 and 2 are accepted above with the same fixture, so 0 and 5 lie just below and
    /// well beyond the usable range.
    /// </summary>
    [Theory]
    [InlineData("40,9,1,0,1,2,900", "task_id")]
    [InlineData("40,1,1,0,5,2,900", "goldbonus_id")]
    [InlineData("40,1,1,0,0,2,900", "goldbonus_id")]
    public void A_task_with_an_unknown_type_or_reward_is_refused_before_any_copy(string badRow, string column)
    {
        var offers = Fixtures.OffersWithRewards(2);
        var tasks = new DCityTaskCollection { _packageShopOffers = offers, CityTasks = [new DCityTask(), new DCityTask()] };
        // The good row comes first and the bad one is row 3. Zeros left in the first task and its
        // offer show that the rows are checked before the first copy.
        m_service.Answer = name => Fixtures.Table(name, "trigger_population,task_id,task_requirement,train_id,goldbonus_id,goldbonus,gb_time\n" +
            "70,2,1,15,1,2,900\n" + badRow + "\n");

        var error = Assert.Throws<TableImportException>(() => new CityTasksImport(tasks, m_service, []).ImportData());

        Assert.Equal((3, column), (error.Row, error.Column));
        Assert.Equal(0, tasks.CityTasks[0].Population);
        Assert.Equal(0, offers._shopOffers[1].GetDuration());
    }

    [Fact]
    public void Slot_prices_fill_by_position_and_a_longer_table_is_refused()
    {
        // Two rows fill two of the three slots and leave the last at 0; four rows do not fit and
        // must change nothing.
        var gameData = new DGameData { _trainSlotPurchasePrices = new int[3] };
        m_service.Answer = name => Fixtures.Table(name, "_trainSlotPurchasePrice\n1\n10\n");

        new TrainSlotPricesImport(gameData, m_service, []).ImportData();
        Assert.Equal([1, 10, 0], gameData._trainSlotPurchasePrices);

        m_service.Answer = name => Fixtures.Table(name, "_trainSlotPurchasePrice\n5\n6\n7\n8\n");
        Assert.Throws<TableImportException>(() => new TrainSlotPricesImport(gameData, m_service, []).ImportData());
        Assert.Equal([1, 10, 0], gameData._trainSlotPurchasePrices);
    }

    internal static List<string> CaptureLog(Action action)
    {
        var lines = new List<string>();
        void Keep(LogMessage message)
        {
            // Threaded subscribers can be called from other threads, and List is not built for
            // concurrent adds.
            lock (lines) lines.Add(message.Condition);
        }
        EngineLog.SubscribeThreaded(Keep);
        try
        {
            action();
        }
        finally
        {
            // Unsubscribing in the finally block keeps a throwing action from leaving this handler
            // attached for later tests.
            EngineLog.UnsubscribeThreaded(Keep);
        }
        return lines;
    }
}
