namespace Engine.Scenes;

/// <summary>An asynchronous scene load or unload; it completes in a later frame.</summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? _completed;

    public bool IsDone { get; private set; }

    /// <summary>The scene loaded (or unloaded) by this operation.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Called once when the operation completes; at once if it already has.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
