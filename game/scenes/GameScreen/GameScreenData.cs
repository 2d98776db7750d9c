/*
 * Fetches the assets from the run's shared set, so managers given this record work on the same
 * live state. Lookup names come from nameof: renaming a data class changes the name asked for.
 */
using Data;
using Data.Shop;
using Game.Content;

namespace Game.Scenes.GameScreen;

/// <summary>The shared data assets the game screen's components are given.</summary>
internal sealed record GameScreenData(DPlayerData Player, DGameData Game, DPackageTrainSets TrainSets, DPackageShopOffers ShopOffers)
{
    public static GameScreenData From(DataAssets assets) => new(
        assets.Get<DPlayerData>(nameof(DPlayerData)),
        assets.Get<DGameData>(nameof(DGameData)),
        assets.Get<DPackageTrainSets>(nameof(DPackageTrainSets)),
        assets.Get<DPackageShopOffers>(nameof(DPackageShopOffers)));
}
