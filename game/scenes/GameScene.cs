using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.GameBonus;
using Game.GameResources;
using Game.Scenes.GameScreen;
using Game.Scenes.Navigation;
using Game.Shop;

namespace Game.Scenes;

/// <summary>
/// The game scene: the game screen's canvas (the backdrop, the top bar and the rail slots) and the object that carries the
/// screen's managers (the counters, the bonus managers, the one-second tick), all given the run's shared data assets and
/// wired to each other through the game events.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";
    public const string ManagersName = "GameManagers";

    /// <summary>Every timer of the game counts whole seconds.</summary>
    private const float TICK_SECONDS = 1f;

    public static void Build(Scene scene)
    {
        var runtime = EngineRuntime.Current ?? throw new InvalidOperationException("Scenes are built inside a running frame.");
        var assets = GameContent.Of(runtime);
        var data = GameScreenData.From(assets);
        var events = GameScreenEvents.From(assets);

        // The save files are read before anything shows the player's figures: components wake in the order of the
        // scene's roots and of their own order on an object, so the managers come first and the game manager leads them.
        var managers = new SceneObject(ManagersName);
        var gameManager = KeepingProgressBuilder.AddGameManager(managers, data, assets);

        var canvas = new SceneObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        Ui.Stretched("Backdrop", canvas).AddSprite("Backdrop").RaycastTarget = false;
        var slots = SlotListBuilder.Build(canvas, events);
        var topBar = TopBarBuilder.Build(canvas);
        var coins = CoinFlightBuilder.Build(canvas, topBar, slots);

        managers.AddComponent<TimeTickSystem>(t => t._tickTimerMax = TICK_SECONDS);
        var gold = managers.AddComponent<GoldResourcesManager>(m =>
        {
            m._playerData = data.Player;
            m._resourcesIcon = topBar.GoldIcon;
            m._resourcesText = topBar.GoldText;
            m._onChangeGoldResources = events.OnChangeGoldResources;
            m._onSendSignalNotEnoughGold = events.OnSendSignalNotEnoughGold;
            // The counter hears the rails itself; it is made before anything else hears them, so it is the last to hear each collection.
            m._onCompleteProduction = events.OnCompleteProduction;
        });
        var gems = managers.AddComponent<GemsResourcesManager>(m =>
        {
            m._playerData = data.Player;
            m._resourcesIcon = topBar.GemsIcon;
            m._resourcesText = topBar.GemsText;
            m._onChangeGemsResources = events.OnChangeGemsResources;
            m._onSendSignalNotEnoughGems = events.OnSendSignalNotEnoughGems;
        });
        managers.AddComponent<PeopleResourcesManager>(m =>
        {
            m._playerData = data.Player;
            m._resourcesIcon = topBar.PopulationIcon;
            m._resourcesText = topBar.PopulationText;
            m._onChangePopulation = events.OnChangePopulation;
        });
        var totalProfit = managers.AddComponent<ActualTotalProfitManager>(m =>
        {
            m._playerData = data.Player;
            m._packageTrainSets = data.TrainSets;
            m._totalProfitText = topBar.TotalProfitText;
        });
        var autoCollect = managers.AddComponent<AutoCollectBonusManager>(m =>
        {
            m._packageShopOffers = data.ShopOffers;
            m._autoCollectText = topBar.AutoCollectText;
            m._autoCollectTimeText = topBar.AutoCollectTimeText;
        });
        var goldProfit = managers.AddComponent<GoldProfitBonusManager>(m =>
        {
            m._packageShopOffers = data.ShopOffers;
            m._actualTotalProfitManager = totalProfit;
            m._goldProfitText = topBar.GoldProfitText;
            m._goldProfitTimeText = topBar.GoldProfitTimeText;
            m._goldProfitMultiplierText = topBar.GoldProfitMultiplierText;
        });
        var goldLog = managers.AddComponent<GoldCollectedLog>(l => l._goldText = topBar.GoldText);
        foreach (var slot in slots) slot._collectionLog = goldLog;
        // The shop settles the offers at start, before the rail slots are rebuilt; its cards come with the shop screens.
        var shopOffers = managers.AddComponent<ShopOfferManager>(s =>
        {
            s._packageShopOffers = data.ShopOffers;
            s._gameData = data.Game;
            s._playerData = data.Player;
            s._packageTrainSets = data.TrainSets;
            s._events = assets.Get<Data.DPlayerDataEvents>(GameScreenEvents.PlayerDataEventsAsset);
        });
        var gameUI = KeepingProgressBuilder.Build(managers, canvas, data, assets, slots, gameManager);
        CoinFlightBuilder.DrawOverTheHomeScreen(coins);
        managers.AddComponent<BoosterHotkeys>(h =>
        {
            h._packageShopOffers = data.ShopOffers;
            h._shopOfferManager = shopOffers;
            h._gemsResourcesManager = gems;
            h._gameUI = gameUI;
        });
        GameEventWiring.Wire(managers, events, gold, gems, autoCollect, goldProfit);
        Collection.CollectionCityScreens.Build(assets, managers, events, slots);
        var navigation = NavigationBuilder.Build(managers, canvas, assets, events, data.Player);
        var shop = Shop.ShopScreensBuilder.Build(managers, assets, events, navigation, topBar);
        Settings.SettingsScreen.Build(managers, topBar, navigation);
        Tutorial.TutorialBuilder.Build(managers, assets, events, slots, navigation, shop);
        managers.AddComponent<HiddenScreensLayout>();
    }
}
