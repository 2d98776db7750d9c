namespace Engine.Audio;

/// <summary>A channel of a mixer that sources play through; its level in decibels multiplies with its parents' levels.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixer mixer, AudioMixerGroup? parent)
    {
        Name = name;
        Mixer = mixer;
        Parent = parent;
    }

    public string Name { get; }
    public AudioMixer Mixer { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>Set through the mixer's exposed parameters.</summary>
    public float VolumeDecibels { get; internal set; }

    /// <summary>The gain of this group and every group above it.</summary>
    public float LinearVolume => Decibels.ToLinear(VolumeDecibels) * (Parent?.LinearVolume ?? 1f);

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
