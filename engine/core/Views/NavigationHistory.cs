namespace Engine.Views;

/// <summary>The moves the back event can undo, newest last; an idle game runs for hours, so the oldest fall off.</summary>
internal sealed class NavigationHistory
{
    public const int Capacity = 64;

    private readonly List<NavigationStep> _steps = [];

    public int Count => _steps.Count;

    public void Push(NavigationStep step)
    {
        if (_steps.Count == Capacity) _steps.RemoveAt(0);
        _steps.Add(step);
    }

    public NavigationStep? Pop()
    {
        if (_steps.Count == 0) return null;
        var last = _steps[^1];
        _steps.RemoveAt(_steps.Count - 1);
        return last;
    }

    public void Clear() => _steps.Clear();
}
