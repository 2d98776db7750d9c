using Engine.Audio;

namespace Game.Tests.Settings;

/// <summary>A sound device that writes down every clip it is told to play, with its volume; its voices play until stopped.</summary>
internal sealed class RecordingSound : IAudioBackend
{
    private int _next;
    private readonly HashSet<int> _playing = [];

    public List<(string Clip, float Volume)> Played { get; } = [];

    public int Play(string clipPath, float volume, bool loop)
    {
        Played.Add((Path.GetFileNameWithoutExtension(clipPath), volume));
        _playing.Add(++_next);
        return _next;
    }

    public void Stop(int voice) => _playing.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => _playing.Contains(voice);
    public void Update() { }

    public int Count(string clip) => Played.Count(p => p.Clip == clip);
}
