using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// Plays named clips on its object, one at a time. Stopping leaves the clip where it is, so a pose set with
/// <see cref="Sample"/> stays; a clip that wrapped once rewinds on its own, so the next play starts over.
/// </summary>
public sealed class AnimationClipPlayer : Component, IAnimated
{
    private readonly List<AnimationClipState> _states = [];
    private AnimationClip? _defaultClip;
    private AnimationClipState? _current;
    private long _startedFrame = -1;

    /// <summary>The clip <see cref="Play()"/> plays; it is added to the player's clips.</summary>
    public AnimationClip? Clip
    {
        get => _defaultClip;
        set
        {
            _defaultClip = value;
            if (value is not null) AddClip(value);
        }
    }

    /// <summary>Play the default clip whenever the player is enabled. Off unless asked for.</summary>
    public bool PlayAutomatically { get; set; }

    public IReadOnlyList<AnimationClipState> States => _states;

    public AnimationClipState? DefaultState => _defaultClip is null ? null : GetState(_defaultClip.Name);

    /// <summary>The state last played, or the default one before anything played.</summary>
    public AnimationClipState? CurrentState => _current ?? DefaultState;

    public bool IsPlaying => _current is { IsPlaying: true };

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime
    {
        get => CurrentState?.Time ?? 0f;
        set
        {
            if (CurrentState is { } state) state.Time = value;
        }
    }

    public AnimationClipState AddClip(AnimationClip clip)
    {
        var existing = GetState(clip.Name);
        if (existing is not null && existing.Clip == clip) return existing;
        if (existing is not null) _states.Remove(existing);
        var state = new AnimationClipState(clip);
        _states.Add(state);
        return state;
    }

    public AnimationClipState? GetState(string name) => _states.Find(s => s.Name == name);

    public bool IsPlayingClip(string name) => _current is { IsPlaying: true } c && c.Name == name;

    public bool Play() => _defaultClip is not null && Play(_defaultClip.Name);

    /// <summary>Plays a clip from its current time, stopping any other; it starts moving in the next frame.</summary>
    public bool Play(string name)
    {
        var state = GetState(name);
        if (state is null)
        {
            EngineLog.LogWarning($"Clip player on '{SceneObject.Name}': clip '{name}' could not be found.");
            return false;
        }
        if (_current is not null && _current != state) _current.IsPlaying = false;
        _current = state;
        state.IsPlaying = true;
        _startedFrame = Time.FrameCount;
        state.Clip.Sample(state.Time);
        return true;
    }

    public void Stop()
    {
        if (_current is not null) _current.IsPlaying = false;
    }

    /// <summary>Shows the current clip's pose at its current time, playing or not.</summary>
    public void Sample()
    {
        if (CurrentState is { } state) state.Clip.Sample(state.Time);
    }

    protected override void OnEnable()
    {
        Runtime.Get<AnimationSystem>().Add(this);
        if (PlayAutomatically) Play();
    }

    protected override void OnDisable() => Runtime.Get<AnimationSystem>().Remove(this);

    void IAnimated.Advance(float deltaTime)
    {
        if (_current is not { IsPlaying: true } state || !IsActiveAndEnabled || _startedFrame == Time.FrameCount) return;
        state.Time += deltaTime * state.Speed;
        var length = state.Clip.Length;
        if (state.EffectiveWrapMode == AnimationWrapMode.Loop)
        {
            state.Time = length > 0f ? state.Time - MathF.Floor(state.Time / length) * length : 0f;
            state.Clip.Sample(state.Time);
            return;
        }
        if (state.Time < length)
        {
            state.Clip.Sample(state.Time);
            return;
        }
        state.Clip.Sample(length);
        state.IsPlaying = false;
        state.Time = 0f;
    }
}
