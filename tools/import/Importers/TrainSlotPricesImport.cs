/*
 * Copies the rail slot table into the game data by position, after parsing all rows and checking
 * that they fit.
 */
using Data;
using Engine.Rendering;
using Import.Rows;
using Import.Spreadsheet;

namespace Import.Importers;

/// <summary>"Import Train Slot Purchase Prices": the population at which each rail slot unlocks.</summary>
public sealed class TrainSlotPricesImport(DGameData gameData, ISpreadsheetService service, IReadOnlyList<Sprite> sprites)
    : TableImport(service, sprites)
{
    public void ImportData() => Request(HandleDriveResponse, DGameData.TABLE_NAME_GAME_SLOT_PRICES);

    public void HandleDriveResponse(DriveResponse response)
    {
        if (!IsTableFetchOf(response, DGameData.TABLE_NAME_GAME_SLOT_PRICES)) return;
        var rows = TableRows.Parse<DataTrainSlotPrice>(response.TableName, response.Payload);
        CheckFits(response.TableName, rows.Length, gameData._trainSlotPurchasePrices.Length, "rail slot prices");
        // Slots past the table's last row keep their values: four rows against six slots change
        // only slots 0 to 3. An empty table changes nothing and still counts as imported.
        for (var i = 0; i < rows.Length; i++) gameData._trainSlotPurchasePrices[i] = rows[i]._trainSlotPurchasePrice;
        Done(response.TableName, "=== IMPORT DATA TRAIN SLOT PURCHASE PRICES DONE! ===");
    }
}
