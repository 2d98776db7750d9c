using Engine.Core;

namespace Engine.UI;

/// <summary>Handlers told of a control's new value (a slider's value, a scroll view's position).</summary>
public sealed class ChangeEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners present when the call began; a failing one is logged and the others still hear it.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in _listeners.Snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Diagnostics.EngineLog.LogException(e);
            }
        }
    }
}
