namespace ApplicationNamespace;

/// <summary>The player's session data; the game's progress itself lives in the player-state data asset.</summary>
public sealed class PlayerModel : ModelBase, IReadOnlyPlayerModel
{
    private readonly PlayerData m_playerData;

    public PlayerModel(GameModelContext modelContext) : base(modelContext) =>
        m_playerData = new PlayerData(new PlayerSessionData());

    public PlayerData? GetPlayer() => m_playerData;

    public string GetPlayerId() => GetPlayer()?.SessionData.PlayerId ?? "";
}
