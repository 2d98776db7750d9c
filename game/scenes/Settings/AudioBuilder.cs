using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Audio;

namespace Game.Scenes.Settings;

/// <summary>
/// The game's sound: a mixer with a music group and an interface-sound group, the music playlists, the interface
/// sound source, and a tap sound on the buttons given.
/// </summary>
internal static class AudioBuilder
{
    public const string MusicGroup = "Music";
    public const string SoundsGroup = "Sounds";
    public const string TapClip = "Button_Tap";

    public static readonly string[][] Playlists = [["Music_Track1", "Music_Track2"], ["Music_Track3"]];

    public sealed record GameAudio(AudioMixer Mixer, MusicManagerBehaviour Music, SoundManagerBehaviour Sounds, AudioClip? Tap);

    public static GameAudio Build(SceneObject managers)
    {
        var mixer = new AudioMixer("Game");
        var music = mixer.AddGroup(MusicGroup);
        var sounds = mixer.AddGroup(SoundsGroup);
        mixer.ExposeVolume(SetVolume.MIXER_PARAMETER, music);
        mixer.ExposeVolume(new SoundManagerBehaviour().VolumePropertyName, sounds);
        var resources = managers.Runtime.Get<Resources>();

        var musicObject = new SceneObject("Music", managers);
        var player = musicObject.AddComponent<MusicManagerBehaviour>(m =>
        {
            m.MixerGroup = music;
            m.AudioClips = Playlists.SelectMany(p => p).Select(name => Clip(resources, name)).OfType<AudioClip>().ToList();
            m.MusicDefinitions = Playlists.Select(p => new MusicPlaylistDefinition { SoundList = [.. p] }).ToList();
        });
        var soundObject = new SceneObject("Sounds", managers);
        var effects = soundObject.AddComponent<SoundManagerBehaviour>(s => s.MixerGroup = sounds);
        return new GameAudio(mixer, player, effects, Clip(resources, TapClip));
    }

    /// <summary>Every click of the button plays the tap sound.</summary>
    public static void AddTapSound(GameAudio audio, Button button) =>
        button.SceneObject.AddComponent<ButtonTapSound>(t =>
        {
            t._audioClip = audio.Tap;
            t._outputGroup = audio.Sounds.MixerGroup;
        });

    /// <summary>The clip "AudioClips/NAME", or null when the file is not there.</summary>
    private static AudioClip? Clip(Resources resources, string name) =>
        File.Exists(Path.Combine(resources.Root, "AudioClips", name + ".wav")) ? resources.Load<AudioClip>("AudioClips/" + name) : null;
}
