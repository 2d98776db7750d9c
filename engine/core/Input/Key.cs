namespace Engine.Input;

/// <summary>The keys the game and its tools react to.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    /// <summary>Shift+Tab: the focus goes back.</summary>
    BackTab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F11,
    F12,
    M,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    /// <summary>Alt+Enter: the window switches between full screen and a window; the game never sees a plain Enter for it.</summary>
    AltEnter,
}
