/*
 * Lets audio tests check what was asked of a backend without making sound. Play hands out voice
 * numbers from 1 upward, and Calls keeps the text of each play, stop, volume and pause request in
 * order. Volumes holds a voice's last volume even after Stop, while Playing drops it.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A backend that remembers what it was told; its voices play until stopped.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private int _next;

    public List<string> Calls { get; } = [];
    public Dictionary<int, float> Volumes { get; } = [];
    public HashSet<int> Playing { get; } = [];

    public int Play(string clipPath, float volume, bool loop)
    {
        var voice = ++_next;
        // Three decimals hide float error, so 0.8 × 0.5 × 0.5 is written as 0.2.
        Calls.Add($"play {clipPath} {volume:0.###}{(loop ? " loop" : "")} -> {voice}");
        Volumes[voice] = volume;
        Playing.Add(voice);
        return voice;
    }

    public void Stop(int voice)
    {
        Calls.Add($"stop {voice}");
        Playing.Remove(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        Calls.Add($"volume {voice} {volume:0.###}");
        Volumes[voice] = volume;
    }

    public bool IsPlaying(int voice) => Playing.Contains(voice);

    /// <summary>
    /// A paused voice stays in Playing.
    /// </summary>
    public void SetPaused(int voice, bool paused) => Calls.Add($"{(paused ? "pause" : "resume")} {voice}");

    public void Update() { }
}
