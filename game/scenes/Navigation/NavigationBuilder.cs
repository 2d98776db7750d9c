using Data;
using Engine.Core;
using Engine.UI;
using Engine.Views;
using EventArchitecture.Events;
using Game.City;
using Game.Collection;
using Game.Content;
using Game.Guidance;
using Game.Scenes.GameScreen;

namespace Game.Scenes.Navigation;

/// <summary>
/// Everything that moves the player between screens: the screen panels, the navigation bar over them, the panel
/// switch, the system back key, and the listeners that let a rail slot open the train sets or the buildings.
/// </summary>
internal static class NavigationBuilder
{
    public const string CanvasName = "NavigationCanvas";
    public const string OnActivateShopEvent = "OnActivateShop";
    public const string OnActivateBoostersEvent = "OnActivateBoosters";

    public sealed record Navigation(NavigationUIManager Bar, CanvasUIManager Canvas, ScreenPanels Panels,
        Dictionary<NavigationButton, Button> Buttons);

    public static Navigation Build(SceneObject managers, SceneObject gameCanvas, DataAssets assets, GameScreenEvents events,
        DPlayerData player)
    {
        var views = managers.Runtime.Get<ViewManager>();
        var panels = ScreenPanelsBuilder.Build(views);

        var root = new SceneObject(CanvasName);
        root.AddComponent<Canvas>(c => c.SortingOrder = NavigationBarBuilder.SORTING_ORDER);
        var bar = NavigationBarBuilder.Build(root, player, BuildingsLayer(managers), managers.GetComponent<BuildingsViewController>());
        var onActivateShop = assets.Get<VoidGameEvent>(OnActivateShopEvent);
        var canvas = bar.Manager.SceneObject.AddComponent<CanvasUIManager>(c =>
        {
            c._gameCanvas = gameCanvas;
            c._onActivateShop = onActivateShop;
            c._onActivateBoosters = assets.Get<VoidGameEvent>(OnActivateBoostersEvent);
            c._onActivateBuildingsManager = events.OnActivateBuildingsManager;
        });
        var nav = bar.Manager;
        bar.Buttons[NavigationButton.Home].OnClick.AddListener(() => { nav.SetNavigationButtonHome(); canvas.OnClickHome(); });
        bar.Buttons[NavigationButton.Buildings].OnClick.AddListener(() => { nav.SetNavigationButtonBuildings(); canvas.OnClickBuildingsManager(); });
        bar.Buttons[NavigationButton.Shop].OnClick.AddListener(() => { nav.SetNavigationButtonShop(); canvas.OnClickShop(); });
        bar.Buttons[NavigationButton.Boosters].OnClick.AddListener(() => { nav.SetNavigationButtonBoosters(); canvas.OnClickBoosters(); });
        bar.Buttons[NavigationButton.TrainSets].OnClick.AddListener(() => { nav.SetNavigationButtonTrainSets(); canvas.OnClickTrainSetsManager(); });

        bar.Manager.SceneObject.AddComponent<NavigationFollower>(f => f._navigation = nav);
        bar.Manager.SceneObject.AddComponent<NavigationKeys>(k => k._buttons =
        [
            bar.Buttons[NavigationButton.Home], bar.Buttons[NavigationButton.Buildings], bar.Buttons[NavigationButton.Shop],
            bar.Buttons[NavigationButton.Boosters], bar.Buttons[NavigationButton.TrainSets],
        ]);
        // Its own canvas above the full screens (city, collection, shop), or "Not enough gold" would hide under them.
        var floating = new SceneObject(FloatingTextBuilder.Name + "Canvas");
        floating.AddComponent<Canvas>(c => c.SortingOrder = FloatingTextBuilder.SORTING_ORDER);
        FloatingTextBuilder.Build(floating);
        managers.AddComponent<SystemBackKey>(k =>
        {
            k._navigation = nav;
            k._canvas = canvas;
        });
        // The storage list and the city learn whom to ask for a badge.
        if (managers.GetComponent<TrainSetsManager>() is { } storage) storage.Navigation = nav;
        if (managers.GetComponent<BuildingsManager>() is { } buildings) buildings.Navigation = nav;
        Wire(managers, events, onActivateShop, nav, canvas);
        return new Navigation(nav, canvas, panels, bar.Buttons);
    }

    /// <summary>
    /// The buildings screen draws in a layer of its own, so the bar can lift it over the rails while it is selected and
    /// drop it back when home is.
    /// </summary>
    private static Canvas? BuildingsLayer(SceneObject managers)
    {
        var city = managers.Scene?.Find($"{Collection.CollectionCityScreens.CanvasName}/{ScreenNames.BuildingsView}");
        if (city is null) return null;
        return city.GetComponent<Canvas>() ?? city.AddComponent<Canvas>(c =>
        {
            c.OverrideSorting = true;
            c.SortingOrder = NavigationUIManager.BUILDINGS_HOME_SORTING_ORDER;
        });
    }

    private static void Wire(SceneObject managers, GameScreenEvents events, VoidGameEvent onActivateShop, NavigationUIManager nav,
        CanvasUIManager canvas)
    {
        var listeners = new SceneObject("NavigationListeners", managers);
        GameEventHooks.Listen(listeners, events.OnTapToUnlockTrainSlot, nav.OnTapToUnlockTrainSlot);
        GameEventHooks.Listen(listeners, events.OnActivateBuildingsManager, nav.OnActivateBuildingsManager);
        GameEventHooks.Listen(listeners, events.OnSendSignalNotEnoughGold,
            () => FloatingNotificationTextProvider.ShowText(FloatingTextBuilder.NotEnoughGold, FloatingTextBuilder.SECONDS));
        GameEventHooks.Listen(listeners, events.OnSendSignalNotEnoughGems,
            () => FloatingNotificationTextProvider.ShowText(FloatingTextBuilder.NotEnoughGems, FloatingTextBuilder.SECONDS));
        // The storage list's shop button: the bar follows and the shop comes to the front.
        GameEventHooks.Listen(listeners, onActivateShop, () =>
        {
            nav.SetNavigationButtonShop();
            canvas.ShowOnly(ScreenNames.ShopView);
        });
    }
}
