using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main clip (restarted by <see cref="Play"/>) and any number of overlapping
/// one-shots. A voice lasts as long as its clip (for ever when looping), timed on the frame clock so a silent machine
/// plays the same way as one with a sound device. Disabling the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> _oneShots = [];
    private AudioVoice? _main;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsNaN(value)) _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Whether the main clip repeats; taken when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Keeps playing without being heard.</summary>
    public bool Mute { get; set; }

    /// <summary>Play the clip whenever the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>True while the main clip or a one-shot still sounds.</summary>
    public bool IsPlaying => _main is not null || _oneShots.Count > 0;

    /// <summary>Seconds into the main clip.</summary>
    public float PlaybackTime => _main?.Time ?? 0f;

    /// <summary>Plays <see cref="Clip"/> from its start, cutting the main clip that played (one-shots go on).</summary>
    public void Play()
    {
        if (!CanPlay() || Clip is null) return;
        var system = Runtime.Get<AudioSystem>();
        EndVoice(_main, system.Backend);
        _main = StartVoice(Clip, 1f, Loop, system);
    }

    /// <summary>Plays a clip over whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay()) return;
        var scale = float.IsNaN(volumeScale) ? 1f : Math.Max(0f, volumeScale);
        _oneShots.Add(StartVoice(clip, scale, false, Runtime.Get<AudioSystem>()));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        var backend = Runtime.Get<AudioSystem>().Backend;
        EndVoice(_main, backend);
        _main = null;
        foreach (var voice in _oneShots) EndVoice(voice, backend);
        _oneShots.Clear();
    }

    protected override void OnEnable()
    {
        Runtime.Get<AudioSystem>().Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Runtime.Get<AudioSystem>().Remove(this);
    }

    /// <summary>Moves every voice on by the frame, drops the ones that ended, and tells the backend new volumes.</summary>
    internal void Advance(float deltaTime, long frame, AudioSystem system)
    {
        if (_main is not null && !Keep(_main, deltaTime, frame, system))
        {
            EndVoice(_main, system.Backend);
            _main = null;
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (Keep(_oneShots[i], deltaTime, frame, system)) continue;
            EndVoice(_oneShots[i], system.Backend);
            _oneShots.RemoveAt(i);
        }
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        EngineLog.LogWarning($"Cannot play the disabled audio source on '{SceneObject.Name}'.");
        return false;
    }

    private AudioVoice StartVoice(AudioClip clip, float volumeScale, bool loop, AudioSystem system)
    {
        var voice = new AudioVoice(clip, volumeScale, loop, Time.FrameCount);
        var volume = EffectiveVolume(voice, system.Listener);
        voice.Handle = system.Backend.Play(clip.Path, volume, loop);
        voice.PushedVolume = volume;
        if (system.Listener.Paused) Pause(voice, true, system.Backend);
        return voice;
    }

    private bool Keep(AudioVoice voice, float deltaTime, long frame, AudioSystem system)
    {
        var backend = system.Backend;
        var paused = system.Listener.Paused;
        if (voice.Paused != paused) Pause(voice, paused, backend);
        // A voice started this frame has not played yet.
        if (!paused && voice.StartFrame != frame) voice.Time += deltaTime;
        if (!voice.Loop && HasEnded(voice, backend)) return false;
        var volume = EffectiveVolume(voice, system.Listener);
        if (volume != voice.PushedVolume)
        {
            voice.PushedVolume = volume;
            if (voice.Handle != 0) backend.SetVolume(voice.Handle, volume);
        }
        return true;
    }

    /// <summary>A clip of known length ends on the frame clock; one of unknown length when the backend says so.</summary>
    private static bool HasEnded(AudioVoice voice, IAudioBackend backend) => voice.Clip.Length > 0f
        ? voice.Time >= voice.Clip.Length
        : voice.Handle == 0 || !backend.IsPlaying(voice.Handle);

    private float EffectiveVolume(AudioVoice voice, AudioListener listener)
    {
        if (Mute || listener.Paused) return 0f;
        return Volume * voice.VolumeScale * (OutputGroup?.LinearVolume ?? 1f) * listener.Volume;
    }

    private static void Pause(AudioVoice voice, bool paused, IAudioBackend backend)
    {
        voice.Paused = paused;
        if (voice.Handle != 0) backend.SetPaused(voice.Handle, paused);
    }

    private static void EndVoice(AudioVoice? voice, IAudioBackend backend)
    {
        if (voice is null || voice.Handle == 0) return;
        backend.Stop(voice.Handle);
        voice.Handle = 0;
    }
}
