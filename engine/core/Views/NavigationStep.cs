namespace Engine.Views;

/// <summary>
/// One move the back event can undo: the views it changed with the state each had before, and the node that was
/// current before it.
/// </summary>
internal sealed class NavigationStep(string? nodeBefore)
{
    public string? NodeBefore { get; } = nodeBefore;
    public List<(string View, bool WasShown)> Changes { get; } = [];
}
