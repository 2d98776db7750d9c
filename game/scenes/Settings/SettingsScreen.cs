using Data;
using Engine.Core;
using EventArchitecture.Events;
using Game.Guidance;
using Game.Scenes.GameScreen;
using Game.Scenes.Navigation;
using Game.Statistics;

namespace Game.Scenes.Settings;

/// <summary>
/// The game's sound and its settings panel with its pages, with tap sounds on the navigation bar and Escape closing the
/// panel; and the play statistics the Statistics page shows, counted from the events the game screen already has.
/// </summary>
internal static class SettingsScreen
{
    public const string PayAwayGoldEvent = "OnPayAwayGold";

    public static SettingsPanel Build(SceneObject managers, TopBarView topBar, NavigationBuilder.Navigation navigation)
    {
        var audio = AudioBuilder.Build(managers);
        var counters = topBar.GoldText.SceneObject.Parent ?? throw new InvalidOperationException("The gold counter sits on the counters panel.");
        var keeper = CountStatistics(managers);
        var assets = GameContent.Of(managers.Runtime);
        var settings = SettingsBuilder.Build(counters, managers, audio, panel =>
        [
            StatisticsPageBuilder.Build(panel, keeper, assets.Get<DPlayerData>(nameof(DPlayerData)), assets.Get<DPackageTrainSets>(nameof(DPackageTrainSets))),
            AboutPageBuilder.Build(panel),
            SavePageBuilder.Build(panel, managers.GetComponent<GameManager>(), assets.Get<DPackageTrainSets>(nameof(DPackageTrainSets))._trainSets.Length),
        ]);
        foreach (var button in navigation.Buttons.Values) AudioBuilder.AddTapSound(audio, button);
        if (managers.GetComponent<SystemBackKey>() is { } back)
            back._closeOverlay = () =>
            {
                if (!settings.IsOpen) return false;
                if (!settings.ClosePage()) settings.Close();
                return true;
            };
        return settings;
    }

    /// <summary>
    /// The statistics keeper on the managers, hearing the collections the rails report, the away gold the rebuild and
    /// its doubling pay, and the gem balance; it writes its file each time the game saves.
    /// </summary>
    private static PlayStatisticsKeeper CountStatistics(SceneObject managers)
    {
        var assets = GameContent.Of(managers.Runtime);
        var player = assets.Get<DPlayerData>(nameof(DPlayerData));
        var playerEvents = assets.Get<DPlayerDataEvents>(GameScreenEvents.PlayerDataEventsAsset);
        var awayGold = new LongGameEvent { Name = PayAwayGoldEvent };
        var keeper = managers.AddComponent<PlayStatisticsKeeper>(k =>
        {
            k._playerData = player;
            k._onPayAwayGold = awayGold;
            k._onChangeGemsResources = assets.Get<VoidGameEvent>(nameof(GameScreenEvents.OnChangeGemsResources));
            k._onPurchaseTrainSet = playerEvents._onPurchaseTrainSet ?? assets.Get<IntGameEvent>("OnPurchaseTrainSet");
        });
        if (managers.GetComponent<GameUI>() is { } gameUI) gameUI._onPayAwayGold = awayGold;
        if (managers.GetComponent<ComeBackPopup>() is { } comeBack) comeBack._onPayAwayGold = awayGold;
        if (managers.GetComponent<GoldCollectedLog>() is { } collections) collections._statistics = keeper;
        if (managers.GetComponent<GameManager>() is { } saves)
        {
            keeper._after = saves.SaveWriter;
            saves._saveAlongside = keeper.Save;
            saves._waitAlongside = keeper.WaitForSave;
        }
        return keeper;
    }
}
