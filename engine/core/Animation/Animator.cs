/*
 * Runs an animator controller as a state machine driven by integer parameters. Assigning a
 * controller copies its parameter defaults into this instance, and its default state is entered at
 * once or, before Awake, in Awake. While enabled, the animation system calls Advance, which adds
 * time, shows the pose and then looks for a transition. Play, the default state and transitions
 * all switch through Enter, which restarts the time and raises StateChanged.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object: one state at a time, moved on each frame after
/// the updates, switching when a transition's parameter conditions hold. <see cref="Play"/> switches at once; the new
/// state starts counting time from the next frame.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    private readonly Dictionary<int, (string Name, int Value)> _parameters = [];
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _stateTime;
    /// <summary>
    /// Frame of the last Enter; Advance skips that frame, so a new state shows its first pose
    /// before time is added.
    /// </summary>
    private long _enteredFrame = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            // EnterDefaultState does nothing while a state is set, so the old one must go first.
            // Parameter values set earlier are replaced by the new defaults.
            _state = null;
            _stateTime = 0f;
            _parameters.Clear();
            if (value is null) return;
            foreach (var (name, defaultValue) in value.Parameters) _parameters[StringToHash(name)] = (name, defaultValue);
            if (Awoken) EnterDefaultState();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised with the previous state's name (empty at first) and the new one's.</summary>
    public event Action<string, string>? StateChanged;

    public string CurrentStateName => _state?.Name ?? "";

    public float NormalizedTime => _state is null ? 0f : Normalized(_state, _stateTime);

    public AnimatorStateInfo GetCurrentStateInfo() => _state is null
        ? new AnimatorStateInfo("", "", 0f, 0f, false)
        : new AnimatorStateInfo(_state.Name, _state.Tag, Normalized(_state, _stateTime), _state.Length, _state.Loop);

    public bool IsInState(string name) => _state?.Name == name;

    public bool HasState(string name) => _controller?.FindState(name) is not null;

    /// <summary>A stable id for a parameter name, so hot code can skip the string look-up.</summary>
    public static int StringToHash(string name)
    {
        // The multiplication is meant to wrap, and the constant cast needs unchecked to compile.
        // Unlike string.GetHashCode, the result is the same in every run.
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);

    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    public int GetInteger(string name) => GetInteger(StringToHash(name), name);

    public int GetInteger(int id) => GetInteger(id, null);

    /// <summary>Switches to the named state at once, from its start (also when it is the current state).</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            EngineLog.LogWarning($"Animator on '{SceneObject.Name}': state '{stateName}' could not be found.");
            return;
        }
        Enter(state);
    }

    protected override void Awake() => EnterDefaultState();

    protected override void OnEnable() => Runtime.Get<AnimationSystem>().Add(this);

    protected override void OnDisable() => Runtime.Get<AnimationSystem>().Remove(this);

    void IAnimated.Advance(float deltaTime)
    {
        if (_state is null || !IsActiveAndEnabled || _enteredFrame == Time.FrameCount) return;
        _stateTime += deltaTime * Speed * _state.Speed;
        Sample();
        // Checked after the pose is shown, so a non-looping state reaches its last pose before
        // leaving. Time past the end is dropped, as Enter starts again at 0.
        var next = FindTransition(_state);
        if (next is not null) Enter(next);
    }

    private void EnterDefaultState()
    {
        if (_state is not null || _controller?.DefaultState is not { } name) return;
        var state = _controller.FindState(name);
        if (state is not null) Enter(state);
    }

    private void Enter(AnimatorState state)
    {
        // Read before the state changes; the event comes last, so its handlers already see the new
        // state, time and pose.
        var previous = CurrentStateName;
        _state = state;
        _stateTime = 0f;
        _enteredFrame = Time.FrameCount;
        Sample();
        StateChanged?.Invoke(previous, state.Name);
    }

    private void Sample()
    {
        if (_state?.Motion is not { } motion) return;
        var normalized = Normalized(_state, _stateTime);
        // A looping 2.25 gives 0.25, while a non-looping state holds at 1. The length check keeps
        // a zero-length loop at 1, which the floor would turn into 0.
        var cycle = _state.Loop && _state.Length > 0f ? normalized - MathF.Floor(normalized) : Math.Min(normalized, 1f);
        motion(this, cycle);
    }

    private AnimatorState? FindTransition(AnimatorState current)
    {
        // The first match in list order wins. Skipping the current state stops a condition that
        // stays true from restarting it every frame. The controller is not null here, because
        // replacing it clears the state.
        foreach (var t in _controller!.AnyStateTransitions)
            if (t.To != current.Name && CanTake(t, current)) return _controller.FindState(t.To);
        foreach (var t in current.Transitions)
            if (CanTake(t, current)) return _controller.FindState(t.To);
        return null;
    }

    private bool CanTake(AnimatorTransition t, AnimatorState current)
    {
        // Loops compare uncapped cycles, so 1.5 waits until half-way through the second; a
        // non-looping state stops at 1 and never reaches a larger exit time.
        if (t.ExitTime is { } exit && Normalized(current, _stateTime) < exit) return false;
        foreach (var c in t.Conditions)
            if (!_parameters.TryGetValue(StringToHash(c.Parameter), out var p) || p.Value != c.Value) return false;
        return true;
    }

    private static float Normalized(AnimatorState state, float time)
    {
        if (state.Length <= 0f) return 1f;
        var normalized = time / state.Length;
        return state.Loop ? normalized : Math.Min(normalized, 1f);
    }

    private void SetInteger(int id, int value, string? name)
    {
        // Only parameters the controller declares can be set, so the controller must be assigned
        // first.
        if (!_parameters.TryGetValue(id, out var p))
        {
            WarnMissing(id, name);
            return;
        }
        _parameters[id] = (p.Name, value);
    }

    private int GetInteger(int id, string? name)
    {
        if (_parameters.TryGetValue(id, out var p)) return p.Value;
        WarnMissing(id, name);
        return 0;
    }

    private void WarnMissing(int id, string? name) =>
        EngineLog.LogWarning($"Animator on '{SceneObject.Name}': parameter '{name ?? "#" + id}' does not exist.");
}
