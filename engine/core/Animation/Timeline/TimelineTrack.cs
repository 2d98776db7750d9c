namespace Engine.Animation.Timeline;

/// <summary>
/// A row of clips in a timeline. A player binds each track to an object of the scene. A track type that needs to see all
/// of its clips at once (to pick one of overlapping clips, say) makes a mixer.
/// </summary>
public class TimelineTrack
{
    private readonly List<TimelineClip> _clips = [];

    public TimelineTrack(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<TimelineClip> Clips => _clips;

    public TimelineClip AddClip(double start, double duration, TimelineClipAsset asset)
    {
        var clip = new TimelineClip(start, duration, asset);
        _clips.Add(clip);
        return clip;
    }

    /// <summary>Called once per player when it builds the timeline; null when the clips act on their own.</summary>
    public virtual TimelineMixer? CreateTrackMixer() => null;
}
