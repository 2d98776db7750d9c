using Data;
using Engine.Core;
using Engine.Views;
using EventArchitecture.Events;

namespace Game.Guidance;

/// <summary>
/// Switches the full-screen panels over the rails: the train sets, the shop, the boosters and the buildings. The game
/// panel (the rails) always stays; at most one panel covers it. Each panel is a view of the view manager, so the
/// messages other screens send ("BuildingsManager", "TrainSetsManager") land on the same panels.
/// </summary>
public sealed class CanvasUIManager : Component
{
    public SceneObject? _gameCanvas;
    public string _trainSetsManagerCanvas = ScreenNames.TrainSetsView;
    public string _shopCanvas = ScreenNames.ShopView;
    public string _boostersCanvas = ScreenNames.BoostersView;
    public string _buildingsCanvas = ScreenNames.BuildingsView;

    public IntGameEvent? _onActivateTrainSetsManager;
    public VoidGameEvent? _onActivateShop;
    public VoidGameEvent? _onActivateBoosters;
    public VoidGameEvent? _onActivateBuildingsManager;

    /// <summary>The panel in front, or null while the rails show.</summary>
    public string? ActivePanel => Panels.FirstOrDefault(p => Views.IsRegistered(p) && Views.IsShown(p));

    private ViewManager Views => Runtime.Get<ViewManager>();

    protected override void Start() => SetActiveHomeCanvas();

    public void OnClickHome() => SetActiveHomeCanvas();

    public void OnClickTrainSetsManager()
    {
        SetActiveTrainSetsManagerCanvas();
        _onActivateTrainSetsManager?.Raise(DPlayerData.HELPER_NUMBER);
    }

    public void OnClickShop()
    {
        ShowOnly(_shopCanvas);
        _onActivateShop?.Raise(default);
    }

    public void OnClickBoosters()
    {
        ShowOnly(_boostersCanvas);
        _onActivateBoosters?.Raise(default);
    }

    public void OnClickBuildingsManager()
    {
        ShowOnly(_buildingsCanvas);
        _onActivateBuildingsManager?.Raise(default);
    }

    public void SetActiveHomeCanvas() => ShowOnly(null);

    public void SetActiveTrainSetsManagerCanvas() => ShowOnly(_trainSetsManagerCanvas);

    /// <summary>Brings one panel to the front (none for the rails), hiding the others; a panel already in front stays.</summary>
    public void ShowOnly(string? panel)
    {
        _gameCanvas?.SetActive(true);
        foreach (var other in Panels)
            if (other != panel && Views.IsRegistered(other) && Views.IsShown(other)) Views.HideView(other);
        if (panel is not null && Views.IsRegistered(panel) && !Views.IsShown(panel)) Views.ShowView(panel);
    }

    private string[] Panels => [_trainSetsManagerCanvas, _shopCanvas, _boostersCanvas, _buildingsCanvas];
}
