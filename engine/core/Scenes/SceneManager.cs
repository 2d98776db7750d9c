using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Scenes;

/// <summary>
/// Named scene builders and the scenes loaded from them. Loads and unloads complete in the frame after they were asked
/// for, as an engine's asynchronous loading does; objects marked to survive live in a scene of their own that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    public const string SurvivorSceneName = "DontDestroyOnLoad";

    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _scenes = [];
    private readonly List<Action> _pending = [];
    private readonly List<Scene> _typeChecksDue = [];
    private int _nextHandle = 1;

    internal SceneManager(EngineRuntime runtime)
    {
        _runtime = runtime;
        Survivors = new Scene(SurvivorSceneName, 0) { IsLoaded = true };
        Loose = new Scene("Untitled", -1) { IsLoaded = true };
        _scenes.Add(Loose);
        ActiveScene = Loose;
    }

    /// <summary>Raised after a scene finished loading, with the mode it was loaded in.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public Scene ActiveScene { get; private set; }
    public Scene Survivors { get; }

    /// <summary>Holds objects created before any scene was loaded (tests, the host's own objects).</summary>
    internal Scene Loose { get; }

    public IReadOnlyList<Scene> LoadedScenes => _scenes.Where(s => s.IsLoaded).ToList();

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene? GetSceneByName(string name) => _scenes.FirstOrDefault(s => s.Name == name);

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !_scenes.Contains(scene)) return false;
        ActiveScene = scene;
        return true;
    }

    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        var op = new SceneOperation();
        _pending.Add(() => Load(name, builder, mode, op));
        return op;
    }

    public SceneOperation UnloadSceneAsync(string name)
    {
        var op = new SceneOperation();
        _pending.Add(() =>
        {
            var scene = GetSceneByName(name);
            if (scene is null)
            {
                EngineLog.LogWarning($"Unload of scene '{name}', which is not loaded.");
            }
            else
            {
                op.Scene = scene;
                Unload(scene);
            }
            op.Complete();
        });
        return op;
    }

    /// <summary>Moves a root object into the survivor scene so that scene loads leave it alone.</summary>
    public void KeepAcrossLoads(SceneObject root)
    {
        root.MoveToScene(Survivors);
    }

    internal void AttachRoot(SceneObject o, Scene? preferred)
    {
        var scene = preferred ?? ActiveScene;
        scene.AddRoot(o);
    }

    /// <summary>All scenes in drawing and update order: loaded scenes in load order, then the survivors.</summary>
    /// <summary>The loaded scenes in update order, then the survivors, into a list the caller keeps (no garbage per frame).</summary>
    internal void CollectUpdateOrder(List<Scene> into)
    {
        into.Clear();
        foreach (var s in _scenes)
            if (s.IsLoaded) into.Add(s);
        into.Add(Survivors);
    }

    internal IEnumerable<Scene> UpdateOrder()
    {
        foreach (var s in _scenes.ToArray())
            if (s.IsLoaded) yield return s;
        yield return Survivors;
    }

    /// <summary>Runs the loads and unloads asked for before this frame.</summary>
    internal void ProcessPending()
    {
        // A scene loaded in the frame before has shown its first screen by now: the table's few milliseconds come after it.
        if (_typeChecksDue.Count > 0)
        {
            foreach (var scene in _typeChecksDue)
                if (scene.IsLoaded) TypeCheckTable.Fill(scene);
            _typeChecksDue.Clear();
        }
        if (_pending.Count == 0) return;
        var work = _pending.ToArray();
        _pending.Clear();
        foreach (var w in work) w();
    }

    private void Load(string name, Action<Scene> builder, LoadSceneMode mode, SceneOperation op)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in _scenes.ToArray()) Unload(s, replacing: true);
        }
        var scene = new Scene(name, _nextHandle++);
        _scenes.Add(scene);
        var previousActive = ActiveScene;
        // Objects the builder creates without a parent land in the new scene.
        ActiveScene = scene;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            EngineLog.LogException(e);
        }
        if (mode == LoadSceneMode.Additive && previousActive.IsLoaded && _scenes.Contains(previousActive))
            ActiveScene = previousActive;
        scene.IsLoaded = true;
        foreach (var root in scene.RootObjects.ToArray())
            if (root.ActiveSelf) root.PropagateActivation(true);
        _typeChecksDue.Add(scene);
        op.Scene = scene;
        SceneLoaded?.Invoke(scene, mode);
        op.Complete();
    }

    private void Unload(Scene scene, bool replacing = false)
    {
        foreach (var root in scene.RootObjects.ToArray()) root.DestroyNow();
        _scenes.Remove(scene);
        if (scene != Loose) scene.IsLoaded = false;
        if (!replacing && ActiveScene == scene) ActiveScene = _scenes.FirstOrDefault(s => s.IsLoaded) ?? ReviveLoose();
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>With no scene left, new root objects go to the loose scene again.</summary>
    private Scene ReviveLoose()
    {
        if (!_scenes.Contains(Loose)) _scenes.Add(Loose);
        return Loose;
    }
}
