namespace Engine.UI;

/// <summary>A list of click handlers that can be added, removed and replaced as a whole.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = [];

    // The handlers as an array never changed once made: a click walks it even if a handler adds or removes handlers,
    // and a new one is made only after such a change, so a click makes no garbage.
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    /// <summary>Calls the handlers present when the click began; a failing one is logged and the others still run.</summary>
    public void Invoke()
    {
        var listeners = _snapshot ??= _listeners.ToArray();
        for (var i = 0; i < listeners.Length; i++) Core.Component.Guard(listeners[i]);
    }
}
