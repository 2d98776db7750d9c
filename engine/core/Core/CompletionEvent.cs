namespace Engine.Core;

/// <summary>
/// The handlers of an operation that completes once. A handler added after the completion runs at once, so a caller
/// never misses the answer by subscribing late; the handlers are let go when they have run.
/// </summary>
internal sealed class CompletionEvent<T> where T : class
{
    private Action<T>? _handlers;

    public bool IsDone { get; private set; }

    public void Add(Action<T> handler, T operation)
    {
        if (IsDone) handler(operation);
        else _handlers += handler;
    }

    public void Remove(Action<T> handler) => _handlers -= handler;

    public void Complete(T operation)
    {
        IsDone = true;
        var handlers = _handlers;
        _handlers = null;
        handlers?.Invoke(operation);
    }
}
