/*
 * Plays interface clips through one source, found or created on first need, and mutes them through
 * a mixer parameter. The mixer itself holds the on or off state, which SoundManager reads back
 * before playing.
 */
using ApplicationNamespace;
using Engine.Audio;
using Zelvane.Common;

namespace Game.Audio;

/// <summary>The interface sounds: one source that overlaps a new sound on one still playing, through a mixer group that can be silenced.</summary>
public sealed class SoundManagerBehaviour : ZelvaneBehaviour<PresentationContext>
{
    public const float ON_DECIBELS = 0f;
    public const float OFF_DECIBELS = -80f;

    internal AudioMixerGroup? MixerGroup;
    internal string VolumePropertyName = "SoundVolume";
    private AudioSource? m_audioSource;

    protected override void Awake() => EnsureSource();

    /// <summary>
    /// An existing source keeps its own settings; only one added here gets those below.
    /// </summary>
    private AudioSource EnsureSource() =>
        m_audioSource ??= SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>(a =>
        {
            a.PlayOnAwake = false;
            a.OutputGroup = MixerGroup;
        });

    public void SetSoundsActive(bool value) => MixerGroup?.Mixer.SetFloat(VolumePropertyName, value ? ON_DECIBELS : OFF_DECIBELS);

    /// <summary>
    /// Without a group this is false, and so is a level between the two constants, such as -10.
    /// </summary>
    public bool IsSoundActive() => MixerGroup is not null && MixerGroup.Mixer.GetFloat(VolumePropertyName, out var db) && db >= ON_DECIBELS;

    public void PlaySound(AudioClip clip)
    {
        var source = EnsureSource();
        if (source.IsPlaying)
        {
            source.PlayOneShot(clip);
            return;
        }
        source.Clip = clip;
        source.Play();
    }
}
