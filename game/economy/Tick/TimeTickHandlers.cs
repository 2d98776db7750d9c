namespace Game;

/// <summary>
/// The handlers of the game-wide tick, one list per running game. Adding and removing replace the list as a whole, so a
/// tick goes to the handlers present when it was raised and a handler may leave during it.
/// </summary>
public sealed class TimeTickHandlers
{
    private EventHandler<OnTickEventArgs>? m_handlers;

    public bool HasHandlers => m_handlers is not null;

    public void Add(EventHandler<OnTickEventArgs>? handler) => m_handlers += handler;

    public void Remove(EventHandler<OnTickEventArgs>? handler) => m_handlers -= handler;

    public void Raise(object sender, OnTickEventArgs args) => m_handlers?.Invoke(sender, args);
}
