using Engine.Core;
using Engine.Input;
using Engine.Views;

namespace Game.Guidance;

/// <summary>
/// Escape is the system back: it closes the popup in front, or else an open panel over every screen (the settings),
/// or else leaves the screen in front for the rails.
/// On the rails with nothing open it does nothing; quitting is the window's close button.
/// </summary>
public sealed class SystemBackKey : Component
{
    public const Key BackKey = Key.Escape;

    internal NavigationUIManager? _navigation;
    internal CanvasUIManager? _canvas;

    /// <summary>Closes a panel shown over every screen; false when none was open.</summary>
    internal Func<bool>? _closeOverlay;

    protected override void Update()
    {
        if (Runtime.Get<InputState>().GetKeyDown(BackKey)) Back();
    }

    public bool Back()
    {
        var views = Runtime.Get<ViewManager>();
        if (views.Popups.Topmost is not null) return views.Back();
        if (_closeOverlay?.Invoke() == true) return true;
        if (_navigation is null || _navigation.SelectedButton == NavigationButton.Home) return false;
        _navigation.SetNavigationButtonHome();
        _canvas?.OnClickHome();
        return true;
    }
}
