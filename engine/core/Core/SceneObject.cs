using System.Buffers;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A node of the scene tree: a name, an active flag, a parent and ordered children, one rectangle transform and
/// a list of components. Components wake (Awake) the first time the object is active in the hierarchy of a loaded scene,
/// so a tree can be built and configured before anything of it runs.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private Scene? _scene;

    /// <summary>Creates a root object in the runtime's active scene (the runtime of the calling thread).</summary>
    public SceneObject(string name) : this(name, EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running on this thread."))
    {
    }

    public SceneObject(string name, EngineRuntime runtime, SceneObject? parent = null)
    {
        Name = name;
        Runtime = runtime;
        Transform = new RectTransform(this);
        if (parent is not null) SetParent(parent);
        else runtime.Scenes.AttachRoot(this, null);
    }

    /// <summary>Creates a child of <paramref name="parent"/>.</summary>
    public SceneObject(string name, SceneObject parent) : this(name, parent.Runtime, parent)
    {
    }

    public string Name { get; set; }
    public EngineRuntime Runtime { get; }
    public RectTransform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    // The lists themselves, for the walks that read every object of every canvas each frame: indexing a list through
    // its interface costs a dispatch a step.
    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene? Scene => Parent is null ? _scene : Parent.Scene;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy =>
        _activeSelf && !IsDestroyed && (Parent is null ? _scene is { IsLoaded: true } : Parent.ActiveInHierarchy);

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get => Parent is null ? (_scene?.IndexOfRoot(this) ?? 0) : Parent._children.IndexOf(this);
        set
        {
            if (Parent is null)
            {
                _scene?.MoveRoot(this, value);
                return;
            }
            var list = Parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Parent.Transform.NotifyChanged();
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    internal void SetSceneOfRoot(Scene? scene) => _scene = scene;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) PropagateActivation(isActive);
        Parent?.Transform.NotifyChanged();
    }

    /// <summary>Moves this object under a new parent (or to the root of its scene with null), keeping its local layout.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent && (parent is not null || _scene is not null)) return;
        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        var wasActive = ActiveInHierarchy;
        var scene = Scene;
        var oldParent = Detach();
        Parent = parent;
        if (parent is not null)
        {
            _scene = null;
            parent._children.Add(this);
        }
        else
        {
            Runtime.Scenes.AttachRoot(this, scene);
        }
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) PropagateActivation(isActive);
        oldParent?.Transform.NotifyChanged();
        parent?.Transform.NotifyChanged();
        Transform.NotifyChanged();
    }

    /// <summary>Makes this object a root of the given scene.</summary>
    internal void MoveToScene(Scene scene)
    {
        var wasActive = ActiveInHierarchy;
        var oldParent = Detach();
        Parent = null;
        scene.AddRoot(this);
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) PropagateActivation(isActive);
        oldParent?.Transform.NotifyChanged();
    }

    /// <summary>Takes this object out of its parent's children (or its scene's roots) and answers the parent it had.</summary>
    private SceneObject? Detach()
    {
        var oldParent = Parent;
        if (oldParent is not null) oldParent._children.Remove(this);
        else _scene?.DetachRoot(this);
        return oldParent;
    }

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    // ----- components -----

    /// <summary>Adds a component; <paramref name="configure"/> runs before Awake, so assigned fields are there when it wakes.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        configure?.Invoke(component);
        return AddComponent(component);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.SceneObject = this;
        _components.Add(component);
        if (ActiveInHierarchy) Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>().ToList();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        into.AddRange(GetComponents<T>());
        foreach (var child in _children) child.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node._children.FirstOrDefault(c => c.Name == part && !c.IsDestroyed);
            if (node is null) return null;
        }
        return node;
    }

    /// <summary>Finds the first descendant (depth first, this object included) with the given name.</summary>
    public SceneObject? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var child in _children)
        {
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys this object and its subtree at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    /// <summary>Keeps this root object alive across single scene loads.</summary>
    public void KeepAcrossLoads() => Runtime.Scenes.KeepAcrossLoads(this);

    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    // ----- lifecycle plumbing -----

    // The hooks called below may add or remove components and children, so each walk goes over a copy as it was when
    // the walk began. The copies are rented, because objects are shown and hidden many times a second (a coin, a
    // "+gold"); the hooks are guarded, so a copy always goes back.
    internal void PropagateActivation(bool active)
    {
        if (active) ActivateComponents();
        else DisableComponents();
        var count = _children.Count;
        var children = ArrayPool<SceneObject>.Shared.Rent(count);
        _children.CopyTo(children);
        for (var i = 0; i < count; i++)
        {
            var child = children[i];
            if (child._activeSelf && !child.IsDestroyed) child.PropagateActivation(active);
        }
        ArrayPool<SceneObject>.Shared.Return(children, clearArray: true);
    }

    private void ActivateComponents()
    {
        var count = _components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(components);
        for (var i = 0; i < count; i++) Activate(components[i]);
        ArrayPool<Component>.Shared.Return(components, clearArray: true);
    }

    /// <summary>Routines belong to an active object only, so leaving the hierarchy ends them before OnDisable.</summary>
    private void DisableComponents()
    {
        var count = _components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(components);
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            c.StopAllRoutines();
            if (c.EnabledCalled) c.InvokeOnDisable();
        }
        ArrayPool<Component>.Shared.Return(components, clearArray: true);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || !ActiveInHierarchy) return;
        if (!c.Awoken) c.InvokeAwake();
        // Awake may have deactivated the object or disabled the component.
        if (!ActiveInHierarchy || c.IsDestroyed) return;
        if (c.Enabled && !c.EnabledCalled)
        {
            c.InvokeOnEnable();
            if (c.Started || c.StartPending) return;
            // Most of a screen (its texts, images, layout) has no Start and nothing to run each frame: such a component
            // is started at once, so a screen opening queues only its few controllers, not its thousand components.
            if (!c.WaitsForStart)
            {
                c.Started = true;
                return;
            }
            c.StartPending = true;
            Runtime.PendingStarts.Add(c);
        }
    }

    internal void RefreshComponent(Component c)
    {
        if (!ActiveInHierarchy || !c.Awoken) return;
        if (c.Enabled) Activate(c);
        else if (c.EnabledCalled) c.InvokeOnDisable();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (ActiveInHierarchy) DisableComponents();
        foreach (var c in _components.ToArray()) DestroyComponentNow(c);
        foreach (var child in _children.ToArray()) child.DestroyNow();
        IsDestroyed = true;
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent.Transform.NotifyChanged();
        }
        else
        {
            _scene?.DetachRoot(this);
        }
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        c.StopAllRoutines();
        if (c.EnabledCalled) c.InvokeOnDisable();
        if (c.Awoken) c.InvokeOnDestroy();
        c.IsDestroyed = true;
        _components.Remove(c);
    }

    public override string ToString() => Path;
}
