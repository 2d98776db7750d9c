using Engine.Core;
using Engine.Events;
using Engine.Input;
using Engine.UI;

namespace Game.Scenes.Navigation;

/// <summary>
/// 1 to 5 choose the navigation bar's screens in its order (home, city, shop, boosters, trains), as pressing its buttons
/// does; like a tap, a key does nothing while something covers the bar (a popup, the settings).
/// </summary>
internal sealed class NavigationKeys : Component
{
    public static readonly Key[] KEYS = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    /// <summary>The bar's buttons from left to right.</summary>
    internal Button[] _buttons = [];

    protected override void Update()
    {
        var input = Runtime.Get<InputState>();
        for (var i = 0; i < KEYS.Length && i < _buttons.Length; i++)
            if (input.GetKeyDown(KEYS[i]) && KeyboardFocus.CanReach(_buttons[i])) _buttons[i].Submit();
    }
}
