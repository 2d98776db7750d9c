/*
 * Checks a component that switches a panel between named states by showing objects, enabling
 * controls and tinting graphics. The constructor builds the panel's children, Machine attaches the
 * component with a test's states, and the test calls SetState and reads the children directly. No
 * frames are run, since a state takes effect within the call.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.UI;
using Framework.Tests.Support;
using Utils;
using HierarchyState = Utils.StateMachineComponent.HierarchyState;
using GraphicsColorizer = Utils.StateMachineComponent.GraphicsColorizer;

namespace Framework.Tests.UiToolkit;

public sealed class StateMachineComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _root = new("panel");
    private readonly SceneObject _badge;
    private readonly SceneObject _lock;
    private readonly Button _buy;
    private readonly Image _frame;

    public StateMachineComponentTests()
    {
        _badge = new SceneObject("badge", _root);
        _lock = new SceneObject("lock", _root);
        _buy = new SceneObject("buy", _root).AddComponent<Button>();
        _frame = new SceneObject("frame", _root).AddComponent<Image>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Assigns the states in the configuring callback, so whatever the component does to them while
    /// loading is finished when this returns. It adds a component to the shared root at each call,
    /// so a test calls it once.
    /// </summary>
    private StateMachineComponent Machine(params HierarchyState[] states) =>
        _root.AddComponent<StateMachineComponent>(m => m.MainStates = states);

    /// <summary>
    /// The first "Locked" entry hides badge and lock and enables the button; the third shows the
    /// lock again, disables the button and tints the frame. The badge stays hidden, which shows
    /// that the first entry was applied too. The null graphic is passed over, and FindState gives
    /// the first match.
    /// </summary>
    [Fact]
    public void Entries_of_the_same_name_all_apply_in_order_and_showing_wins_over_hiding()
    {
        var machine = Machine(
            new HierarchyState { Name = "Locked", ObjectsToDisable = [_badge, _lock], SelectablesToEnable = [_buy] },
            new HierarchyState { Name = "Other", ObjectsToDisable = [_lock] },
            new HierarchyState
            {
                Name = "Locked", ObjectsToEnable = [_lock], SelectablesToDisable = [_buy],
                GraphicsToColorize = [new GraphicsColorizer { Color = Color.Red, GraphicsToColorize = [_frame, null] }],
            });

        machine.SetState("Locked");

        Assert.False(_badge.ActiveSelf);
        Assert.True(_lock.ActiveSelf);
        Assert.False(_buy.Interactable);
        Assert.Equal(Color.Red, _frame.Color);
        Assert.Same(machine.MainStates[0], machine.FindState("Locked"));
    }

    /// <summary>
    /// The name is stored even without a matching entry, so IsStateActive answers for the name last
    /// set, not for a state known to exist.
    /// </summary>
    [Fact]
    public void An_unknown_state_is_logged_and_still_becomes_the_current_one()
    {
        var machine = Machine(new HierarchyState { Name = "Open" });
        using var log = new LogCapture("State not found");

        machine.SetState("Closed");

        Assert.True(machine.IsStateActive("Closed"));
        Assert.Equal(["State not found in StateMachineComponent. stateName=Closed"], log.Texts(LogType.Error));
    }

    [Fact]
    public void CheckAndSetState_with_the_current_name_changes_nothing()
    {
        var machine = Machine(new HierarchyState { Name = "Hidden", ObjectsToDisable = [_badge] });
        machine.SetState("Hidden");
        // Undoes the state's effect by hand. If the second call applied the state again, the badge
        // would be hidden once more.
        _badge.SetActive(true);

        machine.CheckAndSetState("Hidden");

        Assert.True(_badge.ActiveSelf);
    }

    /// <summary>
    /// An entry with just the older tint has it moved into a new colorizer and its old list
    /// emptied. An entry that already has colorizers keeps both, and the older tint has the last
    /// word: the frame turns green, not red. Going back to "Old" gives blue through the converted
    /// entry.
    /// </summary>
    [Fact]
    public void The_older_tint_is_converted_on_load_unless_the_state_already_has_the_new_one()
    {
        var old = new HierarchyState { Name = "Old", StateColor = Color.Blue, ObjectsToColorize = [_frame] };
        var both = new HierarchyState
        {
            Name = "Both", StateColor = Color.Green, ObjectsToColorize = [_frame],
            GraphicsToColorize = [new GraphicsColorizer { Color = Color.Red, GraphicsToColorize = [_frame] }],
        };
        var machine = Machine(old, both);

        Assert.Empty(old.ObjectsToColorize);
        Assert.Equal(Color.Blue, Assert.Single(old.GraphicsToColorize).Color);
        Assert.Single(both.ObjectsToColorize);

        machine.SetState("Both");
        Assert.Equal(Color.Green, _frame.Color);
        machine.SetState("Old");
        Assert.Equal(Color.Blue, _frame.Color);
    }
}
