/*
 * Builds the audio first, because both the settings panel and the tap sounds need it, then puts
 * the panel on the object that holds the gold counter. If the managers carry a SystemBackKey, it
 * also gets a handler over that same panel.
 */
using Engine.Core;
using Game.Guidance;
using Game.Scenes.GameScreen;
using Game.Scenes.Navigation;

namespace Game.Scenes.Settings;

/// <summary>The game's sound and its settings panel, with tap sounds on the navigation bar and Escape closing the panel.</summary>
internal static class SettingsScreen
{
    public static SettingsPanel Build(SceneObject managers, TopBarView topBar, NavigationBuilder.Navigation navigation)
    {
        var audio = AudioBuilder.Build(managers);
        var counters = topBar.GoldText.SceneObject.Parent ?? throw new InvalidOperationException("The gold counter sits on the counters panel.");
        var settings = SettingsBuilder.Build(counters, managers, audio);
        foreach (var button in navigation.Buttons.Values) AudioBuilder.AddTapSound(audio, button);
        if (managers.GetComponent<SystemBackKey>() is { } back)
            back._closeOverlay = () =>
            {
                // False tells the caller there was nothing to close; true is returned only after
                // an open panel was closed.
                if (!settings.IsOpen) return false;
                settings.Close();
                return true;
            };
        return settings;
    }
}
