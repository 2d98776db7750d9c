using ApplicationNamespace;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Zelvane.Common;
using Zelvane.Libraries.Logging;

namespace Game.Audio;

/// <summary>
/// The background music: the playlists one after another and then from the first again, each clip once. M mutes and
/// unmutes it; it is silent while the game has lost the focus or sits in the background.
/// </summary>
public sealed class MusicManagerBehaviour : ZelvaneBehaviour<PresentationContext>
{
    public const Key MuteKey = Key.M;

    public List<AudioClip> AudioClips = [];
    public List<MusicPlaylistDefinition> MusicDefinitions = [];
    public AudioMixerGroup? MixerGroup;
    public int _trackId;
    public int _clipId = -1;
    private AudioSource? _audioSource;
    private bool m_userMuted;
    private bool m_awayMuted;

    public AudioSource? Source => _audioSource;

    /// <summary>The clip names tried since the last one that played; a whole pass without one ends the music.</summary>
    private int m_missesInARow;

    protected override void Start()
    {
        _audioSource = SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        _audioSource.Loop = false;
        _audioSource.OutputGroup = MixerGroup;
    }

    public void SetActive(bool value) => SceneObject.SetActive(value);

    protected override void LateUpdate()
    {
        if (_audioSource is null) return;
        if (Runtime.Get<InputState>().GetKeyDown(MuteKey))
        {
            m_userMuted = !m_userMuted;
            ApplyMute();
        }
        if (!_audioSource.IsPlaying) PlayNextClip();
    }

    private void ApplyMute()
    {
        if (_audioSource is not null) _audioSource.Mute = m_userMuted || m_awayMuted;
    }

    public bool IsMuted => m_userMuted;

    /// <summary>The next name of the playlists; a name with no clip is passed over (after a warning) in the next frame.</summary>
    public void PlayNextClip()
    {
        if (_audioSource is null || MusicDefinitions.Count == 0) return;
        if (m_missesInARow > NamesInPlaylists() + MusicDefinitions.Count) return;
        _trackId = Math.Clamp(_trackId, 0, MusicDefinitions.Count - 1);
        _clipId += 1;
        var list = MusicDefinitions[_trackId].SoundList;
        if (_clipId >= list.Count)
        {
            _trackId = (_trackId + 1) % MusicDefinitions.Count;
            _clipId = -1;
            m_missesInARow++;
            PlayNextClip();
            return;
        }
        var name = list[_clipId];
        var clip = FindClip(name);
        if (clip is null)
        {
            Log.Warning("Audio clip: " + name + " does not exists in the music track list", nameof(MusicManagerBehaviour));
            m_missesInARow++;
            return;
        }
        m_missesInARow = 0;
        _audioSource.Clip = clip;
        _audioSource.Play();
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
