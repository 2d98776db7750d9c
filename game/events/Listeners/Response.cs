using Engine.Core;

namespace EventArchitecture.Listeners;

/// <summary>The operations a listener calls with the payload, in the order they were added.</summary>
public abstract class Response<T>
{
    // A call goes to the targets present when it began, without a copy per call: events come every few seconds.
    private readonly ListenerList<Action<T>> m_targets = new();

    public int TargetCount => m_targets.Count;

    public void AddListener(Action<T> target)
    {
        ArgumentNullException.ThrowIfNull(target);
        m_targets.Add(target);
    }

    public void RemoveListener(Action<T> target) => m_targets.Remove(target);

    public void RemoveAllListeners() => m_targets.Clear();

    public void Invoke(T item)
    {
        foreach (var target in m_targets.Snapshot) target(item);
    }
}
