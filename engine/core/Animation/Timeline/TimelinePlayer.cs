using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Animation.Timeline;

/// <summary>
/// Plays a timeline on its object: moves the playhead by the frame time, enters, processes and leaves clips, runs the
/// track mixers, and reports signals the playhead passed. Tracks act on the objects bound to them. A timeline started in
/// a frame is evaluated at once and starts moving in the next frame.
/// </summary>
public sealed class TimelinePlayer : Component, IAnimated
{
    private readonly Dictionary<TimelineTrack, object?> _bindings = [];
    private readonly List<TimelineSignal> _passed = [];
    private List<TimelineTrackInstance>? _graph;
    private TimelineAsset? _asset;
    private double _time;
    private long _startedFrame = -1;
    private int _generation;

    /// <summary>The timeline to play; changing it stops the one playing.</summary>
    public TimelineAsset? Asset
    {
        get => _asset;
        set
        {
            if (value == _asset) return;
            Stop();
            _asset = value;
        }
    }

    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.Hold;

    /// <summary>Start playing when enabled. Off unless asked for.</summary>
    public bool PlayOnAwake { get; set; }

    public TimelineState State { get; private set; } = TimelineState.Stopped;
    public bool IsPlaying => State == TimelineState.Playing;
    public double Duration => _asset?.Duration ?? 0d;

    /// <summary>The playhead in seconds; setting it moves it without passing signals (call <see cref="Evaluate"/> to show it).</summary>
    public double PlaybackTime
    {
        get => _time;
        set => _time = Math.Clamp(value, 0d, Duration);
    }

    /// <summary>Raised when the player stops, by <see cref="Stop"/> or at the end of a timeline that does not wrap.</summary>
    public event Action<TimelinePlayer>? Stopped;

    public event Action<TimelineSignal>? SignalReceived;

    public void SetBinding(TimelineTrack track, object? target) => _bindings[track] = target;

    public object? GetBinding(TimelineTrack track) => _bindings.GetValueOrDefault(track);

    /// <summary>Starts the timeline, or resumes it when paused; nothing when it already plays.</summary>
    public void Play()
    {
        if (_asset is null)
        {
            EngineLog.LogWarning($"Timeline player on '{SceneObject.Name}' has no timeline to play.");
            return;
        }
        if (State == TimelineState.Playing) return;
        _startedFrame = Time.FrameCount;
        if (State == TimelineState.Paused)
        {
            State = TimelineState.Playing;
            return;
        }
        _graph ??= BuildGraph(_asset);
        State = TimelineState.Playing;
        EvaluateGraph();
    }

    /// <summary>Plays this timeline from its start, leaving the one that played without a stopped report.</summary>
    public void Play(TimelineAsset asset)
    {
        Teardown();
        _asset = asset;
        _time = 0d;
        State = TimelineState.Stopped;
        _generation++;
        Play();
    }

    public void Pause()
    {
        if (State == TimelineState.Playing) State = TimelineState.Paused;
    }

    /// <summary>Leaves every clip, rewinds to the start and reports the stop.</summary>
    public void Stop()
    {
        var wasRunning = State != TimelineState.Stopped;
        Teardown();
        State = TimelineState.Stopped;
        _time = 0d;
        _generation++;
        if (wasRunning) Stopped?.Invoke(this);
    }

    /// <summary>Applies the timeline at the playhead, playing or not.</summary>
    public void Evaluate()
    {
        if (_asset is null) return;
        _graph ??= BuildGraph(_asset);
        EvaluateGraph();
    }

    protected override void OnEnable()
    {
        Runtime.Get<AnimationSystem>().Add(this);
        if (PlayOnAwake && State == TimelineState.Stopped && _asset is not null) Play();
    }

    protected override void OnDisable() => Runtime.Get<AnimationSystem>().Remove(this);

    protected override void OnDestroy() => Teardown();

    void IAnimated.Advance(float deltaTime)
    {
        if (State != TimelineState.Playing || _asset is null || !IsActiveAndEnabled || _startedFrame == Time.FrameCount) return;
        var generation = _generation;
        var previous = _time;
        var next = previous + deltaTime;
        var duration = _asset.Duration;
        var reachedEnd = next >= duration;
        _passed.Clear();
        if (!reachedEnd)
        {
            CollectSignals(previous, next);
            _time = next;
        }
        else
        {
            CollectSignals(previous, duration);
            _time = duration;
            if (WrapMode == TimelineWrapMode.Loop && duration > 0d)
            {
                _time = next % duration;
                // A signal at the very start is passed again on every lap.
                CollectSignals(-1d, _time);
            }
        }
        EvaluateGraph();
        RaiseSignals(generation);
        if (reachedEnd && WrapMode == TimelineWrapMode.None && generation == _generation) Stop();
    }

    private List<TimelineTrackInstance> BuildGraph(TimelineAsset asset) => asset.Tracks.Select(t => new TimelineTrackInstance(t)).ToList();

    private void EvaluateGraph()
    {
        if (_graph is null) return;
        foreach (var track in _graph) track.Evaluate(_time, GetBinding(track.Track));
    }

    private void Teardown()
    {
        if (_graph is null) return;
        var graph = _graph;
        _graph = null;
        foreach (var track in graph) track.ExitAll(GetBinding(track.Track));
    }

    private void CollectSignals(double after, double upTo)
    {
        foreach (var signal in _asset!.Signals)
            if (signal.Time > after && signal.Time <= upTo) _passed.Add(signal);
    }

    private void RaiseSignals(int generation)
    {
        if (_passed.Count == 0) return;
        var passed = _passed.ToArray();
        foreach (var signal in passed)
        {
            // A handler that switched or stopped the timeline ends the old timeline's signals.
            if (generation != _generation) return;
            SignalReceived?.Invoke(signal);
        }
    }
}
