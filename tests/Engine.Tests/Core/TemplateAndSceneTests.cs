/*
 * Checks how object trees are built from templates and scenes, and how they are found, moved and
 * unloaded. A template or registered scene holds a builder delegate that runs at each Instantiate
 * or load. Scene loads and unloads are requested first and carried out in a later step, so the
 * tests call Step between the request and its checks. Probes write to a shared journal to show
 * when components wake and are destroyed.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Core;

public sealed class TemplateAndSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The builder gets the new root and adds a probe and a child to it; the probe's tag is the
    /// template's name.
    /// </summary>
    private Template ProbeTemplate(string name) => new(name, root =>
    {
        root.AddComponent<Probe>(p => { p.Journal = _journal; p.Tag = name; });
        new SceneObject("Child", root);
    });

    [Fact]
    public void Each_instantiation_builds_a_fresh_tree_under_the_parent()
    {
        var parent = new SceneObject("parent");
        // Creating the template builds nothing: the journal ends up with entries for the two
        // instances only.
        var template = ProbeTemplate("row");
        var a = template.Instantiate(parent);
        var b = template.Instantiate(parent);

        Assert.NotSame(a, b);
        Assert.Equal([a, b], parent.Children);
        Assert.NotNull(a.Find("Child"));
        // Both copies wake inside Instantiate, as no frame is stepped here.
        Assert.Equal(["row.awake", "row.enable", "row.awake", "row.enable"], _journal);
    }

    [Fact]
    public void A_single_load_unloads_everything_but_survivors_in_a_later_frame()
    {
        var runtime = _host.Runtime;
        runtime.Scenes.Register("One", _ => new SceneObject("InOne").AddComponent<Probe>(p => { p.Journal = _journal; p.Tag = "one"; }));
        runtime.Scenes.Register("Two", _ => new SceneObject("InTwo"));
        var loads = new List<(string, LoadSceneMode)>();
        runtime.Scenes.SceneLoaded += (s, m) => loads.Add((s.Name, m));

        var op = runtime.Scenes.LoadSceneAsync("One");
        // The request only queues the load; the next step builds the scene and marks the operation
        // done.
        Assert.False(op.IsDone);
        _host.Step();
        Assert.True(op.IsDone);
        var survivor = new SceneObject("Survivor");
        // Without this the Single load of "Two" would remove the object together with "InOne".
        survivor.KeepAcrossLoads();

        runtime.Scenes.LoadSceneAsync("Two");
        _host.Step();

        Assert.Equal([("One", LoadSceneMode.Single), ("Two", LoadSceneMode.Single)], loads);
        Assert.Null(_host.Find("InOne"));
        Assert.NotNull(_host.Find("InTwo"));
        Assert.False(survivor.IsDestroyed);
        // Unloading runs the normal destroy callbacks of the old scene's components.
        Assert.Contains("one.destroy", _journal);
        Assert.Equal("Two", runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Scene_objects_wake_only_after_the_scene_finished_building()
    {
        var runtime = _host.Runtime;
        // Starts as true, so the test also fails if the builder never runs.
        var awakeDuringBuild = true;
        runtime.Scenes.Register("S", _ =>
        {
            new SceneObject("A").AddComponent<Probe>(p => { p.Journal = _journal; p.Tag = "a"; });
            // Read while the builder is still running: a probe that woke on creation would already
            // have written to the journal.
            awakeDuringBuild = _journal.Count > 0;
        });
        runtime.Scenes.LoadSceneAsync("S");
        _host.Step();
        Assert.False(awakeDuringBuild);
        // Only the first two entries matter, since the same step may go on to journal later calls.
        Assert.Equal(["a.awake", "a.enable"], _journal.Take(2));
    }

    [Fact]
    public void Additive_loads_keep_the_active_scene_and_unload_completes()
    {
        var runtime = _host.Runtime;
        runtime.Scenes.Register("Main", _ => new SceneObject("M"));
        runtime.Scenes.Register("Extra", _ => new SceneObject("E"));
        runtime.Scenes.LoadSceneAsync("Main");
        _host.Step();
        runtime.Scenes.LoadSceneAsync("Extra", LoadSceneMode.Additive);
        _host.Step();
        // Additive mode leaves "Main" active and its objects in place, unlike a Single load.
        Assert.Equal("Main", runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(_host.Find("E"));

        var unload = runtime.Scenes.UnloadSceneAsync("Extra");
        var completed = false;
        // Subscribing after the request is early enough, because the unload completes only during
        // the next step.
        unload.Completed += _ => completed = true;
        _host.Step();
        Assert.True(completed);
        Assert.Null(_host.Find("E"));
        Assert.NotNull(_host.Find("M"));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_a_clear_error()
    {
        // The error comes from the call itself, not from a later frame, so the caller's stack
        // shows the wrong name's origin.
        var e = Assert.Throws<ArgumentException>(() => _host.Runtime.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void Sibling_index_moves_and_look_ups_see_inactive_children_on_request()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        var b = new SceneObject("b", root);
        var hidden = new SceneObject("hidden", b);
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);

        // Moving b to the front pushes a to index 1; setting a's index to 0 swaps them back.
        b.SetAsFirstSibling();
        Assert.Equal([b, a], root.Children);
        a.SiblingIndex = 0;
        Assert.Equal([a, b], root.Children);

        // The only probe sits on an inactive object, which the default search skips.
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.NotNull(root.GetComponentInChildren<Probe>(includeInactive: true));
        // The upward search starts below the inactive object and still finds its probe without a
        // flag.
        Assert.Same(hidden.GetComponent<Probe>(), new SceneObject("deeper", hidden).GetComponentInParent<Probe>());
        // The hidden object is a grandchild of root, so this parent would close a loop in the
        // tree.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(hidden));
    }
}
