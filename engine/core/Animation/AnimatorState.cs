namespace Engine.Animation;

/// <summary>
/// One named state of an animator: how long it plays, whether it loops, a tag, and an optional motion that shows the
/// state on the animated object (called with the animator and the normalised time within the current cycle, 0..1).
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name) => Name = name;

    public string Name { get; }

    /// <summary>Seconds one cycle lasts; 0 for a state with no motion, which counts as played to its end at once.</summary>
    public float Length { get; set; }

    public bool Loop { get; set; }
    public string Tag { get; set; } = "";
    public float Speed { get; set; } = 1f;
    public Action<Animator, float>? Motion { get; set; }
    public List<AnimatorTransition> Transitions { get; } = [];

    public AnimatorTransition AddTransition(string to)
    {
        var transition = new AnimatorTransition(to);
        Transitions.Add(transition);
        return transition;
    }
}
