using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the lifecycle hooks in this order:
/// Awake (first time the object is active in the hierarchy), OnEnable, Start (before the first Update),
/// Update and LateUpdate each frame, OnDisable, OnDestroy; plus the application's pause, focus and quit callbacks.
/// </summary>
// The frame loop looks up which hooks a class overrides (FrameHooks), so trimming keeps every component's hooks.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool _enabled = true;
    private List<Routine>? _routines;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartPending;

    public SceneObject SceneObject { get; internal set; } = null!;
    public RectTransform Transform => SceneObject.Transform;
    public EngineRuntime Runtime => SceneObject.Runtime;
    public EngineTime Time => Runtime.Time;
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject.RefreshComponent(this);
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool pauseStatus) { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>Called when the object's rectangle or a child's changed, for layout components.</summary>
    protected internal virtual void OnTransformChanged() { }

    internal void InvokeAwake() { Awoken = true; Run(Hook.Awake); }
    internal void InvokeOnEnable() { EnabledCalled = true; Run(Hook.OnEnable); }
    internal void InvokeOnDisable() { EnabledCalled = false; Run(Hook.OnDisable); }
    internal void InvokeStart() { Started = true; StartPending = false; Run(Hook.Start); }
    internal void InvokeUpdate() => Run(Hook.Update);
    internal void InvokeLateUpdate() => Run(Hook.LateUpdate);

    // Looked up as the component is made (while a screen is built), not in the frame its screen first opens.
    private readonly FrameHooks _hooks;

    protected Component() => _hooks = FrameHooks.Of(GetType());

    /// <summary>Whether this component's class has an Update of its own (most UI components have none).</summary>
    internal bool HasUpdate => _hooks.Update;

    internal bool HasLateUpdate => _hooks.LateUpdate;

    internal bool WaitsForStart => _hooks.WaitsForStart;
    internal void InvokeOnDestroy() => Run(Hook.OnDestroy);

    private enum Hook
    {
        Awake,
        OnEnable,
        Start,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
    }

    /// <summary>
    /// Calls one lifecycle hook like <see cref="Guard"/>, without a delegate: the frame hooks run every frame, and objects
    /// are shown and hidden many times a second, so a delegate per call would be garbage.
    /// </summary>
    private void Run(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: Awake(); break;
                case Hook.OnEnable: OnEnable(); break;
                case Hook.Start: Start(); break;
                case Hook.Update: Update(); break;
                case Hook.LateUpdate: LateUpdate(); break;
                case Hook.OnDisable: OnDisable(); break;
                case Hook.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Diagnostics.EngineLog.LogException(e);
        }
    }

    /// <summary>An exception in one component's hook is logged and never stops the frame for the others.</summary>
    internal static void Guard(Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            Diagnostics.EngineLog.LogException(e);
        }
    }

    // ----- look-ups -----

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    // ----- timed routines -----

    /// <summary>Starts a routine; it runs at once up to its first yield, then once per frame after Update.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        _routines ??= [];
        _routines.Add(routine);
        Runtime.Routines.Add(routine);
        routine.Step(Runtime.Time.Time, Runtime.Time.FrameCount, first: true);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
        _routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (_routines is null) return;
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    public override string ToString() => $"{SceneObject?.Name}:{GetType().Name}";
}
