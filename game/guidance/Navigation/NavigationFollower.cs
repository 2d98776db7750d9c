using Engine.Core;
using Engine.Views;

namespace Game.Guidance;

/// <summary>
/// Keeps the bar's selection on the screen in front when a screen was opened or closed from elsewhere: a back button
/// that goes to the rails, a free rail slot that opens the storage list, a message that opens the buildings.
/// </summary>
public sealed class NavigationFollower : Component
{
    internal NavigationUIManager? _navigation;

    protected override void LateUpdate()
    {
        if (_navigation is null) return;
        var front = FrontButton(Runtime.Get<ViewManager>());
        if (front != _navigation.SelectedButton) _navigation.Select(front);
    }

    private static NavigationButton FrontButton(ViewManager views)
    {
        foreach (var (view, button) in ScreenNames.Screens)
            if (views.IsRegistered(view) && views.IsShown(view)) return button;
        return NavigationButton.Home;
    }
}
