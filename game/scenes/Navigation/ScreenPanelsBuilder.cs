using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.Views;
using Game.Guidance;
using Game.Scenes.GameScreen;

namespace Game.Scenes.Navigation;

/// <summary>
/// The full-screen panels the navigation bar switches, each between the top bar and the navigation bar and each a view
/// of the view manager: the train sets, the shop and the boosters on one canvas above the rails, and the buildings on a
/// canvas of their own whose drawing order the navigation changes. A screen that is not built yet shows its title on an
/// empty page; its builder fills <see cref="ScreenPanels"/>' root for it.
/// </summary>
internal static class ScreenPanelsBuilder
{
    public const int PANELS_SORTING_ORDER = 10;

    private static readonly Color PageBackground = Color.FromBytes(0xE4, 0xF3, 0xFC);
    private const float TITLE_HEIGHT = 110f;
    private const float TITLE_FONT_SIZE = 56f;

    public static ScreenPanels Build(ViewManager views)
    {
        var panelsCanvas = new SceneObject("ScreensCanvas");
        panelsCanvas.AddComponent<Canvas>(c => c.SortingOrder = PANELS_SORTING_ORDER);
        var buildingsCanvasRoot = new SceneObject("BuildingsCanvas");
        var buildingsCanvas = buildingsCanvasRoot.AddComponent<Canvas>(c => c.SortingOrder = NavigationUIManager.BUILDINGS_HOME_SORTING_ORDER);

        var panels = new ScreenPanels(
            Panel(panelsCanvas, ScreenNames.TrainSetsView, "Train Sets"),
            Panel(panelsCanvas, ScreenNames.ShopView, "Shop"),
            Panel(panelsCanvas, ScreenNames.BoostersView, "Boosters"),
            Panel(buildingsCanvasRoot, ScreenNames.BuildingsView, "City"),
            buildingsCanvas);
        foreach (var (name, root) in panels.All) views.RegisterView(name, root);
        MapMessages(views);
        return panels;
    }

    /// <summary>A page between the two bars with its title at the top; it starts hidden.</summary>
    private static SceneObject Panel(SceneObject canvas, string name, string title)
    {
        var panel = new SceneObject(name + "Panel", canvas);
        var rect = panel.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Ui.Bottom;
        rect.AnchoredPosition = new Vector2(0f, NavigationBarBuilder.HEIGHT);
        rect.SizeDelta = new Vector2(0f, -TopBarBuilder.HEIGHT - NavigationBarBuilder.HEIGHT);
        // The page takes every tap that lands on it, so nothing reaches the rails underneath.
        panel.AddFill(PageBackground);
        Ui.Pinned("Title", panel, Ui.Top, new Vector2(0f, -10f), new Vector2(Canvas.ReferenceWidth - 80f, TITLE_HEIGHT))
            .AddLabel(title, TITLE_FONT_SIZE, GameScreenStyle.Navy).RaycastTarget = false;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The messages and nodes are the same on every build of the scene, so a restart maps them only once.</summary>
    private static void MapMessages(ViewManager views)
    {
        MapOnce(views, ScreenNames.BuildingsManagerMessage, ScreenNames.BuildingsView);
        MapOnce(views, ScreenNames.GoToBuildingsManagerMessage, ScreenNames.BuildingsView);
        MapOnce(views, ScreenNames.TrainSetsManagerMessage, ScreenNames.TrainSetsView);
        views.Graph.AddNode(ScreenNames.GameNode);
        views.Graph.AddNode(ScreenNames.TrainSetsNode, ScreenNames.TrainSetsView);
        foreach (var panel in ScreenNames.Panels) views.Graph.AddMember(panel);
    }

    private static void MapOnce(ViewManager views, string message, string shown)
    {
        if (!views.Configuration.TryGetChanges(message, out _)) views.Configuration.Map(message, Only(shown));
    }

    private static ViewChange[] Only(string shown) =>
        ScreenNames.Panels.Select(p => new ViewChange(p, p == shown ? ViewAction.Show : ViewAction.Hide)).ToArray();
}

/// <summary>The roots of the full-screen panels, for the screens' builders to fill.</summary>
internal sealed record ScreenPanels(SceneObject TrainSets, SceneObject Shop, SceneObject Boosters, SceneObject Buildings, Canvas BuildingsCanvas)
{
    public IEnumerable<(string Name, SceneObject Root)> All =>
    [
        (ScreenNames.TrainSetsView, TrainSets),
        (ScreenNames.ShopView, Shop),
        (ScreenNames.BoostersView, Boosters),
        (ScreenNames.BuildingsView, Buildings),
    ];
}
