using Engine.Core;

namespace Engine.Storage;

/// <summary>An asynchronous resource load; it completes in a later frame, with the asset or null when there is none.</summary>
public sealed class ResourceRequest<T> where T : class
{
    private readonly CompletionEvent<ResourceRequest<T>> _completion = new();

    public bool IsDone => _completion.IsDone;

    public T? Asset { get; private set; }

    /// <summary>Called once when the load completes; at once if it already has.</summary>
    public event Action<ResourceRequest<T>> Completed
    {
        add => _completion.Add(value, this);
        remove => _completion.Remove(value);
    }

    internal void Complete(T? asset)
    {
        Asset = asset;
        _completion.Complete(this);
    }
}
