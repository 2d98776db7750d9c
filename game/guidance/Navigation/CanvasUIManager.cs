using Engine.Core;
using Engine.Views;
using EventArchitecture.Events;

namespace Game.Guidance;

/// <summary>
/// Switches the full-screen views over the rails: the train sets collection, the shop, the boosters and the buildings.
/// The rails always stay under them; at most one covers them. Every screen is a view of the view manager, so the
/// messages other screens send land on the same views.
/// </summary>
public sealed class CanvasUIManager : Component
{
    internal SceneObject? _gameCanvas;
    internal string _trainSetsManagerCanvas = ScreenNames.TrainSetsView;
    internal string _shopCanvas = ScreenNames.ShopView;
    internal string _boostersCanvas = ScreenNames.BoostersView;
    internal string _buildingsCanvas = ScreenNames.BuildingsView;

    internal VoidGameEvent? _onActivateShop;
    internal VoidGameEvent? _onActivateBoosters;
    internal VoidGameEvent? _onActivateBuildingsManager;

    /// <summary>The screen view in front, or null while the rails show.</summary>
    public string? ActivePanel
    {
        get
        {
            foreach (var (view, _) in ScreenNames.Screens)
                if (Views.IsRegistered(view) && Views.IsShown(view)) return view;
            return null;
        }
    }

    private ViewManager Views => Runtime.Get<ViewManager>();

    protected override void Start() => SetActiveHomeCanvas();

    public void OnClickHome() => SetActiveHomeCanvas();

    /// <summary>The collection of every train set; the storage list opens from a rail slot or from inside it.</summary>
    public void OnClickTrainSetsManager() => SetActiveTrainSetsManagerCanvas();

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

    /// <summary>Brings one screen to the front (none for the rails), hiding the others; a screen already in front stays.</summary>
    public void ShowOnly(string? panel)
    {
        _gameCanvas?.SetActive(true);
        foreach (var (other, _) in ScreenNames.Screens)
            if (other != panel && Views.IsRegistered(other) && Views.IsShown(other)) Views.HideView(other);
        if (panel is not null && Views.IsRegistered(panel) && !Views.IsShown(panel)) Views.ShowView(panel);
    }
}
