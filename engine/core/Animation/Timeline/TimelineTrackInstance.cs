namespace Engine.Animation.Timeline;

/// <summary>One track as one player runs it: the behaviours made for its clips, which of them the playhead is in, its mixer.</summary>
internal sealed class TimelineTrackInstance
{
    private readonly TimelineBehaviour[] _behaviours;
    private readonly bool[] _inside;
    private readonly TimelineInput[] _inputs;

    public TimelineTrackInstance(TimelineTrack track)
    {
        Track = track;
        var clips = track.Clips;
        _behaviours = new TimelineBehaviour[clips.Count];
        for (var i = 0; i < clips.Count; i++) _behaviours[i] = clips[i].Asset.CreatePlayable();
        _inside = new bool[clips.Count];
        _inputs = new TimelineInput[clips.Count];
        Mixer = track.CreateTrackMixer();
    }

    public TimelineTrack Track { get; }
    public TimelineMixer? Mixer { get; }

    public void Evaluate(double time, object? binding)
    {
        var clips = Track.Clips;
        // Leave clips before entering others, so a clip that follows another sees the first one finished.
        for (var i = 0; i < clips.Count; i++)
        {
            if (!_inside[i] || clips[i].Contains(time)) continue;
            _inside[i] = false;
            _behaviours[i].OnExit(binding);
        }
        for (var i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            var weight = clip.WeightAt(time);
            _inputs[i] = new TimelineInput(clip, _behaviours[i], weight);
            if (!clip.Contains(time)) continue;
            if (!_inside[i])
            {
                _inside[i] = true;
                _behaviours[i].OnEnter(binding);
            }
            _behaviours[i].OnProcess(time - clip.Start, weight, binding);
        }
        Mixer?.ProcessFrame(new TimelineFrame(binding, time, _inputs));
    }

    public void ExitAll(object? binding)
    {
        for (var i = 0; i < _inside.Length; i++)
        {
            if (!_inside[i]) continue;
            _inside[i] = false;
            _behaviours[i].OnExit(binding);
        }
    }
}
