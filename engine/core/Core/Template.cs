namespace Engine.Core;

/// <summary>
/// A factory for a fresh object tree (what an engine calls a prefab). The builder receives the new root, already named,
/// and adds components and children; nothing of the tree wakes until it is placed under its parent.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new tree under <paramref name="parent"/> (or as a root of the active scene) and returns its root.</summary>
    public SceneObject Instantiate(SceneObject? parent, EngineRuntime? runtime = null)
    {
        var rt = parent?.Runtime ?? runtime ?? EngineRuntime.Current
            ?? throw new InvalidOperationException("No engine runtime to instantiate into.");
        var root = new SceneObject(Name, rt, rt.Staging);
        _build(root);
        if (parent is null) root.MoveToScene(rt.Scenes.ActiveScene);
        else root.SetParent(parent);
        return root;
    }

    /// <summary>Builds a tree and returns the component of the given type on its root.</summary>
    public T Instantiate<T>(SceneObject? parent) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name} on its root.");
}
