/*
 * Copies the train set table and the four level tables into the train set catalogue. Each import
 * method pairs a table name with a handler and requests that table; the handler ignores answers
 * for other tables, parses and checks all rows, copies them by position and reports the table
 * done. The three handlers of the main table share RowsOf and differ in what they copy, while the
 * level handlers all pass through ResponseLevel.
 */
using Data;
using Engine.Rendering;
using Game.Content;
using Import.Rows;
using Import.Spreadsheet;

namespace Import.Importers;

/// <summary>The import commands of the train set catalogue: the whole table, its data or its pictures, and the four levels.</summary>
public sealed class TrainSetsImport(DPackageTrainSets packageTrainSets, ISpreadsheetService service, IReadOnlyList<Sprite> sprites)
    : TableImport(service, sprites)
{
    /// <summary>
    /// Appended to the locomotive's sprite name to find its icon: "loco_a" looks for "loco_a_icon".
    /// </summary>
    private const string ICON_SUFFIX = "_icon";

    /// <summary>
    /// Ordered by level, since ResponseLevel finds its table at index level - 2: level 2 is at 0
    /// and level 5 at 3.
    /// </summary>
    private static readonly string[] s_levelTables =
    [
        DPackageTrainSets.TABLE_NAME_TRAIN_SETS_LVL2,
        DPackageTrainSets.TABLE_NAME_TRAIN_SETS_LVL3,
        DPackageTrainSets.TABLE_NAME_TRAIN_SETS_LVL4,
        DPackageTrainSets.TABLE_NAME_TRAIN_SETS_LVL5,
    ];

    /// <summary>"Import Train Sets"</summary>
    public void ImportTrainSets() => Request(ResponseTrainSets, DPackageTrainSets.TABLE_NAME_TRAIN_SETS);

    /// <summary>"Import Train Sets Data"</summary>
    public void ImportTrainSetsData() => Request(ResponseTrainSetsData, DPackageTrainSets.TABLE_NAME_TRAIN_SETS);

    /// <summary>"Import Train Sets Graphics"</summary>
    public void ImportTrainSetsGraphics() => Request(ResponseTrainSetsGraphics, DPackageTrainSets.TABLE_NAME_TRAIN_SETS);

    /// <summary>"Import Train Sets Level 2"</summary>
    public void ImportTrainSetsLevel2() => Request(ResponseTrainSetsLevel2, DPackageTrainSets.TABLE_NAME_TRAIN_SETS_LVL2);

    public void ImportTrainSetsLevel3() => Request(ResponseTrainSetsLevel3, DPackageTrainSets.TABLE_NAME_TRAIN_SETS_LVL3);

    public void ImportTrainSetsLevel4() => Request(ResponseTrainSetsLevel4, DPackageTrainSets.TABLE_NAME_TRAIN_SETS_LVL4);

    public void ImportTrainSetsLevel5() => Request(ResponseTrainSetsLevel5, DPackageTrainSets.TABLE_NAME_TRAIN_SETS_LVL5);

    public void ResponseTrainSets(DriveResponse response)
    {
        var rows = RowsOf(response);
        if (rows is null) return;
        for (var i = 0; i < rows.Length; i++)
        {
            var trainSet = packageTrainSets._trainSets[i];
            CopyData(rows[i], trainSet);
            // One pass looks for both the locomotive and its icon and does not stop at a match, so
            // with duplicate names the last sprite wins. A name without a match leaves the current
            // reference in place.
            foreach (var sprite in Sprites)
            {
                if (sprite.Name == rows[i]._graphicsLocomotive) trainSet._locomotive = new SpriteRef(sprite.Name, sprite);
                if (sprite.Name == rows[i]._graphicsLocomotive + ICON_SUFFIX) trainSet._icon = new SpriteRef(sprite.Name, sprite);
            }
            // Unlike the locomotive, the wagon takes the first sprite of its name.
            trainSet._wagon = FirstSpriteNamed(rows[i]._graphicsWagon, trainSet._wagon);
        }
        Done(response.TableName, "=== IMPORT TRAIN SETS DONE! ===");
    }

    /// <summary>
    /// Leaves all sprite references as they are. It listens for the same table as the full import,
    /// so once registered it also runs on later fetches made by the other two commands.
    /// </summary>
    public void ResponseTrainSetsData(DriveResponse response)
    {
        var rows = RowsOf(response);
        if (rows is null) return;
        for (var i = 0; i < rows.Length; i++) CopyData(rows[i], packageTrainSets._trainSets[i]);
        Done(response.TableName, "=== IMPORT TRAIN SETS DATA DONE! ===");
    }

    /// <summary>
    /// Leaves the data fields and the icon alone. The locomotive here is the first sprite of its
    /// name, where the full import takes the last, so the two can differ when names repeat.
    /// </summary>
    public void ResponseTrainSetsGraphics(DriveResponse response)
    {
        var rows = RowsOf(response);
        if (rows is null) return;
        for (var i = 0; i < rows.Length; i++)
        {
            var trainSet = packageTrainSets._trainSets[i];
            trainSet._locomotive = FirstSpriteNamed(rows[i]._graphicsLocomotive, trainSet._locomotive);
            trainSet._wagon = FirstSpriteNamed(rows[i]._graphicsWagon, trainSet._wagon);
        }
        Done(response.TableName, "=== IMPORT TRAIN SETS GRAPHICS DONE! ===");
    }

    public void ResponseTrainSetsLevel2(DriveResponse response) => ResponseLevel(response, 2);

    public void ResponseTrainSetsLevel3(DriveResponse response) => ResponseLevel(response, 3);

    public void ResponseTrainSetsLevel4(DriveResponse response) => ResponseLevel(response, 4);

    public void ResponseTrainSetsLevel5(DriveResponse response) => ResponseLevel(response, 5);

    /// <summary>
    /// Returns null when the answer is not a fetch of the main table, which tells the handler to do
    /// nothing. Otherwise the rows are fully parsed and no more numerous than the train sets, so
    /// handlers can index _trainSets by row number without a further check.
    /// </summary>
    private DataTrainSet[]? RowsOf(DriveResponse response)
    {
        if (!IsTableFetchOf(response, DPackageTrainSets.TABLE_NAME_TRAIN_SETS)) return null;
        var rows = TableRows.Parse<DataTrainSet>(response.TableName, response.Payload);
        CheckFits(response.TableName, rows.Length, packageTrainSets._trainSets.Length, "train sets");
        return rows;
    }

    /// <summary>
    /// Copies everything except sprites and upgrade records. Numbers were checked during parsing,
    /// but an unknown start place or receive method does not stop the import; it becomes None.
    /// </summary>
    private static void CopyData(DataTrainSet row, DTrainSet trainSet)
    {
        // The table's ids start at 1 and the index at 0, so id 1 gives index 0.
        trainSet._index = row._id - 1;
        trainSet._name = row._trainSetName;
        trainSet._purchasePrice = row._purchasePrice;
        trainSet._populationLimit = row._populationLimit;
        trainSet._productionTime = row._productionTime;
        trainSet._goldProductionValue = row._goldProductionValue;
        trainSet._startPlace = row.GetStartPlace();
        trainSet._receiveMethod = row.GetReceiveMethod();
    }

    /// <summary>Record k of a train set holds level k + 2; a train set without that record skips its row.</summary>
    private void ResponseLevel(DriveResponse response, int level)
    {
        var tableName = s_levelTables[level - 2];
        if (!IsTableFetchOf(response, tableName)) return;
        var rows = TableRows.Parse<DataTrainSetUpgrade>(tableName, response.Payload);
        CheckFits(tableName, rows.Length, packageTrainSets._trainSets.Length, "train sets");
        for (var i = 0; i < rows.Length; i++)
        {
            var upgrades = packageTrainSets._trainSets[i]._upgradeData;
            // Level 4 uses record 2, so a train set with two records or fewer is passed over. The
            // row counter still advances, which keeps later rows matched to their own train sets.
            if (upgrades.Length <= level - 2) continue;
            var upgrade = upgrades[level - 2];
            upgrade._priceUpgrade = rows[i]._priceUpgrade;
            upgrade._productionTime = rows[i]._productionTime;
            upgrade._goldProductionValue = rows[i]._goldProductionValue;
        }
        Done(tableName, $"=== IMPORT DATA TRAIN SETS LEVEL {level} DONE! ===");
    }
}
