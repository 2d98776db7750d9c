using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays clips on the sound device: short clips as sounds (each voice its own alias of one loaded sound, so the same
/// clip can overlap itself), looping ones as music streams. Without a sound device it says so once and plays nothing.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Integer division gives 11025 frames, a quarter second at 44.1 kHz; a 48 kHz stream gets
    /// about 0.23 seconds.
    /// </summary>
    private const int MusicBufferFrames = 44100 / 4;

    private readonly string _contentRoot;
    /// <summary>
    /// Loaded sounds by resolved file path, kept until Dispose because the aliases play from their
    /// sample data.
    /// </summary>
    private readonly Dictionary<string, Sound> _sounds = [];
    private readonly Dictionary<int, Sound> _soundVoices = [];
    private readonly Dictionary<int, Music> _musicVoices = [];
    /// <summary>
    /// Clip paths already warned about, whether missing or unreadable, so a clip requested
    /// repeatedly does not flood the log.
    /// </summary>
    private readonly HashSet<string> _reported = [];
    /// <summary>
    /// Starts at 1 because Play answers 0 when nothing was started. Both tables share the counter,
    /// so a number is never in both at once.
    /// </summary>
    private int _nextVoice = 1;
    private bool _disposed;

    public RaylibAudioBackend(string contentRoot)
    {
        _contentRoot = contentRoot;
        SoundLibraryErrors.Silence();
        // Music streams are fed once a frame; buffers of a quarter second each keep them playing through the few
        // frames a second of an idle window.
        Raylib.SetAudioStreamBufferSizeDefault(MusicBufferFrames);
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (IsAvailable) EngineLog.Log("Sound plays through the default sound device.");
        // A machine without sound is a fact about the machine, not a fault in the game: one line, no trace.
        else EngineLog.Write(LogType.Warning, "No sound device: the game runs silent.", StackTraceMode.None);
    }

    /// <summary>Whether a sound device was found.</summary>
    public bool IsAvailable { get; }

    public int Play(string clipPath, float volume, bool loop)
    {
        if (!IsAvailable || _disposed) return 0;
        var file = Resolve(clipPath);
        if (file is null) return 0;
        return loop ? PlayMusic(clipPath, file, volume) : PlaySound(clipPath, file, volume);
    }

    private int PlayMusic(string clipPath, string file, float volume)
    {
        var music = Raylib.LoadMusicStream(file);
        if (!Raylib.IsMusicValid(music))
        {
            ReportOnce(clipPath, $"Audio clip '{clipPath}' could not be read.");
            return 0;
        }
        // Music is a struct and the table stores a copy, so the flag must be set before the voice
        // is filed.
        music.Looping = true;
        Raylib.SetMusicVolume(music, Volume(volume));
        Raylib.PlayMusicStream(music);
        var voice = _nextVoice++;
        _musicVoices[voice] = music;
        return voice;
    }

    private int PlaySound(string clipPath, string file, float volume)
    {
        // Only valid sounds are cached, so an unreadable file is tried again on the next play.
        if (!_sounds.TryGetValue(file, out var source))
        {
            source = Raylib.LoadSound(file);
            if (!Raylib.IsSoundValid(source))
            {
                ReportOnce(clipPath, $"Audio clip '{clipPath}' could not be read.");
                return 0;
            }
            _sounds[file] = source;
        }
        var alias = Raylib.LoadSoundAlias(source);
        Raylib.SetSoundVolume(alias, Volume(volume));
        Raylib.PlaySound(alias);
        var voice = _nextVoice++;
        _soundVoices[voice] = alias;
        return voice;
    }

    public void Stop(int voice)
    {
        // Removing the entry before unloading means a second Stop, or one for a voice Update
        // already freed, does nothing.
        if (_soundVoices.Remove(voice, out var sound))
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
        if (_musicVoices.Remove(voice, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_soundVoices.TryGetValue(voice, out var sound)) Raylib.SetSoundVolume(sound, Volume(volume));
        if (_musicVoices.TryGetValue(voice, out var music)) Raylib.SetMusicVolume(music, Volume(volume));
    }

    public bool IsPlaying(int voice)
    {
        if (_soundVoices.TryGetValue(voice, out var sound)) return Raylib.IsSoundPlaying(sound);
        return _musicVoices.TryGetValue(voice, out var music) && Raylib.IsMusicStreamPlaying(music);
    }

    /// <summary>Feeds the music streams and lets finished sounds go.</summary>
    public void Update()
    {
        if (!IsAvailable || _disposed) return;
        foreach (var music in _musicVoices.Values) Raylib.UpdateMusicStream(music);
        // Iterates over a snapshot because the loop removes entries from the table.
        foreach (var (voice, sound) in _soundVoices.ToArray())
        {
            if (Raylib.IsSoundPlaying(sound)) continue;
            Raylib.UnloadSoundAlias(sound);
            _soundVoices.Remove(voice);
        }
    }

    private string? Resolve(string clipPath)
    {
        var file = Path.IsPathRooted(clipPath) ? clipPath : Path.Combine(_contentRoot, clipPath);
        if (File.Exists(file)) return file;
        ReportOnce(clipPath, $"Audio clip '{clipPath}' not found under '{_contentRoot}'.");
        return null;
    }

    private void ReportOnce(string clipPath, string message)
    {
        if (_reported.Add(clipPath)) EngineLog.LogWarning(message);
    }

    /// <summary>
    /// Math.Clamp passes NaN through, so non-finite values become silence first: 1.5 gives 1, -0.2
    /// gives 0, NaN gives 0.
    /// </summary>
    private static float Volume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsAvailable) return;
        // The keys are copied because Stop removes from both tables. Aliases must go before the
        // sounds whose samples they share.
        foreach (var voice in _soundVoices.Keys.Concat(_musicVoices.Keys).ToArray()) Stop(voice);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
