namespace EventArchitecture.Listeners;

/// <summary>The operations a listener calls with the payload, in the order they were added.</summary>
public abstract class Response<T>
{
    private readonly List<Action<T>> _targets = [];

    // The targets as an array that is never changed once made: a call walks it even if a target adds or removes targets,
    // and a new one is made only after such a change, so the events raised every few seconds make no garbage.
    private Action<T>[]? _snapshot;

    public int TargetCount => _targets.Count;

    public void AddListener(Action<T> target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _targets.Add(target);
        _snapshot = null;
    }

    public void RemoveListener(Action<T> target)
    {
        if (_targets.Remove(target)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _targets.Clear();
        _snapshot = null;
    }

    public void Invoke(T item)
    {
        // A target may add or remove targets; this call goes to the ones present when it began.
        var targets = _snapshot ??= _targets.ToArray();
        foreach (var target in targets) target(item);
    }
}
