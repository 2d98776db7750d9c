using Engine.Core;

namespace EventArchitecture.Listeners;

/// <summary>The operations a listener calls with the payload, in the order they were added.</summary>
public abstract class Response<T>
{
    // A call goes to the targets present when it began, without a copy per call: events come every few seconds.
    private readonly ListenerList<Action<T>> _targets = new();

    public int TargetCount => _targets.Count;

    public void AddListener(Action<T> target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _targets.Add(target);
    }

    public void RemoveListener(Action<T> target) => _targets.Remove(target);

    public void RemoveAllListeners() => _targets.Clear();

    public void Invoke(T item)
    {
        foreach (var target in _targets.Snapshot) target(item);
    }
}
