using Data;
using EventArchitecture.Events;
using Game.Content;

namespace Game.Scenes.GameScreen;

/// <summary>
/// The game event assets the game screen raises and hears, taken by name from the data assets so that every holder of a
/// name (a slot, a counter, an offer, the player record's events) shares one event.
/// </summary>
internal sealed record GameScreenEvents(
    LongGameEvent OnCompleteProduction,
    IntLongGameEvent OnCompleteProductionExt,
    IntGameEvent OnActivateTrainSetsManager,
    IntGameEvent OnUpgradePlayerTrainSet,
    IntGameEvent OnMoveTrainSetToStoragePopup,
    VoidGameEvent OnTapToUnlockTrainSlot,
    VoidGameEvent OnActivateBuildingsManager,
    VoidGameEvent OnChangeGoldResources,
    VoidGameEvent OnChangeGemsResources,
    VoidGameEvent OnChangePopulation,
    VoidGameEvent OnSendSignalNotEnoughGold,
    VoidGameEvent OnSendSignalNotEnoughGems,
    IntGameEvent OnExpireAutoCollect,
    IntGameEvent OnExpireGoldBonus)
{
    public const string PlayerDataEventsAsset = "DPlayerDataEvents";

    public static GameScreenEvents From(DataAssets assets)
    {
        // The not-enough signals are the player record's own, so purchases made through the record blink the same counters.
        var playerEvents = assets.Get<DPlayerDataEvents>(PlayerDataEventsAsset);
        return new GameScreenEvents(
            assets.Get<LongGameEvent>(nameof(OnCompleteProduction)),
            assets.Get<IntLongGameEvent>(nameof(OnCompleteProductionExt)),
            assets.Get<IntGameEvent>(nameof(OnActivateTrainSetsManager)),
            assets.Get<IntGameEvent>(nameof(OnUpgradePlayerTrainSet)),
            assets.Get<IntGameEvent>(nameof(OnMoveTrainSetToStoragePopup)),
            assets.Get<VoidGameEvent>(nameof(OnTapToUnlockTrainSlot)),
            assets.Get<VoidGameEvent>(nameof(OnActivateBuildingsManager)),
            assets.Get<VoidGameEvent>(nameof(OnChangeGoldResources)),
            assets.Get<VoidGameEvent>(nameof(OnChangeGemsResources)),
            assets.Get<VoidGameEvent>(nameof(OnChangePopulation)),
            playerEvents._onSendSignalNotEnoughGold ?? assets.Get<VoidGameEvent>(nameof(OnSendSignalNotEnoughGold)),
            playerEvents._onSendSignalNotEnoughGems ?? assets.Get<VoidGameEvent>(nameof(OnSendSignalNotEnoughGems)),
            assets.Get<IntGameEvent>(nameof(OnExpireAutoCollect)),
            assets.Get<IntGameEvent>(nameof(OnExpireGoldBonus)));
    }
}
