using ApplicationNamespace;
using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using EventArchitecture.Events;
using EventArchitecture.Listeners;
using Game.Audio;
using Zelvane.Common;

namespace Game.Scenes.Settings;

/// <summary>
/// The game's sound: a mixer with a music group and an interface-sound group, the music (opened by one track drawn at
/// random, then the playlists), the interface sounds with their facade, the collect and purchase sounds, and a tap sound
/// on the buttons given.
/// </summary>
internal static class AudioBuilder
{
    public const string MusicGroup = "Music";
    public const string SoundsGroup = "Sounds";
    public const string TapClip = "Button_Tap";
    public const string CollectClip = "Coin_Collect";

    /// <summary>The bright rising chirp: something new is the player's.</summary>
    public const string PurchaseClip = "UI_open";

    public static readonly string[][] Playlists = [["Music_Track1", "Music_Track2"], ["Music_Track3"]];

    public sealed record GameAudio(AudioMixer Mixer, MusicManagerBehaviour Music, SoundManagerBehaviour Sounds, AudioClip? Tap)
    {
        /// <summary>The facades the rest of the game reaches the music and the sounds through.</summary>
        public MusicManager? MusicManager { get; init; }
        public SoundManager? SoundManager { get; init; }
    }

    public static GameAudio Build(SceneObject managers)
    {
        var mixer = new AudioMixer("Game");
        var music = mixer.AddGroup(MusicGroup);
        var sounds = mixer.AddGroup(SoundsGroup);
        mixer.ExposeVolume(SetVolume.MIXER_PARAMETER, music);
        mixer.ExposeVolume(new SoundManagerBehaviour().VolumePropertyName, sounds);
        var resources = managers.Runtime.Get<Resources>();

        var musicObject = new SceneObject("Music", managers);
        var musicSource = musicObject.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        var tracks = Playlists.SelectMany(p => p).Select(name => Clip(resources, name)).OfType<AudioClip>().ToList();
        var player = musicObject.AddComponent<MusicManagerBehaviour>(m =>
        {
            m.MixerGroup = music;
            m.AudioClips = tracks;
            m.MusicDefinitions = Playlists.Select(p => new MusicPlaylistDefinition { SoundList = [.. p] }).ToList();
        });
        musicObject.AddComponent<BackgroundMusic>(b =>
        {
            b.audioSource = musicSource;
            b.audioClipArray = [.. tracks];
        });
        var soundObject = new SceneObject("Sounds", managers);
        var effects = soundObject.AddComponent<SoundManagerBehaviour>(s => s.MixerGroup = sounds);

        var audio = new GameAudio(mixer, player, effects, Clip(resources, TapClip));
        if (ZelvaneBehaviour<PresentationContext>.InjectedContext is { } context)
        {
            var musicManager = new MusicManager(context) { Enabled = true };
            musicManager.RegisterBehaviour(player);
            var soundManager = new SoundManager(context);
            soundManager.RegisterBehaviour(effects);
            audio = audio with { MusicManager = musicManager, SoundManager = soundManager };
            AddGameSounds(audio, managers, resources);
        }
        return audio;
    }

    /// <summary>Every click of the button plays the tap sound, through the interface sounds' group that the sound switch silences.</summary>
    public static void AddTapSound(GameAudio audio, Button button) =>
        button.SceneObject.AddComponent<ButtonTapSound>(t =>
        {
            t._audioClip = audio.Tap;
            t._outputGroup = audio.Sounds.MixerGroup;
        });

    /// <summary>A collected cycle and a bought building or train set each play their sound through the sound facade.</summary>
    private static void AddGameSounds(GameAudio audio, SceneObject managers, Resources resources)
    {
        if (audio.SoundManager is not { } sounds) return;
        var assets = GameContent.Of(managers.Runtime);
        var listeners = new SceneObject("GameSounds", managers);
        if (Clip(resources, CollectClip) is { } collect)
        {
            var collected = new LongResponse();
            collected.AddListener(_ => sounds.PlayAudioClip(collect));
            var production = assets.Get<LongGameEvent>("OnCompleteProduction");
            new SceneObject(production.Name, listeners).AddComponent<LongGameEventListener>(l =>
            {
                l._gameEvent = production;
                l._response = collected;
            });
        }
        if (Clip(resources, PurchaseClip) is { } purchase)
        {
            GameEventHooks.Listen(listeners, assets.Get<IntGameEvent>("OnPurchaseTrainSet"), _ => sounds.PlayAudioClip(purchase));
            GameEventHooks.Listen(listeners, assets.Get<IntGameEvent>("OnCityLevelUp"), _ => sounds.PlayAudioClip(purchase));
        }
    }

    /// <summary>The clip "AudioClips/NAME", or null when the file is not there.</summary>
    private static AudioClip? Clip(Resources resources, string name) =>
        File.Exists(Path.Combine(resources.Root, "AudioClips", name + ".wav")) ? resources.Load<AudioClip>("AudioClips/" + name) : null;
}
