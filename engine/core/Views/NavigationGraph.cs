namespace Engine.Views;

/// <summary>The named nodes of the navigation graph and the views that belong to it.</summary>
public sealed class NavigationGraph
{
    private readonly Dictionary<string, NavigationNode> _nodes = new(StringComparer.Ordinal);
    private readonly List<string> _members = [];

    public IReadOnlyCollection<NavigationNode> Nodes => _nodes.Values;

    /// <summary>Every view the graph shows or hides when it goes to a node, in the order they joined.</summary>
    public IReadOnlyList<string> Members => _members;

    public NavigationGraph AddNode(string name, params string[] views)
    {
        _nodes[name] = new NavigationNode(name, views);
        foreach (var view in views) AddMember(view);
        return this;
    }

    /// <summary>Adds a view that no node shows but that going to any node must hide (a panel opened by a message).</summary>
    public NavigationGraph AddMember(string view)
    {
        if (!_members.Contains(view)) _members.Add(view);
        return this;
    }

    public NavigationNode? GetNode(string name) => _nodes.GetValueOrDefault(name);
}
