using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.Views;
using Game.Guidance;
using Game.Scenes.GameScreen;

namespace Game.Scenes.Navigation;

/// <summary>
/// The shop's two screens, the shop and the boosters, on a canvas of their own above the rails: each a page between the
/// top bar and the navigation bar, a view of the view manager, with its title at the top. The shop's builders fill
/// them. The messages that lead to the buildings also put these two away.
/// </summary>
internal static class ScreenPanelsBuilder
{
    public const string CanvasName = "ShopScreensCanvas";
    public const int SORTING_ORDER = 100;

    /// <summary>As tall as the other screens' headers, so the title stays put when the player switches screens.</summary>
    public const float TITLE_HEIGHT = Collection.ScreenFrame.HEADER_HEIGHT;
    private const float TITLE_FONT_SIZE = 56f;

    public static ScreenPanels Build(ViewManager views)
    {
        var canvas = new SceneObject(CanvasName);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = SORTING_ORDER);
        var panels = new ScreenPanels(Panel(canvas, ScreenNames.ShopView, "Shop"), Panel(canvas, ScreenNames.BoostersView, "Boosters"));
        views.RegisterView(ScreenNames.ShopView, panels.Shop);
        views.RegisterView(ScreenNames.BoostersView, panels.Boosters);
        views.Graph.AddMember(ScreenNames.ShopView);
        views.Graph.AddMember(ScreenNames.BoostersView);
        HideOnTheWayToTheBuildings(views, ScreenNames.BuildingsManagerMessage);
        HideOnTheWayToTheBuildings(views, ScreenNames.GoToBuildingsManagerMessage);
        return panels;
    }

    /// <summary>A page between the two bars with its title at the top; it starts hidden.</summary>
    private static SceneObject Panel(SceneObject canvas, string name, string title)
    {
        var height = Canvas.ReferenceHeight - TopBarBuilder.HEIGHT - NavigationBarBuilder.HEIGHT;
        var panel = Ui.Pinned(name, canvas, Ui.Top, new Vector2(0f, -TopBarBuilder.HEIGHT), new Vector2(Canvas.ReferenceWidth, height));
        // The page takes every tap that lands on it, so nothing reaches the rails underneath.
        panel.AddFill(Palette.PageBackground);
        Ui.Pinned("Title", panel, Ui.Top, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, TITLE_HEIGHT))
            .AddFill(Palette.Navy).RaycastTarget = false;
        Ui.Pinned("TitleText", panel, Ui.Top, Vector2.Zero, new Vector2(Canvas.ReferenceWidth - 80f, TITLE_HEIGHT))
            .AddLabel(title, TITLE_FONT_SIZE, Color.White).RaycastTarget = false;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A restart builds the scene again; the hides are added once.</summary>
    private static void HideOnTheWayToTheBuildings(ViewManager views, string message)
    {
        views.Configuration.TryGetChanges(message, out var changes);
        ViewChange[] hides = [ViewChange.Hide(ScreenNames.ShopView), ViewChange.Hide(ScreenNames.BoostersView)];
        if (!changes.Contains(hides[0])) views.Configuration.Map(message, hides);
    }
}

/// <summary>The roots of the shop's screens, for their builders to fill.</summary>
internal sealed record ScreenPanels(SceneObject Shop, SceneObject Boosters);
