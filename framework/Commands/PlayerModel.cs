namespace ApplicationNamespace;

/// <summary>The player's session data; the game's progress itself lives in the player-state data asset.</summary>
public sealed class PlayerModel : ModelBase, IReadOnlyPlayerModel
{
    private readonly PlayerData _playerData;

    public PlayerModel(GameModelContext modelContext) : base(modelContext) =>
        _playerData = new PlayerData(new PlayerSessionData());

    public PlayerData? GetPlayer() => _playerData;

    public string GetPlayerId() => GetPlayer()?.SessionData.PlayerId ?? "";
}
