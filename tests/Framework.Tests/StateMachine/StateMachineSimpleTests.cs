/*
 * Checks StateMachineSimple, which knows a state by its enter delegate and numbers states in
 * mapping order, and the frame gates of UpdateState. The enter methods append to _calls, so a test
 * can compare the exact order of exits, notifications and entries. States have to be mapped before
 * they can be switched to or looked up, and the failing cases show what happens otherwise.
 */
using Engine.Core;
using Engine.Diagnostics;
using Framework.Tests.Support;
using Zelvane.Common;

namespace Framework.Tests.StateMachine;

public sealed class StateMachineSimpleTests
{
    private readonly StateMachineSimple _machine = new();
    private readonly List<string> _calls = [];

    /// <summary>
    /// The method itself serves as the state's identity. Delegates made from the same method and
    /// target are equal, so passing A again finds the state mapped earlier.
    /// </summary>
    private void A() => _calls.Add("enter A");
    private void B() => _calls.Add("enter B");
    private void C() => _calls.Add("enter C");
    /// <summary>
    /// Left out of every mapping, to reach the failure paths.
    /// </summary>
    private void Unmapped() { }

    [Fact]
    public void States_get_ids_in_mapping_order_and_the_first_is_current_before_any_switch()
    {
        _machine.MapState(A);
        // All three MapState overloads draw from the same run of ids.
        _machine.MapState(B, _ => { });
        _machine.MapState(C, _ => { }, () => { });

        Assert.Equal([0, 1, 2], new[] { _machine.GetStateId(A), _machine.GetStateId(B), _machine.GetStateId(C) });
        Assert.Equal((StateMachineSimple.StateEnter)A, _machine.GetCurrentState());
        Assert.Equal((StateMachineSimple.StateEnter)C, _machine.GetStateById(2));
    }

    [Fact]
    public void A_switch_exits_the_old_state_then_reports_the_new_id_then_enters()
    {
        _machine.MapState(A, null, () => _calls.Add("exit A"));
        _machine.MapState(B);
        _machine.OnStateChanged += id => _calls.Add("changed " + id);

        // Gives the machine a state that was really entered; clearing _calls then leaves only the
        // second switch to compare.
        _machine.SwitchToState(A);
        _calls.Clear();
        _machine.SwitchToState(B);

        // Listeners of OnStateChanged hear the new id after the old state's exit but before the
        // new state's enter.
        Assert.Equal(["exit A", "changed 1", "enter B"], _calls);
        Assert.Equal((StateMachineSimple.StateEnter)B, _machine.GetCurrentState());
    }

    [Fact]
    public void Update_reaches_the_current_state_only_when_it_has_an_update()
    {
        var updates = new List<float>();
        _machine.MapState(A, updates.Add);
        _machine.MapState(B);

        _machine.SwitchToState(A);
        _machine.Update(0.5f);
        _machine.SwitchToState(B);
        // B was mapped without an update, so 0.25 goes nowhere and must not reach A's callback
        // either.
        _machine.Update(0.25f);

        Assert.Equal([0.5f], updates);
    }

    [Fact]
    public void An_enter_callback_may_switch_again()
    {
        _machine.MapState(A);
        _machine.MapState(() =>
        {
            _calls.Add("enter hop");
            _machine.SwitchToState(C);
        });
        _machine.MapState(C);
        // The lambda has no name to pass to SwitchToState, so its delegate is fetched by id: A is
        // 0, the lambda 1, C 2.
        var hop = _machine.GetStateById(1);

        _machine.SwitchToState(hop);

        Assert.Equal(["enter hop", "enter C"], _calls);
        // The inner switch to C finishes before the outer one returns, so the outer one must not
        // set the current state after calling enter.
        Assert.Equal(2, _machine.GetStateId(_machine.GetCurrentState()));
    }

    [Fact]
    public void Mapping_the_same_operation_twice_is_refused()
    {
        _machine.MapState(A);
        Assert.Throws<ArgumentException>(() => _machine.MapState(A));
    }

    [Fact]
    public void Switching_to_an_unmapped_state_logs_runs_the_exit_and_fails_leaving_the_state_unchanged()
    {
        // Lines without this marker are dropped, so unrelated log output stays out of the
        // assertions.
        using var log = new LogCapture("[StateMachine]");
        _machine.MapState(A, null, () => _calls.Add("exit A"));
        _machine.SwitchToState(A);

        Assert.Throws<KeyNotFoundException>(() => _machine.SwitchToState(Unmapped));

        // The first switch adds only "enter A": A counts as current before any switch, yet its
        // exit is not run then. The failed switch adds "exit A" before it throws, so A stays
        // current although its exit has run.
        Assert.Equal(["enter A", "exit A"], _calls);
        Assert.Equal((StateMachineSimple.StateEnter)A, _machine.GetCurrentState());
        Assert.Contains("[StateMachine] Error: This state is not mapped, you must map all states", log.Texts(LogType.Error));
    }

    [Fact]
    public void Asking_for_unknown_states_logs_and_fails()
    {
        using var log = new LogCapture("[StateMachine]");
        _machine.MapState(A);

        Assert.Throws<KeyNotFoundException>(() => _machine.GetStateById(9));
        Assert.Throws<KeyNotFoundException>(() => _machine.GetStateId(Unmapped));

        var errors = log.Texts(LogType.Error).ToList();
        Assert.Contains("[StateMachine] Error: This state is not mapped, you must map all states, state id:9", errors);
        // Only the start is compared, which leaves open how the delegate is written out after it.
        Assert.Contains(errors, e => e.StartsWith("[StateMachine] Error: This state is not mapped, you must map all states, state:", StringComparison.Ordinal));
    }

    [Fact]
    public void Priority_updates_fall_on_frames_that_are_multiples_of_their_prime()
    {
        using var runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 1), out _));
        var high = new List<long>();
        var medium = new List<long>();
        var low = new List<long>();
        for (var i = 0; i < 60; i++)
        {
            runtime.RunFrame(0.016f);
            // Read after RunFrame, so the number and the three flags below belong to the same
            // frame.
            var frame = runtime.Time.FrameCount;
            if (UpdateState.HighPriorityPrimeUpdate) high.Add(frame);
            if (UpdateState.MediumPriorityPrimeUpdate) medium.Add(frame);
            if (UpdateState.LowPriorityPrimeUpdate) low.Add(frame);
        }

        // The primes are 7, 13 and 29. Within 60 frames the last hits are 7 * 8 = 56, 13 * 4 = 52
        // and 29 * 2 = 58.
        Assert.Equal([7, 14, 21, 28, 35, 42, 49, 56], high);
        Assert.Equal([13, 26, 39, 52], medium);
        Assert.Equal([29, 58], low);
    }
}
