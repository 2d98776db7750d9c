namespace Engine.Audio;

/// <summary>A sound file the game can play: its name, its path for the backend and its length in seconds (0 if unknown).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string path, float length)
    {
        Name = name;
        Path = path;
        Length = float.IsFinite(length) ? Math.Max(0f, length) : 0f;
    }

    public string Name { get; }
    public string Path { get; }
    public float Length { get; }

    public override string ToString() => Name;
}
