/*
 * Looks up six data assets by type and name while the object is being constructed and keeps the
 * results in get-only properties, so later reads return the same references and the loader is not
 * asked again.
 */
using Data;
using Data.Shop;
using Game.Content;

namespace Balance;

/// <summary>The data assets the game starts from, loaded by the game's own loader.</summary>
public sealed class GameContent(DataAssets assets)
{
    public DPlayerData Player { get; } = assets.Get<DPlayerData>("DPlayerData");
    public DPackageTrainSets TrainSets { get; } = assets.Get<DPackageTrainSets>("DPackageTrainSets");
    public DPackageBuildings Buildings { get; } = assets.Get<DPackageBuildings>("DPackageBuildings");
    public DCityTaskCollection CityTasks { get; } = assets.Get<DCityTaskCollection>("DCityTaskCollection");
    public DGameData GameData { get; } = assets.Get<DGameData>("DGameData");
    public DPackageShopOffers Offers { get; } = assets.Get<DPackageShopOffers>("DPackageShopOffers");
}
