namespace Engine.Animation.Timeline;

/// <summary>An authored timeline: its length, its tracks of clips and its signals. Shared; players keep the run-time state.</summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> _tracks = [];
    private readonly List<TimelineSignal> _signals = [];

    public TimelineAsset(string name, double duration)
    {
        Name = name;
        Duration = Math.Max(0d, duration);
    }

    public string Name { get; }
    public double Duration { get; }
    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    /// <summary>In time order.</summary>
    public IReadOnlyList<TimelineSignal> Signals => _signals;

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        _tracks.Add(track);
        return track;
    }

    public void AddSignal(double time, string name)
    {
        _signals.Add(new TimelineSignal(time, name));
        _signals.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    public override string ToString() => Name;
}
