/*
 * Runs the real game scene against a recording sound device and checks the audio settings from
 * outside, by tapping buttons, pressing keys or setting component properties. The results are read
 * where they matter: the mixer or listener, the stored settings, the labels on screen and the list
 * of clips the device was told to play. xUnit builds a new instance for each test case, so each
 * case begins with a freshly started game that Dispose ends. Input only queues work in several
 * tests, so a Step follows a key press before anything is asserted.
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
    /// <summary>
    /// Kept as a field because tests read its list of played clips after the audio system has taken
    /// it as its backend.
    /// </summary>
    private readonly RecordingSound _sound = new();

    public AudioSettingsTests()
    {
        // Registered before Start so that the game starts on this device. The opening music is
        // played soon after the start, and the test of the opening track counts on finding it in
        // the recording.
        _game.Runtime.Register(new AudioSystem(_sound));
        _game.Start();
    }

    public void Dispose() => _game.Dispose();

    private SceneObject Managers => _game.Host.Get(GameScene.ManagersName);
    private MusicManagerBehaviour Music => Managers.GetComponentInChildren<MusicManagerBehaviour>()!;
    /// <summary>
    /// Reads the text of the toggle's child named "Label", so a renamed child ends the test with a
    /// null reference rather than a failed comparison.
    /// </summary>
    private string Label(string toggle) => _game.Host.Get(toggle).Find("Label")!.GetComponent<Engine.UI.Text>()!.Content;
    private StoredSettings Settings => _game.Runtime.Get<StoredSettings>();

    [Fact]
    public void Toggling_the_sound_twice_returns_to_the_first_setting_and_silences_the_listener_between()
    {
        var menu = Managers.GetComponent<MenuController>()!;
        var listener = _game.Runtime.Get<AudioSystem>().Listener;

        _game.Host.TapButton("SettingsButton");
        _game.Host.TapButton("SoundToggle");
        // The stored number says muted, so it runs opposite to the listener's volume: 1 goes with
        // volume 0, and 0 with volume 1. Comparing them as one pair shows a failure of either side
        // together with the other's value.
        Assert.Equal((1, 0f), (Settings.GetInt(MenuController.MUTED_KEY), listener.Volume));
        Assert.True(menu.audioOffIcon!.ActiveSelf && !menu.audioOnIcon!.ActiveSelf);

        _game.Host.TapButton("SoundToggle");
        Assert.Equal((0, 1f), (Settings.GetInt(MenuController.MUTED_KEY), listener.Volume));
    }

    /// <summary>
    /// The expected levels follow 20 * log10(value): 0.5 gives -6.02, 0.75 gives -2.499 and 1 gives
    /// 0 decibels.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -6.02f)]
    [InlineData(1f, 0f)]
    [InlineData(0.75f, -2.5f)]
    public void The_volume_slider_sets_the_music_level_in_decibels_and_keeps_the_value(float value, float decibels)
    {
        var volume = Managers.GetComponent<SetVolume>()!;
        // Setting the slider's value is the only action here, so both the mixer level and the
        // stored value must follow from the slider's own change.
        volume.slider!.Value = value;

        Assert.True(volume.mixer!.GetFloat(SetVolume.MIXER_PARAMETER, out var level));
        // Compared after rounding to one decimal, which lets -2.499 match the -2.5 of the third
        // case.
        Assert.Equal(decibels, level, 1);
        // The store keeps the slider's position, not the decibels, so 0.5 is read back as 0.5.
        Assert.Equal(value, Settings.GetFloat(SetVolume.MUSIC_VOLUME_KEY));
    }

    [Fact]
    public void The_sound_switch_silences_the_interface_sounds_at_minus_80_decibels()
    {
        var sounds = Managers.GetComponentInChildren<SoundManagerBehaviour>()!;
        sounds.SetSoundsActive(false);
        Assert.False(sounds.IsSoundActive());
        Assert.True(sounds.MixerGroup!.Mixer.GetFloat(sounds.VolumePropertyName, out var db));
        // Compared without a tolerance, so the switch has to set exactly -80 instead of fading
        // towards it.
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
        // Playlist 0 with clip -1 is the place just before the first clip, so the next advance
        // lands on "a1". Stopping the source then makes the behaviour look for that next clip
        // instead of finishing the one the game began.
        music._trackId = 0;
        music._clipId = -1;
        music.Source!.Stop();

        var played = new List<string>();
        // 200 steps of 0.05 seconds limit the wait to 10 simulated seconds. If the playlists
        // stall, the loop ends and the comparison below fails with the clips heard so far.
        for (var i = 0; i < 200 && played.Count < 4; i++)
        {
            _game.Host.Step(0.05f);
            // A clip that has just begun.
            if (music.Source.IsPlaying && music.Source.PlaybackTime < 0.01f && music.Source.Clip is { } clip) played.Add(clip.Name);
        }
        // The first list plays through ("a1", "a2"), then the second ("b1"), and the fourth entry
        // shows the wrap back to the first list.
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
        // The key takes effect in the following step, so without that step the panel would still
        // be seen open.
        _game.Host.PressKey(Key.Escape);
        _game.Host.Step();
        Assert.False(_game.Host.Get("SettingsPanel").ActiveSelf);
    }

    [Fact]
    public void The_analytics_switch_keeps_its_choice_in_the_settings()
    {
        _game.Host.TapButton("SettingsButton");
        _game.Host.TapButton("AnalyticsToggle");
        // The fallback is 1, so a switch that stored nothing would read as 1 and fail; only a
        // written 0 passes.
        Assert.Equal(0, Settings.GetInt(global::Analytics.AnalyticsSettings.ENABLED_SETTING, 1));
        Assert.Equal("Off", _game.Host.Get("AnalyticsToggle").Find("Label")!.GetComponent<Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void M_switches_the_music_off_and_on_says_so_and_the_settings_switch_shows_and_keeps_the_same_choice()
    {
        _game.Host.TapButton("SettingsButton");
        Assert.Equal("On", Label("MusicToggle"));

        _game.Host.PressKey(Key.M);
        _game.Host.Step();
        Assert.Equal("Music off", _game.Host.ReadText(FloatingTextName));
        Assert.True(Music.Source!.Mute);
        // The stored key means muted, so the label "Off" belongs to a stored 1 and "On" to 0.
        Assert.Equal(("Off", 1), (Label("MusicToggle"), Settings.GetInt(MusicManagerBehaviour.MUSIC_MUTED_KEY)));

        _game.Host.TapButton("MusicToggle");
        Assert.False(Music.Source.Mute);
        Assert.Equal(("On", 0), (Label("MusicToggle"), Settings.GetInt(MusicManagerBehaviour.MUSIC_MUTED_KEY)));
        // The tap just above left the music on, so the first press turns it off and the second
        // turns it on again. Each press gets its own step, and the text read at the end is that of
        // the last change.
        _game.Host.PressKey(Key.M);
        _game.Host.Step();
        _game.Host.PressKey(Key.M);
        _game.Host.Step();
        Assert.Equal("Music on", _game.Host.ReadText(FloatingTextName));
    }

    [Fact]
    public void Music_switched_off_stays_off_at_the_next_start()
    {
        // A second game is needed because the one from the constructor has already started. The
        // setting is written between construction and Start, as a choice kept from an earlier
        // session would be.
        using var game = new GameHost();
        game.Runtime.Get<StoredSettings>().SetInt(MusicManagerBehaviour.MUSIC_MUTED_KEY, 1);
        game.Start();

        Assert.True(game.Host.Get(GameScene.ManagersName).GetComponentInChildren<MusicManagerBehaviour>()!.Source!.Mute);
        game.Host.TapButton("SettingsButton");
        Assert.Equal("Off", game.Host.Get("MusicToggle").Find("Label")!.GetComponent<Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void Collecting_and_buying_play_their_sounds_until_the_sound_switch_is_off()
    {
        // A building bought; the train set purchase is heard the same way, but opens a popup over the settings.
        var purchase = _game.Assets.Get<EventArchitecture.Events.IntGameEvent>("OnCityLevelUp");
        // 5.2 seconds carry slot 0 past the end of its first cycle, so its gold icon is there to
        // be tapped.
        _game.Host.RunFor(5.2);
        _game.Host.Tap(_game.Host.Get("TrainSlot00").GetComponent<TrainSlotController>()!._goldIcon!.SceneObject);
        _game.Host.Step();
        purchase.Raise(2);
        Assert.Equal((1, 1), (_sound.Count("Coin_Collect"), _sound.Count("UI_open")));

        _game.Host.TapButton("SettingsButton");
        _game.Host.TapButton("SoundToggle");
        // Taken right after the tap that switched the sound off, so that tap is the last one
        // counted. With a count of 2, Skip(1).First() below picks the second tap, and the later
        // tap that switches the sound on again is not looked at.
        var taps = _sound.Count("Button_Tap");
        // The same event that played "UI_open" above is raised again; its count has to stay at 1.
        purchase.Raise(2);
        _game.Host.TapButton("SoundToggle");
        _game.Host.Step();

        // Nothing more was started through the facade while the switch was off; the tap of the switch itself played silent.
        Assert.Equal((1, 1), (_sound.Count("Coin_Collect"), _sound.Count("UI_open")));
        Assert.Equal(0f, _sound.Played.Where(p => p.Clip == "Button_Tap").Skip(taps - 1).First().Volume);
    }

    /// <summary>
    /// In the first case three names (x, y and z) have no clip, which gives three warnings; empty
    /// playlists name nothing and give none.
    /// </summary>
    [Theory]
    [InlineData(3, "x y", "", "z")]
    [InlineData(0, "", "")]
    public void Playlists_without_a_clip_to_play_warn_once_a_name_and_then_rest(int warnings, params string[] playlists)
    {
        Music.AudioClips = [];
        // Dropping empty entries turns "" into a playlist without names; a plain split would give
        // one name of no letters and change the expected count.
        Music.MusicDefinitions = playlists.Select(p => new MusicPlaylistDefinition { SoundList = [.. p.Split(' ', StringSplitOptions.RemoveEmptyEntries)] }).ToList();
        Music._trackId = 0;
        Music._clipId = -1;
        Music.Source!.Stop();

        // Many more steps than there are names, so a warning repeated on each search would push
        // the count above the expected one.
        _game.Host.Steps(100);

        Assert.Equal(warnings, _game.Warnings.Count(w => w.Contains("does not exists in the music track list")));
        Assert.False(Music.Source.IsPlaying);
    }

    [Fact]
    public void Asking_the_music_facade_for_a_clip_plays_it_and_a_wrong_name_or_no_behaviour_only_warns()
    {
        var context = new ApplicationNamespace.PresentationContext();
        var facade = new MusicManager(context) { Enabled = true };
        // No behaviour is registered yet, so this call can only warn. It is the first of the two
        // warnings counted below; the unknown track name gives the second.
        facade.PlayMusic("Music_Track3");
        facade.RegisterBehaviour(Music);

        facade.PlayMusic("Music_Track3");
        Assert.Equal("Music_Track3", Music.Source!.Clip!.Name);
        facade.PlayMusic("No_Such_Track");

        // Counts the warnings of the whole game, so this also shows that neither the start nor the
        // successful call warned.
        Assert.Equal(2, _game.Warnings.Count());
        Assert.True(facade.Enabled);
    }

    [Fact]
    public void The_game_opens_its_music_with_one_track_drawn_at_random_played_once()
    {
        var music = Music.SceneObject.GetComponent<BackgroundMusic>()!;
        Assert.Contains(music.Chosen!, music.audioClipArray);
        Assert.Equal(3, music.audioClipArray.Length);
        // The one-shot, once; the playlists wait for it to end and then begin with their first track.
        _game.Host.Steps(10);
        Assert.Equal([music.Chosen!.Name], _sound.Played.Where(p => p.Clip.StartsWith("Music_")).Select(p => p.Clip));
        // One step as long as the chosen clip brings the one-shot to its end; the two short steps
        // after it let the playlists notice and begin.
        _game.Host.Step(music.Chosen.Length);
        _game.Host.Steps(2);
        Assert.Equal([music.Chosen.Name, "Music_Track1"], _sound.Played.Where(p => p.Clip.StartsWith("Music_")).Select(p => p.Clip));

        var chosen = new int[3];
        // With 300 seeds and three clips an even draw gives about 100 each, and 70 to 130 leaves
        // room for chance. The seeds are fixed, so a run does not differ from the next one on the
        // same random generator.
        for (var seed = 0; seed < 300; seed++)
        {
            var source = new SceneObject("Opening" + seed).AddComponent<AudioSource>(a => a.PlayOnAwake = false);
            var opening = source.SceneObject.AddComponent<BackgroundMusic>(b =>
            {
                b.audioSource = source;
                b.audioClipArray = music.audioClipArray;
                b.Random = new Random(seed);
            });
            // The new component chooses its clip during this step; read earlier, Chosen would not
            // be found in the array and the index would be -1.
            _game.Host.Step();
            chosen[Array.IndexOf(music.audioClipArray, opening.Chosen)]++;
            // Removed in each round so that 300 sources do not stay in the scene and play on
            // together.
            source.SceneObject.Destroy();
        }
        Assert.All(chosen, c => Assert.InRange(c, 70, 130));
    }

    private const string FloatingTextName = "FloatingNotificationText";
}
