namespace Engine.Audio;

/// <summary>
/// Plays sound for the audio model. The desktop host implements it with its sound device; without one (and in tests)
/// the silent backend stands in, so the game never depends on hearing anything.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice of the clip file; returns a handle for the calls below, or 0 when nothing plays.</summary>
    int Play(string clipPath, float volume, bool loop);

    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Holds a voice where it is, or lets it go on. A backend that cannot pause leaves it to the volume, which is 0 while paused.</summary>
    void SetPaused(int voice, bool paused) { }

    /// <summary>Called once a frame so streamed music keeps playing.</summary>
    void Update();
}
