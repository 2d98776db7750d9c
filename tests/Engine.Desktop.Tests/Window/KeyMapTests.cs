/*
 * Checks how KeyMap.Translate turns a window-library key and the shift and alt states into the
 * engine's Key, or into null when the key has no counterpart.
 */
using Engine.Desktop.Window;
using Engine.Input;
using Raylib_cs;

namespace Engine.Desktop.Tests.Window;

public class KeyMapTests
{
    /// <summary>
    /// Modifiers change certain keys and leave others alone: alt does nothing to Tab, shift nothing
    /// to Enter, and Space stays Space with both held. Keypad keys give the same result as their
    /// main-block twins.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Tab, false, false, Key.Tab)]
    [InlineData(KeyboardKey.Tab, true, false, Key.BackTab)]
    [InlineData(KeyboardKey.Tab, false, true, Key.Tab)]
    [InlineData(KeyboardKey.Enter, false, true, Key.AltEnter)]
    [InlineData(KeyboardKey.KpEnter, false, true, Key.AltEnter)]
    [InlineData(KeyboardKey.Enter, true, false, Key.Enter)]
    [InlineData(KeyboardKey.Space, true, true, Key.Space)]
    [InlineData(KeyboardKey.Three, false, false, Key.Digit3)]
    [InlineData(KeyboardKey.Kp5, false, false, Key.Digit5)]
    public void Shift_makes_tab_go_back_and_alt_makes_enter_switch_full_screen(KeyboardKey pressed, bool shift, bool alt, Key expected) =>
        Assert.Equal(expected, KeyMap.Translate(pressed, shift, alt));

    [Fact]
    public void A_key_the_game_does_not_know_is_dropped() => Assert.Null(KeyMap.Translate(KeyboardKey.Q, shift: false, alt: false));
}
