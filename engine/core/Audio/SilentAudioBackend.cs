namespace Engine.Audio;

/// <summary>Plays nothing; voices end at once. Used headless and when no sound device is there.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public int Play(string clipPath, float volume, bool loop) => 0;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
}
