/*
 * Fills the city tasks and the gold bonus offers that reward them from one table. The handler
 * works in two passes: the first checks every row and collects its reward offer, the second copies
 * the values. A bad row therefore throws while tasks and offers are still unchanged.
 */
using System.Globalization;
using Data;
using Data.Shop;
using Engine.Rendering;
using Import.Rows;
using Import.Spreadsheet;

namespace Import.Importers;

/// <summary>"Import City Tasks": the tasks, and the multiplier and duration of each task's reward offer.</summary>
public sealed class CityTasksImport(DCityTaskCollection cityTasks, ISpreadsheetService service, IReadOnlyList<Sprite> sprites)
    : TableImport(service, sprites)
{
    public void ImportData() => Request(HandleDriveResponse, DCityTaskCollection.TABLE_NAME);

    public void HandleDriveResponse(DriveResponse response)
    {
        if (!IsTableFetchOf(response, DCityTaskCollection.TABLE_NAME)) return;
        var table = response.TableName;
        var rows = TableRows.Parse<DataCityTask>(table, response.Payload);
        CheckFits(table, rows.Length, cityTasks.CityTasks.Count, "city tasks");
        // Both a missing package and a missing offer array end in this exception, before any row
        // is checked.
        var offers = cityTasks._packageShopOffers?._shopOffers
            ?? throw new TableImportException(table, null, null, "the city task collection names no shop offer package.");
        // Holds the offer found for row i, so the copying pass needs neither a second lookup nor a
        // cast.
        var rewards = new DGetGoldBonusProfit[rows.Length];
        for (var i = 0; i < rows.Length; i++) rewards[i] = CheckRow(table, i, rows[i], offers);

        for (var i = 0; i < rows.Length; i++)
        {
            var task = cityTasks.CityTasks[i];
            task.Population = rows[i].trigger_population;
            task.TaskType = (CityTaskType)rows[i].task_id;
            task.RequirementAmount = rows[i].task_requirement;
            task.TrainIndex = rows[i].train_id;
            task.OfferId = rows[i].goldbonus_id;
            // This changes the offer itself, not the task. If two rows name the same offer, the
            // later row's values are applied last.
            rewards[i].SetGoldBonusData(rows[i].goldbonus, rows[i].gb_time);
        }
        Done(table, "IMPORT DATA CITY TASKS DONE! [" + rows.Length.ToString(CultureInfo.InvariantCulture) + " items]");
    }

    // A task with a wrong type or reward would only fail in play, when the player reaches it; refuse it here instead.
    private static DGetGoldBonusProfit CheckRow(string table, int i, DataCityTask row, BaseShopOffer[] offers)
    {
        var rowNumber = TableRows.FIRST_DATA_ROW + i;
        if (!Enum.IsDefined((CityTaskType)row.task_id))
            throw new TableImportException(table, rowNumber, nameof(row.task_id), $"{row.task_id} is not a city task type (0 to 4).");
        // The range test must come before the array access below: with ten offers, positions 0 to
        // 9 pass and 10 is refused with its row and column.
        if (row.goldbonus_id < 0 || row.goldbonus_id >= offers.Length)
            throw new TableImportException(table, rowNumber, nameof(row.goldbonus_id), $"there is no shop offer at position {row.goldbonus_id}.");
        return offers[row.goldbonus_id] as DGetGoldBonusProfit
            ?? throw new TableImportException(table, rowNumber, nameof(row.goldbonus_id),
                $"the shop offer at position {row.goldbonus_id} is not a gold bonus offer.");
    }
}
