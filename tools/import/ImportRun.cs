using Data;
using Data.Shop;
using Engine.Rendering;
using Game.Content;
using Import.Importers;
using Import.Spreadsheet;

namespace Import;

/// <summary>
/// Every import command over one set of tables, done in memory on freshly loaded data assets. Nothing is written unless
/// every table was copied whole: the caller gets the new file texts, or an exception that names what was wrong.
/// </summary>
public sealed class ImportRun
{
    private readonly DataAssets m_assets;
    private readonly ISpreadsheetService m_service;
    private readonly IReadOnlyList<Sprite> m_sprites;
    private readonly HashSet<string> m_imported = new(StringComparer.Ordinal);
    private readonly List<string> m_errors = [];

    public ImportRun(string dataFolder, ISpreadsheetService service, IReadOnlyList<Sprite> sprites)
    {
        m_assets = new DataAssets(dataFolder);
        m_service = service;
        m_sprites = sprites;
        m_service.Response += response =>
        {
            if (response.Query == QueryType.Error) m_errors.Add(response.Message);
        };
    }

    public string DataFolder => m_assets.Folder;

    /// <summary>The tables of a full run, in the order their commands run.</summary>
    public static readonly string[] AllTables =
    [
        DPackageTrainSets.TABLE_NAME_TRAIN_SETS,
        DPackageTrainSets.TABLE_NAME_TRAIN_SETS_LVL2,
        DPackageTrainSets.TABLE_NAME_TRAIN_SETS_LVL3,
        DPackageTrainSets.TABLE_NAME_TRAIN_SETS_LVL4,
        DPackageTrainSets.TABLE_NAME_TRAIN_SETS_LVL5,
        DPackageBuildings.TABLE_NAME_BUILDINGS,
        DCityTaskCollection.TABLE_NAME,
        DGameData.TABLE_NAME_GAME_SLOT_PRICES,
    ];

    /// <summary>Runs every command and returns the new text of each data asset file they change, by file name.</summary>
    public SortedDictionary<string, string> Run()
    {
        var trainSets = m_assets.Get<DPackageTrainSets>(AssetNames.PACKAGE_TRAIN_SETS);
        var buildings = m_assets.Get<DPackageBuildings>(AssetNames.PACKAGE_BUILDINGS);
        var cityTasks = m_assets.Get<DCityTaskCollection>(AssetNames.CITY_TASKS);
        var gameData = m_assets.Get<DGameData>(AssetNames.GAME_DATA);

        var trainSetsImport = Watch(new TrainSetsImport(trainSets, m_service, m_sprites));
        var buildingsImport = Watch(new BuildingsImport(buildings, m_service, m_sprites));
        var cityTasksImport = Watch(new CityTasksImport(cityTasks, m_service, m_sprites));
        var slotPricesImport = Watch(new TrainSlotPricesImport(gameData, m_service, m_sprites));

        trainSetsImport.ImportTrainSets();
        trainSetsImport.ImportTrainSetsLevel2();
        trainSetsImport.ImportTrainSetsLevel3();
        trainSetsImport.ImportTrainSetsLevel4();
        trainSetsImport.ImportTrainSetsLevel5();
        buildingsImport.ImportData();
        cityTasksImport.ImportData();
        slotPricesImport.ImportData();

        if (m_errors.Count > 0) throw new InvalidDataException(string.Join(Environment.NewLine, m_errors));
        var missing = AllTables.Where(t => !m_imported.Contains(t)).ToList();
        if (missing.Count > 0) throw new InvalidDataException("These tables were not imported: " + string.Join(", ", missing) + ".");

        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var asset in new DataAsset[] { trainSets, buildings, cityTasks, gameData }) Add(files, asset);
        // The task rewards live in the offer package, and their multipliers in the bonus assets the offers switch on.
        if (cityTasks._packageShopOffers is { } offers)
        {
            Add(files, offers);
            foreach (var task in cityTasks.CityTasks)
                if (offers._shopOffers[task.OfferId] is DGetGoldBonusProfit { _trainSetBonus: { } bonus }) Add(files, bonus);
        }
        return files;
    }

    private T Watch<T>(T import) where T : TableImport
    {
        import.Imported += table => m_imported.Add(table);
        return import;
    }

    private void Add(SortedDictionary<string, string> files, DataAsset asset)
    {
        // Assets written inside another are saved with their holder.
        if (asset.AssetName.Length == 0) return;
        files[asset.AssetName + ".json"] = m_assets.ToJson(asset) + "\n";
    }
}
