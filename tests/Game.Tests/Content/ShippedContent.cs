/*
 * Loads the shipped data assets through DataAssets and gives tests typed access to them. Root is
 * found once per process by walking up from the test binaries, while each instance builds its own
 * DataAssets, so a value changed in one test stays out of the next. The constructor fetches the
 * listed assets at once, so one that fails to load stops the test before its body runs.
 */
using Data;
using Data.Shop;
using Game.Content;

namespace Game.Tests.Content;

/// <summary>The data assets the game ships under content/data, freshly loaded for each test.</summary>
internal sealed class ShippedContent
{
    public static string Root { get; } = FindRoot();

    public static string DataFolder => Path.Combine(Root, "data");

    public ShippedContent()
    {
        Assets = new DataAssets(DataFolder);
        Player = Assets.Get<DPlayerData>("DPlayerData");
        GameData = Assets.Get<DGameData>("DGameData");
        TrainSets = Assets.Get<DPackageTrainSets>("DPackageTrainSets");
        Buildings = Assets.Get<DPackageBuildings>("DPackageBuildings");
        CityTasks = Assets.Get<DCityTaskCollection>("DCityTaskCollection");
        Offers = Assets.Get<DPackageShopOffers>("DPackageShopOffers");
        Events = Assets.Get<DPlayerDataEvents>("DPlayerDataEvents");
    }

    public DataAssets Assets { get; }
    public DPlayerData Player { get; }
    public DGameData GameData { get; }
    public DPackageTrainSets TrainSets { get; }
    public DPackageBuildings Buildings { get; }
    public DCityTaskCollection CityTasks { get; }
    public DPackageShopOffers Offers { get; }
    public DPlayerDataEvents Events { get; }

    /// <summary>The population after each number of buildings bought: entry 0 is the first player's, entry 49 the last.</summary>
    public List<int> PopulationAfter()
    {
        // Each entry adds the next building's value to the entry before, so the list is one longer
        // than the buildings: 10 with values 5 and 3 gives 10, 15, 18.
        var populations = new List<int> { Player._countPopulation };
        foreach (var building in Buildings._buildings) populations.Add(populations[^1] + building._populationValue);
        return populations;
    }

    /// <summary>
    /// Numbers count from 1, so 1 is entry 0 and 0 is out of range.
    /// </summary>
    public DTrainSet TrainNumber(int number) => TrainSets._trainSets[number - 1];

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Locomara.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("The repository root (Locomara.slnx) is not above " + AppContext.BaseDirectory);
    }
}
