namespace Import;

/// <summary>The data assets the tables fill, by the names of their files under content/data.</summary>
public static class AssetNames
{
    public const string PACKAGE_TRAIN_SETS = "DPackageTrainSets";
    public const string PACKAGE_BUILDINGS = "DPackageBuildings";
    public const string CITY_TASKS = "DCityTaskCollection";
    public const string GAME_DATA = "DGameData";
    public const string PACKAGE_SHOP_OFFERS = "DPackageShopOffers";
}
