namespace Engine.Core;

/// <summary>
/// The listeners of an event, in the order they were added. A call walks <see cref="Snapshot"/>, an array never changed
/// once made: a listener may add or remove listeners and the call still goes to the ones present when it began, and a
/// new array is made only after such a change, so an event raised every frame makes no garbage.
/// </summary>
public sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T> _listeners = [];
    private T[]? _snapshot;

    public int Count => _listeners.Count;

    public T[] Snapshot => _snapshot ??= _listeners.ToArray();

    public void Add(T listener)
    {
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void Remove(T listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void Clear()
    {
        _listeners.Clear();
        _snapshot = null;
    }
}
