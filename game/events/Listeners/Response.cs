namespace EventArchitecture.Listeners;

/// <summary>The operations a listener calls with the payload, in the order they were added.</summary>
public abstract class Response<T>
{
    private readonly List<Action<T>> _targets = [];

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
        // A target may add or remove targets; this call goes to the ones present when it began.
        foreach (var target in _targets.ToArray()) target(item);
    }
}
