namespace Engine.Animation;

/// <summary>
/// The shared description of an animator: its states, integer parameters with their defaults, and the transitions that
/// may start from any state. Several animators can run the same controller, each with its own state and parameters.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, int> _parameters = [];

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyDictionary<string, int> Parameters => _parameters;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Checked before the current state's own transitions; they never lead to the state already playing.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = [];

    public AnimatorState AddState(string name, float length = 0f, bool loop = false, string tag = "")
    {
        if (FindState(name) is not null) throw new ArgumentException($"The controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name) { Length = Math.Max(0f, length), Loop = loop, Tag = tag };
        _states.Add(state);
        DefaultState ??= name;
        return state;
    }

    public void AddInteger(string name, int defaultValue = 0) => _parameters[name] = defaultValue;

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(to);
        AnyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);
}
