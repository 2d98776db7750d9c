using Zelvane.Libraries.Logging;

namespace Zelvane.Common;

/// <summary>
/// A small state machine whose states are known by the operation that enters them. States get ids in mapping order
/// (0, 1, ...); a switch runs the old state's exit, tells subscribers the new id, then runs the new state's enter.
/// An enter callback may switch again: the nested switch runs to its end inside the outer one.
/// </summary>
public sealed partial class StateMachineSimple
{
    public delegate void StateEnter();
    public delegate void StateUpdate(float deltaTime);
    public delegate void StateExit();
    public delegate void StateChanged(int stateId);

    private const string NotMapped = "[StateMachine] Error: This state is not mapped, you must map all states";

    private int currentStateId;
    private State currentState;
    private readonly Dictionary<StateEnter, int> stateToId = [];
    private readonly Dictionary<int, State> idToState = [];
    private int nextStateId;

    public event StateChanged? OnStateChanged;

    public void MapState(StateEnter stateEnter) => MapState(stateEnter, null, null);

    public void MapState(StateEnter stateEnter, StateUpdate? stateUpdate) => MapState(stateEnter, stateUpdate, null);

    /// <summary>Registers a state; mapping the same enter operation twice is a duplicate-key error.</summary>
    public void MapState(StateEnter stateEnter, StateUpdate? stateUpdate, StateExit? stateExit)
    {
        ArgumentNullException.ThrowIfNull(stateEnter);
        var state = new State(nextStateId, stateEnter, stateUpdate, stateExit);
        stateToId.Add(stateEnter, state.id);
        idToState.Add(state.id, state);
        nextStateId++;
    }

    public void SwitchToState(StateEnter stateEnter)
    {
        var mapped = stateToId.ContainsKey(stateEnter);
        if (!mapped) Log.Error(NotMapped);
        currentState.stateExit?.Invoke();
        if (!mapped) throw new KeyNotFoundException(NotMapped);

        var id = stateToId[stateEnter];
        currentStateId = id;
        currentState = idToState[id];
        OnStateChanged?.Invoke(id);
        currentState.stateEnter?.Invoke();
    }

    public void Update(float deltaTime) => currentState.stateUpdate?.Invoke(deltaTime);

    /// <summary>The enter operation of the current state (before any switch: the state with id 0).</summary>
    public StateEnter GetCurrentState() => GetStateById(currentStateId);

    public StateEnter GetStateById(int id)
    {
        if (idToState.TryGetValue(id, out var state)) return state.stateEnter;
        Log.Error(NotMapped + ", state id:" + id);
        throw new KeyNotFoundException(NotMapped + ", state id:" + id);
    }

    public int GetStateId(StateEnter stateEnter)
    {
        if (stateToId.TryGetValue(stateEnter, out var id)) return id;
        Log.Error(NotMapped + ", state:" + stateEnter.Method.Name);
        throw new KeyNotFoundException(NotMapped + ", state:" + stateEnter.Method.Name);
    }
}
