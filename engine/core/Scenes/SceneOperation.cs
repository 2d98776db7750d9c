using Engine.Core;

namespace Engine.Scenes;

/// <summary>An asynchronous scene load or unload; it completes in a later frame.</summary>
public sealed class SceneOperation
{
    private readonly CompletionEvent<SceneOperation> _completion = new();

    public bool IsDone => _completion.IsDone;

    /// <summary>The scene loaded (or unloaded) by this operation.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Called once when the operation completes; at once if it already has.</summary>
    public event Action<SceneOperation> Completed
    {
        add => _completion.Add(value, this);
        remove => _completion.Remove(value);
    }

    internal void Complete() => _completion.Complete(this);
}
