namespace Zelvane.Common;

public sealed partial class StateMachineSimple
{
    /// <summary>The callbacks of one state; update and exit may be missing.</summary>
    public record struct State(int id, StateEnter stateEnter, StateUpdate? stateUpdate, StateExit? stateExit);
}
