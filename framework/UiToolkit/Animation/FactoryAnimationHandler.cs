using Engine.Animation.Timeline;
using Engine.Core;

namespace Utils;

/// <summary>
/// Switches between an on and an off timeline only at the transition points the timelines mark, so a machine never
/// jumps mid-motion: a request made while one plays waits for its next transition point.
/// </summary>
public sealed class FactoryAnimationHandler : Component
{
    /// <summary>The name of the signal that marks a point where the state may change.</summary>
    public const string TransitionSignal = "Transition";

    private TimelineAsset? m_nextState;
    private TimelineAsset? m_lastState;

    public TimelinePlayer? Director { get; set; }
    public TimelineAsset? StateOn { get; set; }
    public TimelineAsset? StateOff { get; set; }

    protected override void Awake()
    {
        Director ??= GetComponent<TimelinePlayer>();
        if (Director is not null) Director.SignalReceived += OnSignal;
    }

    protected override void OnDestroy()
    {
        if (Director is not null) Director.SignalReceived -= OnSignal;
    }

    public void SetOn() => SetState(StateOn);

    public void SetOff() => SetState(StateOff);

    /// <summary>Asks for a state; the one played last is ignored (and a waiting request stays).</summary>
    public void SetState(TimelineAsset? state)
    {
        if (state == m_lastState) return;
        m_nextState = state;
        TrySetNow();
    }

    public void OnTransitionPoint()
    {
        if (m_nextState is not null) DirectorPlay(m_nextState);
    }

    public void TrySetNow()
    {
        if (m_nextState is not null && Director is { IsPlaying: false }) DirectorPlay(m_nextState);
    }

    public void DirectorPlay(TimelineAsset state)
    {
        Director?.Play(state);
        m_nextState = null;
        m_lastState = state;
    }

    private void OnSignal(TimelineSignal signal)
    {
        if (signal.Name == TransitionSignal) OnTransitionPoint();
    }
}
