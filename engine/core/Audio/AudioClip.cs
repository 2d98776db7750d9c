namespace Engine.Audio;

/// <summary>A sound file known by name and path; the backend streams or loads it when it is played.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, float lengthSeconds)
    {
        Name = name;
        Path = path;
        Length = float.IsFinite(lengthSeconds) ? Math.Max(0f, lengthSeconds) : 0f;
    }

    public string Name { get; }
    public string Path { get; }

    /// <summary>Length in seconds; 0 when the file does not say cheaply (the backend then tells when it ends).</summary>
    public float Length { get; }

    public override string ToString() => Name;
}
