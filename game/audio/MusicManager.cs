using ApplicationNamespace;
using Zelvane.Libraries.Logging;

namespace Game.Audio;

/// <summary>The music as the rest of the game reaches it: on exactly while enabled and no rewarded video plays.</summary>
public sealed class MusicManager(PresentationContext context)
{
    private bool m_enabled;
    private bool m_videoRewardMute;

    public PresentationContext Context { get; } = context;
    public MusicManagerBehaviour? ActiveBehaviour { get; private set; }

    public bool Enabled
    {
        get => ActiveBehaviour is not null && ActiveBehaviour.IsActiveAndEnabled;
        set
        {
            m_enabled = value;
            Update();
        }
    }

    public void SetVideoRewardMute(bool value)
    {
        m_videoRewardMute = value;
        Update();
    }

    public void RegisterBehaviour(MusicManagerBehaviour behaviour)
    {
        ActiveBehaviour = behaviour;
        Update();
    }

    private void Update() => ActiveBehaviour?.SetActive(m_enabled && !m_videoRewardMute);

    /// <summary>
    /// Plays one music clip by name now; the playlists go on once it ends. Asking for music is never worth stopping the
    /// game for: without a behaviour, or with no clip of that name, it says so in the log and nothing plays.
    /// </summary>
    public void PlayMusic(string clipName)
    {
        if (ActiveBehaviour is null)
        {
            Log.Warning(SoundManager.NO_BEHAVIOUR, nameof(MusicManager));
            return;
        }
        ActiveBehaviour.PlayClip(clipName);
    }
}
