using Engine.Audio;
using Engine.Core;
using Engine.Storage;
using Engine.UI;

namespace Game.Audio;

/// <summary>The music volume slider: its value, kept as "MusicVolume", sets the music group's level in decibels.</summary>
public sealed class SetVolume : Component
{
    public const string MUSIC_VOLUME_KEY = "MusicVolume";
    public const string MIXER_PARAMETER = "MusicVol";
    public const float DEFAULT_VOLUME = 0.75f;

    internal AudioMixer? mixer;
    internal Slider? slider;

    protected override void Start()
    {
        if (slider is null) return;
        slider.OnValueChanged.AddListener(_ => SetLevel());
        slider.Value = Runtime.Get<StoredSettings>().GetFloat(MUSIC_VOLUME_KEY, DEFAULT_VOLUME);
        SetLevel();
    }

    public void SetLevel()
    {
        if (slider is null) return;
        // The slider never reaches 0, so the level stays a finite number of decibels.
        var value = Math.Max(slider.Value, slider.MinValue > 0f ? slider.MinValue : 0.0001f);
        mixer?.SetFloat(MIXER_PARAMETER, 20f * MathF.Log10(value));
        Runtime.Get<StoredSettings>().SetFloat(MUSIC_VOLUME_KEY, value);
    }
}
