using Engine.Core;

namespace Engine.UI;

/// <summary>A list of click handlers that can be added, removed and replaced as a whole.</summary>
public sealed class ClickEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the handlers present when the click began; a failing one is logged and the others still run.</summary>
    public void Invoke()
    {
        foreach (var listener in _listeners.Snapshot) Component.Guard(listener);
    }
}
