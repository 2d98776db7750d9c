using ApplicationNamespace;
using Engine.Audio;
using Engine.Core;

namespace Game.Audio;

/// <summary>
/// The sounds as the rest of the game reaches them: on exactly while enabled and no rewarded video plays. Playing needs
/// the registered behaviour.
/// </summary>
public sealed class SoundManager(PresentationContext context)
{
    public const string NO_BEHAVIOUR = "Sound Manager Behaviour does not exist";

    private bool m_enabled = true;
    private bool m_videoRewardMute;

    public PresentationContext Context { get; } = context;
    public SoundManagerBehaviour? ActiveBehaviour { get; private set; }

    public bool Enabled
    {
        get => ActiveBehaviour is not null && ActiveBehaviour.IsSoundActive();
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

    public void RegisterBehaviour(SoundManagerBehaviour behaviour)
    {
        ActiveBehaviour = behaviour;
        Update();
    }

    private void Update() => ActiveBehaviour?.SetSoundsActive(m_enabled && !m_videoRewardMute);

    public void PlayAudioClip(AudioClip clip)
    {
        if (!Enabled) return;
        (ActiveBehaviour ?? throw new NullReferenceException(NO_BEHAVIOUR)).PlaySound(clip);
    }

    /// <summary>The keyed and named variants only find the file name; the game plays its sounds through clips.</summary>
    public string? PlayAudioClip(GenericAudioClip key) => GenericAudioClipFileNames.GetFileName(key);

    public string PlayAudioClip(string fileName) => fileName;

    public string? PlayAudioClipSpatial(GenericAudioClip key, SceneObject target, bool loop) => GenericAudioClipFileNames.GetFileName(key);

    public string? PlayOneShotSpatial(GenericAudioClip key, SceneObject target) => GenericAudioClipFileNames.GetFileName(key);
}
