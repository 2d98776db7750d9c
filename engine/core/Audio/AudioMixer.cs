using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Groups that sources play through, under a master group, and named parameters exposed to code that set a group's
/// level in decibels. Levels are kept between -80 dB (silence) and +20 dB.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _exposed = [];

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup("Master", this, null);
        _groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;
    public IReadOnlyCollection<string> ExposedParameters => _exposed.Keys;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group by default).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.Mixer != this) throw new ArgumentException($"Group '{parent}' belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(name, this, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.Find(g => g.Name == name);

    /// <summary>Lets code set the group's level under this parameter name.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException($"Group '{group}' belongs to another mixer.", nameof(group));
        _exposed[parameter] = group;
    }

    /// <summary>Sets an exposed level; false when no parameter has that name or the value is not a number.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        if (float.IsNaN(decibels))
        {
            EngineLog.LogWarning($"Mixer '{Name}': '{parameter}' cannot be set to NaN dB.");
            return false;
        }
        // A gain of 0 arrives as -infinity dB: that is silence, not an error.
        group.VolumeDecibels = Math.Clamp(decibels, Decibels.Silence, Decibels.Max);
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        decibels = 0f;
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        decibels = group.VolumeDecibels;
        return true;
    }

    /// <summary>Puts an exposed level back to its authored 0 dB.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        group.VolumeDecibels = 0f;
        return true;
    }
}
