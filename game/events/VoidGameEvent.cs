/*
 * Signals that something happened, with an empty payload for the generic listeners.
 */
namespace EventArchitecture.Events;

public sealed class VoidGameEvent : BaseGameEvent<Void>
{
    /// <summary>
    /// The default argument selects the inherited Raise(T), so this does not call itself.
    /// </summary>
    public void Raise() => Raise(default);
}
