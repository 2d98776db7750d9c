namespace Engine.Views;

/// <summary>
/// Which views each UI message shows and hides. The game only sends message names; the screens they lead to are scene
/// content and live here, so a screen can be rearranged without touching the code that sends the message.
/// </summary>
public sealed class ViewConfiguration
{
    private readonly Dictionary<string, List<ViewChange>> _messages = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Messages => _messages.Keys;

    /// <summary>Maps a message to its view changes, applied in the given order; mapping a message again adds to it.</summary>
    public ViewConfiguration Map(string message, params ViewChange[] changes)
    {
        if (!_messages.TryGetValue(message, out var list))
        {
            list = [];
            _messages[message] = list;
        }
        list.AddRange(changes);
        return this;
    }

    public bool TryGetChanges(string message, out IReadOnlyList<ViewChange> changes)
    {
        var found = _messages.TryGetValue(message, out var list);
        changes = list ?? (IReadOnlyList<ViewChange>)[];
        return found;
    }
}
