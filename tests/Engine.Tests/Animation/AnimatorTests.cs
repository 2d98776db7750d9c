/*
 * Tests the Animator against two small controllers: a popup whose states are played by name and
 * left by exit time, and a set of looping backgrounds chosen by an integer. The host advances 0.1
 * s a frame, so the normalized time, which is time divided by state length, can be worked out by
 * hand. Warnings are collected from the runtime's log to check what happens with unknown names.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly List<string> _warnings = [];

    public AnimatorTests() => _host.Runtime.LogMessageReceived += m =>
    {
        // Other tests log in parallel; ours name the animated object.
        if (m.Type == LogType.Warning && m.Condition.Contains("'animated'", StringComparison.Ordinal)) _warnings.Add(m.Condition);
    };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Idle, added first, is the state the animator starts in. PopupClose moves on to Close by
    /// itself once its 0.3 s are over, while PopupOpen has no transition and stays where it is.
    /// </summary>
    private static AnimatorController PopupController()
    {
        var controller = new AnimatorController("popup");
        controller.AddState("Idle", tag: "Idle");
        controller.AddState("PopupOpen", length: 0.3f);
        controller.AddState("PopupClose", length: 0.3f).AddTransition("Close").AfterExitTime();
        controller.AddState("Close", tag: "Idle");
        return controller;
    }

    /// <summary>Background states 0..4 picked by one integer, from whatever state plays.</summary>
    private static AnimatorController BackgroundController()
    {
        var controller = new AnimatorController("slot background");
        controller.AddInteger("indexBgAnimation");
        // A state is entered from wherever the animator is, as soon as the integer equals that
        // state's number.
        for (var i = 0; i <= 4; i++)
        {
            controller.AddState($"State{i}", length: 1f, loop: true);
            controller.AddAnyStateTransition($"State{i}").When("indexBgAnimation", i);
        }
        return controller;
    }

    /// <summary>
    /// The object must be called "animated", because the warning filter looks for that name.
    /// </summary>
    private Animator NewAnimator(AnimatorController controller) =>
        new SceneObject("animated").AddComponent<Animator>(a => a.Controller = controller);

    [Fact]
    public void An_animator_starts_in_the_default_state_and_a_played_state_runs_to_its_end_then_follows_its_exit_transition()
    {
        var animator = NewAnimator(PopupController());
        var changes = new List<string>();
        animator.StateChanged += (from, to) => changes.Add($"{from}>{to}");
        Assert.Equal("Idle", animator.CurrentStateName);

        // Play switches at once, with the time at 0; the next frame brings it to 0.1 / 0.3 = 1/3.
        animator.Play("PopupClose");
        Assert.Equal("PopupClose", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
        _host.Step();
        Assert.Equal(1f / 3f, animator.NormalizedTime, 4);
        Assert.False(animator.GetCurrentStateInfo().IsTag("Idle"));
        // Four frames make 0.4 s, past the 0.3 s length, so the exit transition has been taken.
        _host.Steps(3);

        Assert.Equal("Close", animator.CurrentStateName);
        Assert.True(animator.GetCurrentStateInfo().IsTag("Idle"));
        Assert.Equal(["Idle>PopupClose", "PopupClose>Close"], changes);
    }

    [Fact]
    public void An_integer_parameter_moves_the_animator_between_states_without_restarting_the_current_one()
    {
        var animator = NewAnimator(BackgroundController());
        var id = Animator.StringToHash("indexBgAnimation");
        var entered = 0;
        animator.StateChanged += (_, _) => entered++;

        // Setting the parameter moves nothing yet; the transition is taken on the next frame.
        animator.SetInteger(id, 3);
        _host.Step();
        Assert.Equal("State3", animator.CurrentStateName);
        _host.Steps(15);
        // The condition for State3 stays true on these frames, yet the state is not entered again.
        Assert.Equal(1, entered);
        // The frame that took the transition left the time at 0, so fifteen frames give 1.5 s of a
        // 1 s state. The value goes on past 1 in a loop: one whole lap and half of the next.
        Assert.Equal(1.5f, animator.NormalizedTime, 3);
        Assert.Equal(3, animator.GetInteger("indexBgAnimation"));

        animator.SetInteger("indexBgAnimation", 0);
        _host.Step();
        Assert.Equal("State0", animator.CurrentStateName);
    }

    [Fact]
    public void A_motion_is_sampled_with_the_time_within_its_cycle()
    {
        var controller = new AnimatorController("pulse");
        var samples = new List<float>();
        controller.AddState("Pulse", length: 0.4f, loop: true).Motion = (_, t) => samples.Add(t);
        NewAnimator(controller);

        _host.Steps(6);

        // Six frames give seven samples, since the start pose is sampled too. The motion gets a
        // fraction of the cycle, not seconds: 0.1 / 0.4 = 0.25 a frame, returning to 0 after the
        // fourth.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f], samples.Select(s => MathF.Round(s, 3)));
    }

    [Fact]
    public void Unknown_states_and_parameters_are_warned_about_and_change_nothing()
    {
        var animator = NewAnimator(PopupController());

        animator.Play("Missing");
        animator.SetInteger("nope", 1);

        Assert.Equal("Idle", animator.CurrentStateName);
        // Reading an unknown parameter gives 0 and logs the third warning, so this line has to
        // come before the count.
        Assert.Equal(0, animator.GetInteger("nope"));
        Assert.Equal(3, _warnings.Count);
        Assert.Contains("'Missing'", _warnings[0]);
    }

    [Fact]
    public void A_disabled_animator_does_not_move()
    {
        var animator = NewAnimator(PopupController());
        animator.Play("PopupOpen");
        _host.Step();
        animator.Enabled = false;
        _host.Steps(5);
        // The five frames spent disabled count for nothing: the time stays at 1/3, and after
        // enabling it goes on to 2/3 instead of restarting or catching up.
        Assert.Equal(1f / 3f, animator.NormalizedTime, 4);

        animator.Enabled = true;
        _host.Step();
        Assert.Equal(2f / 3f, animator.NormalizedTime, 4);
    }
}
