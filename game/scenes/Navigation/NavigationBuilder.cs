using Data;
using Engine.Core;
using Engine.UI;
using Engine.Views;
using EventArchitecture.Events;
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
        var bar = NavigationBarBuilder.Build(root, player, panels.BuildingsCanvas);
        var canvas = bar.Manager.SceneObject.AddComponent<CanvasUIManager>(c =>
        {
            c._gameCanvas = gameCanvas;
            c._onActivateTrainSetsManager = events.OnActivateTrainSetsManager;
            c._onActivateShop = assets.Get<VoidGameEvent>(OnActivateShopEvent);
            c._onActivateBoosters = assets.Get<VoidGameEvent>(OnActivateBoostersEvent);
            c._onActivateBuildingsManager = events.OnActivateBuildingsManager;
        });
        var nav = bar.Manager;
        bar.Buttons[NavigationButton.Home].OnClick.AddListener(() => { nav.SetNavigationButtonHome(); canvas.OnClickHome(); });
        bar.Buttons[NavigationButton.Buildings].OnClick.AddListener(() => { nav.SetNavigationButtonBuildings(); canvas.OnClickBuildingsManager(); });
        bar.Buttons[NavigationButton.Shop].OnClick.AddListener(() => { nav.SetNavigationButtonShop(); canvas.OnClickShop(); });
        bar.Buttons[NavigationButton.Boosters].OnClick.AddListener(() => { nav.SetNavigationButtonBoosters(); canvas.OnClickBoosters(); });
        bar.Buttons[NavigationButton.TrainSets].OnClick.AddListener(() => { nav.SetNavigationButtonTrainSets(); canvas.OnClickTrainSetsManager(); });

        managers.AddComponent<SystemBackKey>(k =>
        {
            k._navigation = nav;
            k._canvas = canvas;
        });
        Wire(managers, events, nav, canvas);
        return new Navigation(nav, canvas, panels, bar.Buttons);
    }

    private static void Wire(SceneObject managers, GameScreenEvents events, NavigationUIManager nav, CanvasUIManager canvas)
    {
        var listeners = new SceneObject("NavigationListeners", managers);
        GameEventHooks.Listen(listeners, events.OnTapToUnlockTrainSlot, nav.OnTapToUnlockTrainSlot);
        GameEventHooks.Listen(listeners, events.OnActivateBuildingsManager, nav.OnActivateBuildingsManager);
        // A free rail slot (or the bar's own button) opens the train sets: the bar follows and the panel comes to the front.
        GameEventHooks.Listen(listeners, events.OnActivateTrainSetsManager, _ =>
        {
            nav.SetNavigationButtonTrainSets();
            canvas.SetActiveTrainSetsManagerCanvas();
        });
    }
}
