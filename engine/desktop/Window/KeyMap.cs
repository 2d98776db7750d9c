/*
 * Pairs the window library's keys with the game's; RaylibInputPoller copies the pairs into a
 * dictionary once, and drops a pressed key that has no pair here.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Window;

/// <summary>The keyboard keys the game knows, with the window's key for each.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Two window keys may share a game key, as Enter and KpEnter do; of two pairs with the same
    /// window key, the poller's lookup keeps the later.
    /// </summary>
    public static readonly (KeyboardKey Raylib, Key Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F6, Key.F6),
        (KeyboardKey.F7, Key.F7),
        (KeyboardKey.F8, Key.F8),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.M, Key.M),
    ];
}
