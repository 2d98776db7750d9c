using Engine.Audio;
using Engine.Core;
using Engine.UI;

namespace Game.Audio;

/// <summary>A button's tap sound: every click of the button on the same object plays it from the start.</summary>
public sealed class ButtonTapSound : Component
{
    internal AudioClip? _audioClip;
    internal float _volume = 1f;
    internal AudioMixerGroup? _outputGroup;
    private AudioSource? m_audioSource;

    protected override void Awake()
    {
        m_audioSource = SceneObject.AddComponent<AudioSource>(a =>
        {
            a.Clip = _audioClip;
            a.PlayOnAwake = false;
            a.Volume = _volume;
            a.OutputGroup = _outputGroup;
        });
        SceneObject.GetComponent<Button>()?.OnClick.AddListener(Play);
    }

    private void Play()
    {
        if (m_audioSource?.Clip is null) return;
        m_audioSource.Stop();
        m_audioSource.Play();
    }
}
