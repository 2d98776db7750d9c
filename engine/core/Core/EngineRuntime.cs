using System.Collections.Concurrent;
using Engine.Diagnostics;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// One running game: its scenes, frame time, wall clock, services and the frame loop. A host (the desktop window or the
/// headless test host) owns it and calls <see cref="RunFrame"/> once a frame on the main thread.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    [ThreadStatic] private static EngineRuntime? t_current;

    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private readonly ConcurrentQueue<LogMessage> _offThreadLog = new();
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly Dictionary<Type, object> _services = [];
    private readonly List<IFrameSystem> _systems = [];
    private readonly List<IFrameSystem> _systemWalk = [];
    private readonly List<Scene> _sceneWalk = [];
    private bool _sceneWalkInUse;
    private readonly int _mainThreadId;
    private bool _disposed;

    public EngineRuntime(GameClock clock)
    {
        Clock = clock;
        _mainThreadId = Environment.CurrentManagedThreadId;
        Scenes = new SceneManager(this);
        t_current = this;
        EngineLog.SubscribeThreaded(OnLogLine);
    }

    /// <summary>An inactive holder where templates build their trees before they go live.</summary>
    internal SceneObject Staging => _staging ??= CreateStaging();
    private SceneObject? _staging;

    private SceneObject CreateStaging()
    {
        var staging = new SceneObject("[staging]", this);
        staging.SetActive(false);
        Scenes.KeepAcrossLoads(staging);
        return staging;
    }

    /// <summary>The runtime running on this thread (set by its host); root objects created without one land here.</summary>
    public static EngineRuntime? Current => t_current;

    public EngineTime Time { get; } = new();
    public GameClock Clock { get; }
    public SceneManager Scenes { get; }

    /// <summary>The components waiting for their Start; those queued while a batch starts wait for the next frame.</summary>
    internal List<Component> PendingStarts { get; private set; } = [];

    // The batch being started: the queue's other list, so starting makes no copy.
    private List<Component> _startBatch = [];
    internal List<Routine> Routines { get; } = [];

    /// <summary>Log lines delivered on the main thread: at once from the main thread, at the next frame from others.</summary>
    public event Action<LogMessage>? LogMessageReceived;

    /// <summary>Raised by <see cref="Quit"/> after every component got its quit callback; the host closes then.</summary>
    public event Action? QuitRequested;

    public bool IsQuitting { get; private set; }

    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;

    /// <summary>Makes this runtime the current one of the calling thread (hosts do this before running frames).</summary>
    public void MakeCurrent() => t_current = this;

    // ----- services -----

    /// <summary>The runtime's single instance of a service, created on first use; frame systems are ticked from then on.</summary>
    public T Get<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var found)) return (T)found;
        // Services bind to the current runtime in their constructors; make sure that is this one.
        var previous = t_current;
        t_current = this;
        try
        {
            var service = new T();
            Register(service);
            return service;
        }
        finally
        {
            t_current = previous;
        }
    }

    /// <summary>Installs a service instance (for example one a host configured).</summary>
    public T Register<T>(T service) where T : class
    {
        _services[typeof(T)] = service;
        if (service is IFrameSystem system) _systems.Add(system);
        return service;
    }

    public bool TryGet<T>(out T? service) where T : class
    {
        var ok = _services.TryGetValue(typeof(T), out var found);
        service = found as T;
        return ok;
    }

    // ----- threads -----

    /// <summary>Runs an action on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => _mainThreadQueue.Enqueue(action);

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    private void OnLogLine(LogMessage message)
    {
        if (IsMainThread) LogMessageReceived?.Invoke(message);
        else _offThreadLog.Enqueue(message);
    }

    // ----- destruction -----

    /// <summary>Destroys an object and its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys at once, for teardown paths that cannot wait for the frame end.</summary>
    public void DestroyImmediate(SceneObject obj) => obj.DestroyNow();

    // ----- the frame -----

    public void RunFrame(float deltaTime)
    {
        t_current = this;
        Time.Advance(deltaTime);
        while (_mainThreadQueue.TryDequeue(out var action)) Component.Guard(action);
        while (_offThreadLog.TryDequeue(out var line)) LogMessageReceived?.Invoke(line);

        TickSystems(FramePhase.Input);
        RunStarts();
        ForEachComponent(static c => c.Started && c.HasUpdate, static c => c.InvokeUpdate());
        RunRoutines();
        TickSystems(FramePhase.AfterUpdate);
        ForEachComponent(static c => c.Started && c.HasLateUpdate, static c => c.InvokeLateUpdate());
        Scenes.ProcessPending();
        FlushDestroyed();
        TickSystems(FramePhase.BeforeDraw);
    }

    private void TickSystems(FramePhase phase)
    {
        // Walk a copy: a system may create services, and so new systems, while it ticks. The list is reused and the
        // catch is inline because this runs three times every frame.
        _systemWalk.Clear();
        _systemWalk.AddRange(_systems);
        foreach (var system in _systemWalk)
        {
            if (system.Phase != phase) continue;
            try
            {
                system.Tick(this);
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
            }
        }
    }

    private void RunStarts()
    {
        if (PendingStarts.Count == 0) return;
        var batch = PendingStarts;
        PendingStarts = _startBatch;
        _startBatch = batch;
        foreach (var c in batch)
        {
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled)
            {
                // Disabled before its first frame: it starts when enabled again.
                c.StartPending = false;
                continue;
            }
            c.InvokeStart();
        }
        batch.Clear();
    }

    private void RunRoutines()
    {
        if (Routines.Count == 0) return;
        var now = Time.Time;
        var frame = Time.FrameCount;
        // Routines started during this pass wait for the next frame: only the ones there now are stepped.
        var count = Routines.Count;
        var ended = false;
        for (var i = 0; i < count && i < Routines.Count; i++)
            if (!Routines[i].Step(now, frame)) ended = true;
        if (ended) Routines.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>Visits the components of every active object in scene order, depth first, in component order.</summary>
    public void ForEachComponent(Func<Component, bool> filter, Action<Component> action)
    {
        // The scene list is kept between frames; a walk started from inside a walk gets a list of its own.
        var nested = _sceneWalkInUse;
        var scenes = nested ? [] : _sceneWalk;
        _sceneWalkInUse = true;
        try
        {
            Scenes.CollectUpdateOrder(scenes);
            foreach (var scene in scenes) VisitScene(scene, filter, action);
        }
        finally
        {
            if (!nested) _sceneWalkInUse = false;
        }
    }

    private static void VisitScene(Scene scene, Func<Component, bool> filter, Action<Component> action)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            Visit(root, filter, action);
            // A root that left the scene during its update must not make us skip the next one.
            if (i < roots.Count && roots[i] != root) i--;
        }
    }

    private static void Visit(SceneObject obj, Func<Component, bool> filter, Action<Component> action)
    {
        // Callers only come here from an active parent (or a loaded scene), so the object's own flag is enough.
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed || !filter(c)) continue;
            action(c);
            // The hook may have switched off this object or one above it.
            if (!obj.ActiveInHierarchy) return;
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Visit(child, filter, action);
            // A child that removed itself (or a sibling) during its update must not make us skip the next one.
            if (i < children.Count && children[i] != child) i--;
        }
    }

    private void FlushDestroyed()
    {
        while (_componentDestroyQueue.Count > 0 || _destroyQueue.Count > 0)
        {
            var components = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in components) c.SceneObject.DestroyComponentNow(c);
            var objects = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in objects) o.DestroyNow();
        }
    }

    // ----- application callbacks -----

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Broadcast(c => c.OnApplicationPause(paused));
    }

    public void SetFocus(bool focus)
    {
        if (HasFocus == focus) return;
        HasFocus = focus;
        Broadcast(c => c.OnApplicationFocus(focus));
    }

    /// <summary>Quits through the normal path: every component hears it, then the host is told to close.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Broadcast(c => c.OnApplicationQuit());
        QuitRequested?.Invoke();
    }

    private void Broadcast(Action<Component> callback) => ForEachComponent(c => c.Awoken, c => Component.Guard(() => callback(c)));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        EngineLog.UnsubscribeThreaded(OnLogLine);
        foreach (var service in _services.Values)
            if (service is IDisposable d && service != (object)this) d.Dispose();
        if (t_current == this) t_current = null;
    }
}
