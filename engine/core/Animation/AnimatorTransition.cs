namespace Engine.Animation;

/// <summary>A move to another state, taken when every condition holds and (if set) the exit time is reached.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string to) => To = to;

    public string To { get; }
    public List<AnimatorCondition> Conditions { get; } = [];

    /// <summary>Normalised time of the source state from which the transition may be taken; null: at any time.</summary>
    public float? ExitTime { get; private set; }

    public AnimatorTransition When(string parameter, int value)
    {
        Conditions.Add(new AnimatorCondition(parameter, value));
        return this;
    }

    /// <summary>Waits until the source state has played to this normalised time (1: to its end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }
}
