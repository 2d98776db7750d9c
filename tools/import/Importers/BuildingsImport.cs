/*
 * Copies the buildings table into the building package. ImportData registers the handler and
 * requests the table; the handler parses all rows and checks that they fit before it changes the
 * first building, then reports the table as done.
 */
using System.Globalization;
using Data;
using Engine.Rendering;
using Import.Rows;
using Import.Spreadsheet;

namespace Import.Importers;

/// <summary>"Import Buildings": prices, people and pictures of the city's buildings.</summary>
public sealed class BuildingsImport(DPackageBuildings packageBuildings, ISpreadsheetService service, IReadOnlyList<Sprite> sprites)
    : TableImport(service, sprites)
{
    public void ImportData() => Request(HandleDriveResponse, DPackageBuildings.TABLE_NAME_BUILDINGS);

    public void HandleDriveResponse(DriveResponse response)
    {
        if (!IsTableFetchOf(response, DPackageBuildings.TABLE_NAME_BUILDINGS)) return;
        var rows = TableRows.Parse<DataBuilding>(response.TableName, response.Payload);
        CheckFits(response.TableName, rows.Length, packageBuildings._buildings.Length, "buildings");
        for (var i = 0; i < rows.Length; i++)
        {
            var building = packageBuildings._buildings[i];
            // Ids count from 1 and indexes from 0: id 5 gives index 4 and the name "Building-5".
            // The element written is still chosen by row position, not by id.
            building._index = rows[i]._id - 1;
            building._name = "Building-" + rows[i]._id.ToString(CultureInfo.InvariantCulture);
            building._purchasePrice = rows[i]._purchasePrice;
            building._populationValue = rows[i]._populationValue;
            // If several sprites share the name, the last one wins; if none has it, the current
            // picture stays.
            building._building = LastSpriteNamed(rows[i]._graphicsBuilding, building._building);
        }
        Done(response.TableName, "IMPORT DATA BUILDINGS DONE! [" + rows.Length.ToString(CultureInfo.InvariantCulture) + " items]");
    }
}
