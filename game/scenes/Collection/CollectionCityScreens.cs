/*
 * Builds the canvas that lies over the rails, fills it with the city, collection, storage and
 * details screens, and joins them to the rest of the game. Build is the one entry: it fetches
 * shared data and event assets, lets each view builder create its screen and its manager
 * component, then adds the components that need several of those managers at once. Next it
 * registers the screens with the view manager, and last it hangs one listener object per game
 * event under the managers. The order matters, because later steps use objects, components and
 * views that earlier ones created.
 */
using Data;
using Engine.Core;
using Engine.UI;
using Engine.Views;
using EventArchitecture.Events;
using EventArchitecture.Listeners;
using Game.City;
using Game.Collection;
using Game.Content;
using Game.GameBonus;
using Game.GameResources;
using Game.Scenes.City;
using Game.Scenes.Details;
using Game.Scenes.GameScreen;
using Game.Scenes.Storage;

namespace Game.Scenes.Collection;

/// <summary>
/// The screens over the rails (collection, storage, details, city), their views and popups in the views package, the
/// components behind them, and the game events that join them to the rail slots and the counters.
/// </summary>
internal static class CollectionCityScreens
{
    public const string CanvasName = "ScreensCanvas";
    public const string ListenersName = "CollectionCityListeners";
    public const string GoToBuildingsMessage = "GoToBuildingsManager";

    /// <summary>Above the game screen, under the popups.</summary>
    private const int SORTING_ORDER = 100;

    /// <summary>
    /// The managers object must already carry the gold and total profit managers, which are looked
    /// up here and not added. The slots array needs at least one entry whose scene object has a
    /// parent, since the home task card is placed in the list that holds slots[0].
    /// </summary>
    public static void Build(DataAssets assets, SceneObject managers, GameScreenEvents events, TrainSlotController[] slots)
    {
        var data = GameScreenData.From(assets);
        var player = data.Player;
        var trainSets = data.TrainSets;
        var buildings = assets.Get<DPackageBuildings>(nameof(DPackageBuildings));
        var tasks = assets.Get<DCityTaskCollection>(nameof(DCityTaskCollection));
        // The event held by the player data events asset wins, so the listeners below sit on that
        // very instance; the asset fetched by name serves only when that field is null.
        var onPurchaseTrainSet = assets.Get<DPlayerDataEvents>(GameScreenEvents.PlayerDataEventsAsset)._onPurchaseTrainSet
            ?? assets.Get<IntGameEvent>("OnPurchaseTrainSet");
        var onSelectGameTrainSet = assets.Get<IntGameEvent>("OnSelectGameTrainSet");
        var onSelectTrainSet = assets.Get<IntGameEvent>("OnSelectTrainSet");
        var onInsert = assets.Get<IntGameEvent>("OnInsertTrainSetToTrainSlot");
        var onRemove = assets.Get<IntGameEvent>("OnRemovePlayerTrainSet");
        var onUpgraded = assets.Get<IntGameEvent>("OnTrainSetUpgraded");
        var onFirstBuilding = assets.Get<VoidGameEvent>("OnCompleteFirstBuilding");
        var onActivateShop = assets.Get<VoidGameEvent>("OnActivateShop");
        var onCityLevelUp = assets.Get<IntGameEvent>("OnCityLevelUp");

        // The task manager is looked up at each tap, not now: the cards that take this action are
        // built before the manager is added further down. A tap that finds no manager does
        // nothing.
        Action onClaimTask = () => managers.GetComponent<CityTaskManager>()?.OnCityTaskClicked();
        var canvas = new SceneObject(CanvasName);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = SORTING_ORDER);
        var city = CityViewBuilder.Build(canvas, managers, player, trainSets, buildings, data.ShopOffers, onFirstBuilding,
            events.OnActivateBuildingsManager, onClaimTask);
        var collection = CollectionViewBuilder.Build(canvas, managers, player, trainSets, onSelectGameTrainSet);
        var storage = StorageViewBuilder.Build(canvas, managers, player, trainSets, onSelectTrainSet, onInsert,
            events.OnChangeGoldResources, events.OnChangeGemsResources, onActivateShop);
        var details = DetailsViewBuilder.Build(canvas, managers, player, trainSets, onUpgraded);

        var gold = managers.GetComponent<GoldResourcesManager>();
        var newTrainSetPopup = managers.AddComponent<NewTrainSetPopup>();
        var toStorage = managers.AddComponent<TrainSetToStoragePopup>(p => p._onRemovePlayerTrainSet = onRemove);
        managers.AddComponent<BuildingManagerPopupController>();
        // Placement needs the storage and collection managers, while storage, details and city
        // need objects made only after them. That circle is broken by building the screens first
        // and filling in their remaining references below.
        var placement = managers.AddComponent<TrainSlotPlacement>(p =>
        {
            p._playerData = player;
            p._gameData = data.Game;
            p._packageTrainSets = trainSets;
            p._trainSlotControllers = slots;
            p._trainSetsManager = storage;
            p._trainSets = collection;
            p._actualTotalProfitManager = managers.GetComponent<ActualTotalProfitManager>();
        });
        storage.NewTrainSetPopup = newTrainSetPopup;
        details.GameScreen = placement;
        city.Buildings.GameScreen = placement;
        city.Buildings._onCityLevelUp = onCityLevelUp;
        // An offer starter that is already set is kept; one is created only when the property is
        // null.
        city.Buildings.SpecialOffers ??= new SpecialOfferStarter(data.ShopOffers);
        var taskManager = managers.AddComponent<CityTaskManager>(m =>
        {
            m.PlayerData = player;
            m.CityTaskCollection = tasks;
            m.ShopOffers = data.ShopOffers;
            // One manager drives two cards, the one on the city screen and the one above the
            // rails, and both claim through the same action.
            m.CityTaskBehaviours = [city.Task, CityTaskViewBuilder.BuildOnHome(slots, trainSets, data.ShopOffers, onClaimTask)];
        });
        // Until this reference is set a card's Go button finds no active task and stays hidden.
        // Both cards come from the same builder, which puts CityTaskGo beside the card's
        // behaviour, so the lookup finds it.
        foreach (var card in taskManager.CityTaskBehaviours) card.GetComponent<CityTaskGo>()!._tasks = taskManager;
        managers.AddComponent<GrowthHotkeys>(h => h._goldResourcesManager = gold);

        // Runs after all four screens exist, because each is found on the canvas by its name.
        RegisterViews(managers.Runtime.Get<ViewManager>(), canvas);

        var listeners = new SceneObject(ListenersName, managers);
        ListenInt(listeners, onPurchaseTrainSet, storage.OnPurchaseTrainSet, collection.OnPurchaseTrainSet, placement.OnPurchaseTrainSet,
            taskManager.OnPurchaseTrainSet);
        // StoragePickMarks is expected on the storage view's own root object; if it moved
        // elsewhere, building the scene would fail here.
        ListenInt(listeners, events.OnActivateTrainSetsManager, storage.OnActivateTrainSetsManager, placement.OnActivateTrainSetsManager,
            canvas.Find(StorageViewBuilder.ViewName)!.GetComponent<StoragePickMarks>()!.OnActivateTrainSetsManager);
        ListenInt(listeners, onSelectTrainSet, storage.OnSelectTrainSet);
        ListenInt(listeners, onInsert, placement.OnInsertTrainSetToTrainSlot);
        ListenInt(listeners, events.OnMoveTrainSetToStoragePopup, toStorage.OnShowPopup);
        ListenInt(listeners, onRemove, placement.OnRemovePlayerTrainSet);
        ListenInt(listeners, onSelectGameTrainSet, details.OnSelectGameTrainSet);
        ListenInt(listeners, events.OnUpgradePlayerTrainSet, details.OnUpgradePlayerTrainSet);
        ListenInt(listeners, onUpgraded, taskManager.OnTrainSetUpgraded);
        ListenVoid(listeners, events.OnChangeGoldResources, details.OnChangeGoldResources, city.Buildings.OnChangeGoldResources);
        ListenVoid(listeners, events.OnChangePopulation, taskManager.OnChangePopulation);
        // This event carries an int and a long, which neither helper below accepts, so its
        // response and listener are put together by hand.
        var production = new IntLongResponse();
        production.AddListener(taskManager.OnCompleteProductionExt);
        new SceneObject(events.OnCompleteProductionExt.Name, listeners).AddComponent<IntLongGameEventListener>(l =>
        {
            l._gameEvent = events.OnCompleteProductionExt;
            l._response = production;
        });
    }

    /// <summary>
    /// The views and how the game's messages and graph nodes move between them. The game view is the rails under these
    /// screens: going to it hides them all.
    /// </summary>
    private static void RegisterViews(ViewManager views, SceneObject canvas)
    {
        string[] screens = [CityViewBuilder.ViewName, CollectionViewBuilder.ViewName, StorageViewBuilder.ViewName, DetailsViewBuilder.ViewName];
        foreach (var name in screens) views.RegisterView(name, canvas.Find(name)!);
        CollectionPopups.Register(views);

        // The game node is given no view of its own, unlike the train sets node, which names the
        // collection screen.
        views.Graph.AddNode(TrainSetDetailsController.VIEW_NODE_GAME);
        views.Graph.AddNode(TrainSetDetailsController.VIEW_NODE_TRAIN_SETS, CollectionViewBuilder.ViewName);
        foreach (var name in screens) views.Graph.AddMember(name);

        // A restart builds the scene again; the messages keep their first mapping.
        Map(views, TrainSetsManager.VIEW_MESSAGE, ViewChange.Show(StorageViewBuilder.ViewName));
        Map(views, TrainSetDetailsController.VIEW_MESSAGE, ViewChange.Show(DetailsViewBuilder.ViewName));
        // Two messages share this list: the city view's own name, "BuildingsManager", and
        // "GoToBuildingsManager". The other three screens are hidden and the city shown whichever
        // of them was open, so a new screen over the rails needs its own Hide entry here.
        ViewChange[] toCity =
        [
            ViewChange.Hide(DetailsViewBuilder.ViewName), ViewChange.Hide(StorageViewBuilder.ViewName),
            ViewChange.Hide(CollectionViewBuilder.ViewName), ViewChange.Show(CityViewBuilder.ViewName),
        ];
        Map(views, CityViewBuilder.ViewName, toCity);
        Map(views, GoToBuildingsMessage, toCity);
    }

    /// <summary>
    /// Maps a message only if the configuration has no entry for it. A second call with different
    /// changes is therefore ignored, not merged.
    /// </summary>
    private static void Map(ViewManager views, string message, params ViewChange[] changes)
    {
        if (!views.Configuration.TryGetChanges(message, out _)) views.Configuration.Map(message, changes);
    }

    /// <summary>
    /// Gathers the responders in one response and gives it to a single listener, on a child object
    /// named after the event.
    /// </summary>
    private static void ListenInt(SceneObject listeners, IntGameEvent gameEvent, params Action<int>[] responders)
    {
        var response = new IntResponse();
        foreach (var responder in responders) response.AddListener(responder);
        new SceneObject(gameEvent.Name, listeners).AddComponent<IntGameEventListener>(l =>
        {
            l._gameEvent = gameEvent;
            l._response = response;
        });
    }

    private static void ListenVoid(SceneObject listeners, VoidGameEvent gameEvent, params Action[] responders)
    {
        var response = new VoidResponse();
        // The response hands its listeners an argument that a plain Action cannot take, so each
        // responder is wrapped in a lambda that drops it. What is registered is the wrapper, so
        // the responder itself could not be used to remove it later.
        foreach (var responder in responders) response.AddListener(_ => responder());
        new SceneObject(gameEvent.Name, listeners).AddComponent<VoidGameEventListener>(l =>
        {
            l._gameEvent = gameEvent;
            l._response = response;
        });
    }
}
