namespace Engine.UI;

/// <summary>A list of click handlers that can be added, removed and replaced as a whole.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray()) Core.Component.Guard(listener);
    }
}
