using ApplicationNamespace;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Game.Guidance;
using Zelvane.Common;
using Zelvane.Libraries.Logging;

namespace Game.Audio;

/// <summary>
/// The background music: the playlists one after another and then from the first again, each clip once. The player
/// switches it off and on with M or the settings' music switch, and the choice is kept ("MusicMuted", 1 or 0); it is
/// silent while the game has lost the focus or sits in the background.
/// </summary>
public sealed class MusicManagerBehaviour : ZelvaneBehaviour<PresentationContext>
{
    public const Key MuteKey = Key.M;
    public const string MUSIC_MUTED_KEY = "MusicMuted";
    public const string MUSIC_OFF_TEXT = "Music off";
    public const string MUSIC_ON_TEXT = "Music on";
    public const float NOTICE_SECONDS = 1.6f;

    internal List<AudioClip> AudioClips = [];
    internal List<MusicPlaylistDefinition> MusicDefinitions = [];
    internal AudioMixerGroup? MixerGroup;
    internal int _trackId;
    internal int _clipId = -1;
    private AudioSource? m_audioSource;
    private bool m_userMuted;
    private bool m_awayMuted;

    public AudioSource? Source => m_audioSource;

    /// <summary>The names without a clip tried since the last one that played; once every name has missed, the music rests.</summary>
    private int m_missesInARow;

    /// <summary>The music was switched on (true) or off, by M or by the settings.</summary>
    public event Action<bool>? MusicSwitched;

    public bool IsMusicOn => !m_userMuted;

    protected override void Start()
    {
        m_audioSource = SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        m_audioSource.Loop = false;
        m_audioSource.OutputGroup = MixerGroup;
        m_userMuted = Runtime.Get<StoredSettings>().GetInt(MUSIC_MUTED_KEY, 0) == 1;
        ApplyMute();
    }

    public void SetActive(bool value) => SceneObject.SetActive(value);

    protected override void LateUpdate()
    {
        if (m_audioSource is null) return;
        if (Runtime.Get<InputState>().GetKeyDown(MuteKey))
        {
            SetMusicOn(m_userMuted);
            FloatingNotificationTextProvider.ShowText(Runtime, IsMusicOn ? MUSIC_ON_TEXT : MUSIC_OFF_TEXT, NOTICE_SECONDS);
        }
        if (!m_audioSource.IsPlaying) PlayNextClip();
    }

    /// <summary>Switches the music on or off and keeps the choice.</summary>
    public void SetMusicOn(bool on)
    {
        m_userMuted = !on;
        Runtime.Get<StoredSettings>().SetInt(MUSIC_MUTED_KEY, on ? 0 : 1);
        ApplyMute();
        MusicSwitched?.Invoke(on);
    }

    /// <summary>Plays the music clip of that name now; the playlists go on after it. A name with no clip is said and skipped.</summary>
    public void PlayClip(string name)
    {
        var clip = FindClip(name);
        if (clip is null || m_audioSource is null)
        {
            Log.Warning("Audio clip: " + name + " does not exists in the music track list", nameof(MusicManagerBehaviour));
            return;
        }
        m_audioSource.Clip = clip;
        m_audioSource.Play();
    }

    private void ApplyMute()
    {
        if (m_audioSource is not null) m_audioSource.Mute = m_userMuted || m_awayMuted;
    }

    /// <summary>The next name of the playlists; a name with no clip is passed over (after a warning) in the next frame.</summary>
    public void PlayNextClip()
    {
        if (m_audioSource is null || MusicDefinitions.Count == 0) return;
        // Playlists that hold no name, or no name with a clip, would otherwise be walked (and warned about) every frame.
        if (m_missesInARow >= NamesInPlaylists()) return;
        _trackId = Math.Clamp(_trackId, 0, MusicDefinitions.Count - 1);
        _clipId += 1;
        // At the end of a playlist the next one begins; there is a name somewhere, so this ends within one round.
        while (_clipId >= MusicDefinitions[_trackId].SoundList.Count)
        {
            _trackId = (_trackId + 1) % MusicDefinitions.Count;
            _clipId = 0;
        }
        var name = MusicDefinitions[_trackId].SoundList[_clipId];
        var clip = FindClip(name);
        if (clip is null)
        {
            Log.Warning("Audio clip: " + name + " does not exists in the music track list", nameof(MusicManagerBehaviour));
            m_missesInARow++;
            return;
        }
        m_missesInARow = 0;
        m_audioSource.Clip = clip;
        m_audioSource.Play();
    }

    // Plain loops: the next clip is found while the game runs, and a query would make garbage each time.
    private int NamesInPlaylists()
    {
        var names = 0;
        foreach (var definition in MusicDefinitions) names += definition.SoundList.Count;
        return names;
    }

    private AudioClip? FindClip(string name)
    {
        foreach (var clip in AudioClips)
            if (clip.Name == name) return clip;
        return null;
    }

    protected override void OnApplicationFocus(bool hasFocus) => SetAway(!hasFocus);

    protected override void OnApplicationPause(bool pauseStatus) => SetAway(pauseStatus);

    private void SetAway(bool away)
    {
        m_awayMuted = away;
        ApplyMute();
    }
}
