/*
 * Checks the order in which the engine calls components and runs routines over an object's life.
 * Probes write their lifecycle calls into one shared journal, the host steps frames by hand, and
 * the tests compare the entries with the expected order. Tests often step once and clear the
 * journal first, so that the awake, enable and start entries do not mix with the frame under test.
 * Routines are checked in the same way through the frame numbers a Ticker logs.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private Probe AddProbe(SceneObject obj, string tag) =>
        obj.AddComponent<Probe>(p => { p.Journal = _journal; p.Tag = tag; });

    [Fact]
    public void A_component_runs_awake_enable_start_update_late_in_order_then_disable_destroy()
    {
        var obj = new SceneObject("a");
        AddProbe(obj, "a");
        _host.Step();
        _host.Step();
        // Destroy only marks the object: the third step still gives it an update and a late update
        // before disable and destroy.
        obj.Destroy();
        _host.Step();

        Assert.Equal(
            ["a.awake", "a.enable", "a.start", "a.update", "a.late", "a.update", "a.late", "a.update", "a.late", "a.disable", "a.destroy"],
            _journal);
    }

    [Fact]
    public void Configure_runs_before_awake()
    {
        string? seen = null;
        var obj = new SceneObject("a");
        // The probe keeps its own journal here. Had Awake run first, that journal would hold an
        // entry and seen would stay null.
        obj.AddComponent<Probe>(p => { p.Tag = "configured"; seen = p.Journal.Count == 0 ? p.Tag : null; });
        Assert.Equal("configured", seen);
    }

    [Fact]
    public void A_tree_updates_parent_first_in_sibling_order()
    {
        var root = new SceneObject("root");
        var first = new SceneObject("first", root);
        var second = new SceneObject("second", root);
        var inner = new SceneObject("inner", first);
        // Added in a different order from the tree, so the result shows that tree position decides
        // and not the order of adding.
        AddProbe(second, "second");
        AddProbe(inner, "inner");
        AddProbe(root, "root");
        _host.Step();
        _journal.Clear();
        _host.Step();

        // The whole tree finishes its updates before the first late update. Inner comes before
        // second because the walk goes down into first before it moves to the next sibling.
        Assert.Equal(["root.update", "inner.update", "second.update", "root.late", "inner.late", "second.late"], _journal);
    }

    [Fact]
    public void A_disabled_parent_stops_its_children_and_enabling_resumes_them()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        AddProbe(child, "c");
        _host.Step();
        _journal.Clear();
        // Only the parent is switched, yet the child's component gets the disable call.
        root.SetActive(false);
        _host.Step();
        Assert.Equal(["c.disable"], _journal);

        _journal.Clear();
        root.SetActive(true);
        _host.Step();
        // No awake or start here: those run once, and enabling again repeats only the enable call.
        Assert.Equal(["c.enable", "c.update", "c.late"], _journal);
    }

    [Fact]
    public void An_inactive_object_does_not_wake_until_activated()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        AddProbe(obj, "a");
        _host.Step();
        Assert.Empty(_journal);

        obj.SetActive(true);
        // Awake and enable run inside SetActive, without waiting for a step.
        Assert.Equal(["a.awake", "a.enable"], _journal);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_in_the_next_frame()
    {
        var obj = new SceneObject("a");
        Probe? added = null;
        // The null check adds the second probe only once, though this hook runs in each update.
        AddProbe(obj, "host").OnUpdate = p =>
        {
            if (added is null) added = AddProbe(obj, "late-comer");
        };
        _host.Step();
        // Awake runs at once inside the running update, while start waits for the next frame.
        Assert.Contains("late-comer.awake", _journal);
        Assert.DoesNotContain("late-comer.start", _journal);

        _journal.Clear();
        _host.Step();
        // The first entry after the clear must be the start, ahead of the component's first
        // update.
        Assert.Equal("late-comer.start", _journal.First(e => e.StartsWith("late-comer", StringComparison.Ordinal)));
        Assert.Contains("late-comer.update", _journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_children()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        AddProbe(child, "c");
        var killer = AddProbe(new SceneObject("killer"), "k");
        // The killer sits outside the tree it destroys and calls Destroy in the middle of a frame.
        killer.OnUpdate = _ => root.Destroy();
        _host.Step();

        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The child still got its update in the frame it was destroyed in.
        Assert.Contains("c.update", _journal);
        // By the end of the same step the child has been disabled and destroyed, although only its
        // parent was named.
        Assert.Equal(["c.disable", "c.destroy"], _journal.TakeLast(2));
    }

    [Fact]
    public void Application_callbacks_reach_every_awake_component()
    {
        AddProbe(new SceneObject("a"), "a");
        _host.Step();
        _journal.Clear();
        // These calls reach the probe directly; no step follows before the check.
        _host.Runtime.SetFocus(false);
        _host.Runtime.SetPaused(true);
        // Pausing again while paused changes nothing, so the journal has just one pause entry.
        _host.Runtime.SetPaused(true);
        _host.Runtime.Quit();
        Assert.Equal(["a.focus:False", "a.pause:True", "a.quit"], _journal);
    }

    [Fact]
    public void An_exception_in_one_component_does_not_stop_the_others()
    {
        var obj = new SceneObject("a");
        // The failing probe is added first to the same object, so its exception comes before the
        // good probe's update.
        obj.AddComponent<Probe>(p => { p.Journal = _journal; p.Tag = "bad"; p.OnUpdate = _ => throw new InvalidOperationException("boom"); });
        AddProbe(obj, "good");
        _host.Step();
        Assert.Contains("good.update", _journal);
    }

    /// <summary>
    /// Logs the frame number at each stage of a routine, so the length of each wait can be read
    /// from the log.
    /// </summary>
    private sealed class Ticker : Component
    {
        public List<string> Log { get; } = [];

        public IEnumerator WaitThenNote()
        {
            Log.Add($"begin@{Runtime.Time.FrameCount}");
            yield return null;
            Log.Add($"frame@{Runtime.Time.FrameCount}");
            yield return new WaitSeconds(0.5f);
            Log.Add($"waited@{Runtime.Time.FrameCount}");
        }
    }

    [Fact]
    public void Routines_wait_one_frame_and_seconds()
    {
        _host.FrameTime = 0.1f;
        var ticker = new SceneObject("t").AddComponent<Ticker>();
        _host.Step();
        // StartRoutine runs the body up to its first yield at once, which is why "begin" carries
        // the current frame.
        ticker.StartRoutine(ticker.WaitThenNote());
        _host.Steps(8);

        // Started in frame 1 after it ran; one frame later; then 0.5 s = five frames of 0.1 s later.
        Assert.Equal(["begin@1", "frame@2", "waited@7"], ticker.Log);
    }

    [Fact]
    public void Stopping_all_routines_and_deactivating_end_them()
    {
        var ticker = new SceneObject("t").AddComponent<Ticker>();
        _host.Step();
        ticker.StartRoutine(ticker.WaitThenNote());
        // The routine is waiting at its first yield, so stopping it here keeps the "frame" entry
        // from appearing.
        ticker.StopAllRoutines();
        _host.Steps(3);
        Assert.Equal(["begin@1"], ticker.Log);

        ticker.StartRoutine(ticker.WaitThenNote());
        ticker.SceneObject.SetActive(false);
        _host.Steps(3);
        // The second run begins at frame 4, after one step and three more, and deactivating the
        // object ends it just as StopAllRoutines did.
        Assert.Equal(["begin@1", "begin@4"], ticker.Log);
    }
}
