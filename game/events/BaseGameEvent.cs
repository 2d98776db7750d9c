namespace EventArchitecture.Events;

/// <summary>
/// A named event asset shared by the components that raise and hear it. A raise reaches the most recently registered listener
/// first. Listeners may come and go inside a raise: one that leaves is not called again in that raise (a removal during a raise
/// only empties its slot, so nobody is skipped or called twice), and one that arrives waits for the next raise.
/// Main thread only.
/// </summary>
public abstract class BaseGameEvent<T>
{
    private readonly List<IGameEventListener<T>?> m_eventListeners = [];
    private int m_raising;

    /// <summary>The asset's name, for the log and for finding it in content.</summary>
    public string Name { get; init; } = "";

    public int ListenerCount => m_eventListeners.Count(l => l is not null);

    public void Raise(T item)
    {
        m_raising++;
        try
        {
            for (var i = m_eventListeners.Count - 1; i >= 0; i--)
                m_eventListeners[i]?.OnEventRaised(item);
        }
        finally
        {
            m_raising--;
            if (m_raising == 0) m_eventListeners.RemoveAll(l => l is null);
        }
    }

    /// <summary>Adds the listener unless it is already registered.</summary>
    public void RegisterListener(IGameEventListener<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!m_eventListeners.Contains(listener)) m_eventListeners.Add(listener);
    }

    public void UnregisterListener(IGameEventListener<T> listener)
    {
        var index = m_eventListeners.IndexOf(listener);
        if (index < 0) return;
        if (m_raising > 0) m_eventListeners[index] = null;
        else m_eventListeners.RemoveAt(index);
    }

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;
}
