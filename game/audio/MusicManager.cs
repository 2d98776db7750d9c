using ApplicationNamespace;

namespace Game.Audio;

/// <summary>The music as the rest of the game reaches it: on exactly while enabled and no rewarded video plays.</summary>
public sealed class MusicManager(PresentationContext context)
{
    private bool _enabled;
    private bool _videoRewardMute;

    public PresentationContext Context { get; } = context;
    public MusicManagerBehaviour? ActiveBehaviour { get; private set; }

    public bool Enabled
    {
        get => ActiveBehaviour is not null && ActiveBehaviour.IsActiveAndEnabled;
        set
        {
            _enabled = value;
            Update();
        }
    }

    public void SetVideoRewardMute(bool value)
    {
        _videoRewardMute = value;
        Update();
    }

    public void RegisterBehaviour(MusicManagerBehaviour behaviour)
    {
        ActiveBehaviour = behaviour;
        Update();
    }

    private void Update() => ActiveBehaviour?.SetActive(_enabled && !_videoRewardMute);

    /// <summary>The music plays its playlists on its own; asking for one clip is not offered.</summary>
    public void PlayMusic(string clipName)
    {
        if (ActiveBehaviour is null) throw new NullReferenceException(SoundManager.NO_BEHAVIOUR);
        throw new NotImplementedException($"The music plays its playlists; '{clipName}' cannot be asked for.");
    }
}
