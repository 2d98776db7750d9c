using Engine.Audio;
using Engine.Core;

namespace Game.Audio;

/// <summary>
/// Opens the game's music with one clip of its array, drawn at random so a start does not always sound the same, played
/// once as a one-shot. On the music's own source, the playlists wait for it to end.
/// </summary>
public sealed class BackgroundMusic : Component
{
    internal AudioSource? audioSource;
    internal AudioClip[] audioClipArray = [];

    /// <summary>The draw; tests give a seeded one.</summary>
    public Random Random { get; set; } = Random.Shared;

    public AudioClip? Chosen { get; private set; }

    protected override void Start()
    {
        if (audioSource is null || audioClipArray.Length == 0) return;
        Chosen = audioClipArray[Random.Next(audioClipArray.Length)];
        audioSource.PlayOneShot(Chosen);
    }
}
