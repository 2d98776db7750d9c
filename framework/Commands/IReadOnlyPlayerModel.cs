namespace ApplicationNamespace;

/// <summary>The player model as the presentation layer may see it.</summary>
public interface IReadOnlyPlayerModel
{
    PlayerData? GetPlayer();

    /// <summary>The player's id, or empty when there is none.</summary>
    string GetPlayerId();
}
