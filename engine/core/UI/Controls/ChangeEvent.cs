namespace Engine.UI;

/// <summary>Handlers told of a control's new value (a slider's value, a scroll view's position).</summary>
public sealed class ChangeEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray()) Core.Component.Guard(() => listener(value));
    }
}
