namespace Engine.Views;

/// <summary>A place of the navigation graph: going there shows its views and hides every other view of the graph.</summary>
public sealed record NavigationNode(string Name, IReadOnlyList<string> Views);
