using Engine.Core;
using Engine.Events;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.Guidance;
using Game.Tests.Scenes;

namespace Game.Tests.Navigation;

/// <summary>The game played from the keyboard on the real game scene: the bar's digits, the settings panel and its full-screen switch.</summary>
[Collection(StartUpCollection.Name)]
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly GameHost _game = new();

    public KeyboardPlayTests()
    {
        _game.Start();
        _game.Host.RunFor(0.3);
    }

    public void Dispose() => _game.Dispose();

    private NavigationUIManager Bar => _game.Host.Get("NavigationBar").GetComponent<NavigationUIManager>()!;
    private string? Focused => (_game.Runtime.Get<KeyboardFocus>().Focused as Component)?.SceneObject.Name;

    private void Press(Key key)
    {
        _game.Host.PressKey(key);
        _game.Host.RunFor(0.3);
    }

    [Theory]
    [InlineData(Key.Digit2, NavigationButton.Buildings)]
    [InlineData(Key.Digit3, NavigationButton.Shop)]
    [InlineData(Key.Digit4, NavigationButton.Boosters)]
    [InlineData(Key.Digit5, NavigationButton.TrainSets)]
    public void A_digit_picks_the_bar_s_screen_in_its_order_and_1_comes_home(Key digit, NavigationButton screen)
    {
        Press(digit);
        Assert.Equal(screen, Bar.SelectedButton);

        Press(Key.Digit1);
        Assert.Equal(NavigationButton.Home, Bar.SelectedButton);
    }

    [Fact]
    public void The_settings_opened_with_the_keys_take_the_focus_keep_the_digits_off_the_bar_and_switch_full_screen()
    {
        // Shift+Tab from nothing starts at the end of the bar; Up from there climbs to the gear at the top right.
        Press(Key.BackTab);
        Assert.Equal("NavTrainSetsButton", Focused);
        for (var i = 0; i < 10 && Focused != "SettingsButton"; i++) Press(Key.Up);
        Press(Key.Enter);
        _game.Host.RunFor(0.3);
        Assert.Equal("SoundToggle", Focused);

        Press(Key.Digit3);
        Assert.Equal(NavigationButton.Home, Bar.SelectedButton);

        while (Focused != "FullScreenToggle") Press(Key.Tab);
        Press(Key.Space);
        Assert.True(_game.Runtime.Get<ScreenSettings>().FullScreen);
        Assert.Equal("On", _game.Host.Get("FullScreenToggle").GetComponentInChildren<Text>()!.Content);

        // Alt+Enter in the window switches it back; the open panel's switch follows.
        _game.Runtime.Get<ScreenSettings>().FullScreen = false;
        _game.Host.Step();
        Assert.Equal("Off", _game.Host.Get("FullScreenToggle").GetComponentInChildren<Text>()!.Content);

        Press(Key.Escape);
        Assert.Equal("SettingsButton", Focused);
    }
}
