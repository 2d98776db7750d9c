using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Window;

/// <summary>
/// Reads the keys the window library queued in its last poll, with Shift+Tab and Alt+Enter told apart. The library
/// keeps no modifiers with a queued key, and a chord typed fast (or sent by a tool) is pressed and let go within one
/// poll, so a modifier counts when it is still held or when it was pressed earlier in the same poll.
/// Main thread only.
/// </summary>
internal static class KeyReader
{
    public static void AddKeysPressed(List<Key> into)
    {
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            var pressed = (KeyboardKey)key;
            if (pressed is KeyboardKey.LeftShift or KeyboardKey.RightShift) shift = true;
            else if (pressed is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            else if (KeyMap.Translate(pressed, shift, alt) is { } game) into.Add(game);
        }
    }
}
