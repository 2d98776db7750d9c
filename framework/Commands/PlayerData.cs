/*
 * Ties a player to one session object whose reference is fixed at construction, though its
 * contents stay mutable.
 */
namespace ApplicationNamespace;

public sealed class PlayerData
{
    public PlayerData(PlayerSessionData sessionData) => SessionData = sessionData;

    public PlayerSessionData SessionData { get; }
}
