namespace Engine.Audio;

/// <summary>A sound file known by name and path; the backend streams or loads it when it is played.</summary>
public sealed class AudioClip(string name, string path, float lengthSeconds)
{
    public string Name { get; } = name;
    public string Path { get; } = path;

    /// <summary>Length in seconds; 0 when the file does not say cheaply.</summary>
    public float Length { get; } = lengthSeconds;

    public override string ToString() => Name;
}
