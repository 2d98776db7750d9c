namespace Engine.UI;

/// <summary>Handlers told of a control's new value (a slider's value, a scroll view's position).</summary>
public sealed class ChangeEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    // The listeners as an array never changed once made: a call walks it even if a listener adds or removes
    // listeners, and a new one is made only after such a change, so a list scrolling every frame makes no garbage.
    private Action<T>[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    /// <summary>Calls the listeners present when the call began; a failing one is logged and the others still hear it.</summary>
    public void Invoke(T value)
    {
        var listeners = _snapshot ??= _listeners.ToArray();
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                Diagnostics.EngineLog.LogException(e);
            }
        }
    }
}
