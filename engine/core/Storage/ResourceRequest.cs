namespace Engine.Storage;

/// <summary>An asynchronous resource load; it completes in a later frame, with the asset or null when there is none.</summary>
public sealed class ResourceRequest<T> where T : class
{
    private Action<ResourceRequest<T>>? _completed;

    public bool IsDone { get; private set; }

    public T? Asset { get; private set; }

    /// <summary>Called once when the load completes; at once if it already has.</summary>
    public event Action<ResourceRequest<T>> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete(T? asset)
    {
        Asset = asset;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
