namespace Engine.Input;

/// <summary>The keys the game and its tools react to.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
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
}
