using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded (or loading) scene: a named, ordered list of root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }
    public int Handle { get; }

    /// <summary>Objects of a scene wake only once the scene has finished loading.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);

    internal void AddRoot(SceneObject o)
    {
        _roots.Add(o);
        o.SetSceneOfRoot(this);
    }

    internal void DetachRoot(SceneObject o)
    {
        _roots.Remove(o);
        o.SetSceneOfRoot(null);
    }

    internal void MoveRoot(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    /// <summary>Finds a root by name, or a descendant by a path that starts with a root's name.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        var root = _roots.FirstOrDefault(r => r.Name == rootName && !r.IsDestroyed);
        if (root is null || slash < 0) return root;
        return root.Find(path[(slash + 1)..]);
    }

    public override string ToString() => Name;
}
