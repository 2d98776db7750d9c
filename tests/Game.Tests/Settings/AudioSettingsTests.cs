/*
 * Works the audio and settings controls of the started game scene and checks each effect where it
 * arrives: in the listener, the mixer, the music source, the panel or the stored settings. The
 * constructor starts a fresh game for each test, so toggles begin from their defaults. Components
 * are looked up below the managers object; some tests go through buttons and keys, others set the
 * component directly. Key presses need a stepped frame before their effect can be seen.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Game.Audio;
using Game.Guidance;
using Game.Scenes;
using Game.Tests.Scenes;

namespace Game.Tests.Settings;

/// <summary>The music, the sound switch, the music volume and the settings panel on the game scene.</summary>
[Collection(StartUpCollection.Name)]
public sealed class AudioSettingsTests : IDisposable
{
    private readonly GameHost _game = new();

    public AudioSettingsTests() => _game.Start();

    public void Dispose() => _game.Dispose();

    private SceneObject Managers => _game.Host.Get(GameScene.ManagersName);
    private StoredSettings Settings => _game.Runtime.Get<StoredSettings>();

    [Fact]
    public void Toggling_the_sound_twice_returns_to_the_first_setting_and_silences_the_listener_between()
    {
        var menu = Managers.GetComponent<MenuController>()!;
        var listener = _game.Runtime.Get<AudioSystem>().Listener;

        _game.Host.TapButton("SettingsButton");
        _game.Host.TapButton("SoundToggle");
        // Compares the stored flag and the listener as a pair: muted is 1 with volume 0, and after
        // the second tap 0 with volume 1.
        Assert.Equal((1, 0f), (Settings.GetInt(MenuController.MUTED_KEY), listener.Volume));
        Assert.True(menu.audioOffIcon!.ActiveSelf && !menu.audioOnIcon!.ActiveSelf);

        _game.Host.TapButton("SoundToggle");
        Assert.Equal((0, 1f), (Settings.GetInt(MenuController.MUTED_KEY), listener.Volume));
    }

    /// <summary>
    /// The level is 20 times the base-10 logarithm of the slider value: 0.5 gives 20 × -0.301 =
    /// -6.02, 0.75 gives about -2.5, and 1 gives 0. The comparison rounds to one decimal.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -6.02f)]
    [InlineData(1f, 0f)]
    [InlineData(0.75f, -2.5f)]
    public void The_volume_slider_sets_the_music_level_in_decibels_and_keeps_the_value(float value, float decibels)
    {
        var volume = Managers.GetComponent<SetVolume>()!;
        // Assigning the value is all the test does; the component has to hear of it through the
        // slider.
        volume.slider!.Value = value;

        Assert.True(volume.mixer!.GetFloat(SetVolume.MIXER_PARAMETER, out var level));
        Assert.Equal(decibels, level, 1);
        // What is stored is the slider's position and not the decibels.
        Assert.Equal(value, Settings.GetFloat(SetVolume.MUSIC_VOLUME_KEY));
    }

    [Fact]
    public void The_sound_switch_silences_the_interface_sounds_at_minus_80_decibels()
    {
        var sounds = Managers.GetComponentInChildren<SoundManagerBehaviour>()!;
        sounds.SetSoundsActive(false);
        Assert.False(sounds.IsSoundActive());
        Assert.True(sounds.MixerGroup!.Mixer.GetFloat(sounds.VolumePropertyName, out var db));
        Assert.Equal(-80f, db);
        sounds.SetSoundsActive(true);
        Assert.True(sounds.IsSoundActive());
    }

    [Fact]
    public void Two_playlists_of_two_and_one_play_in_turn_and_begin_again_and_M_mutes_them()
    {
        var music = Managers.GetComponentInChildren<MusicManagerBehaviour>()!;
        music.AudioClips = new[] { "a1", "a2", "b1" }.Select(n => new AudioClip(n, n + ".wav", 0.5f)).ToList();
        music.MusicDefinitions = [new() { SoundList = ["a1", "a2"] }, new() { SoundList = ["b1"] }];
        // Puts the player just before the first clip of the first playlist, so that moving on by
        // one lands on index 0, a1.
        music._trackId = 0;
        music._clipId = -1;
        music.Source!.Stop();

        var played = new List<string>();
        // At most 200 steps of 0.05, ten seconds in all, so a player that gets stuck fails the
        // comparison below instead of hanging the test.
        for (var i = 0; i < 200 && played.Count < 4; i++)
        {
            // A step is longer than the 0.01 window below, so one playing of a clip cannot be
            // noted twice.
            _game.Host.Step(0.05f);
            // A clip that has just begun.
            if (music.Source.IsPlaying && music.Source.PlaybackTime < 0.01f && music.Source.Clip is { } clip) played.Add(clip.Name);
        }
        // The fourth entry is the proof of the wrap: after the only clip of the second playlist
        // comes the first clip of the first.
        Assert.Equal(["a1", "a2", "b1", "a1"], played);

        _game.Host.PressKey(Key.M);
        _game.Host.Step();
        Assert.True(music.Source.Mute);
    }

    [Fact]
    public void Escape_closes_the_settings_panel_before_anything_else()
    {
        _game.Host.TapButton("SettingsButton");
        Assert.True(_game.Host.Get("SettingsPanel").ActiveSelf);
        _game.Host.PressKey(Key.Escape);
        _game.Host.Step();
        Assert.False(_game.Host.Get("SettingsPanel").ActiveSelf);
    }

    [Fact]
    public void The_analytics_switch_keeps_its_choice_in_the_settings()
    {
        _game.Host.TapButton("SettingsButton");
        _game.Host.TapButton("AnalyticsToggle");
        // The default passed here is 1, so a choice that was never written would read as 1 and
        // fail.
        Assert.Equal(0, Settings.GetInt(global::Analytics.AnalyticsSettings.ENABLED_SETTING, 1));
        Assert.Equal("Off", _game.Host.Get("AnalyticsToggle").Find("Label")!.GetComponent<Engine.UI.Text>()!.Content);
    }
}
