namespace Game;

/// <summary>The player id file as read.</summary>
public sealed class HelperDataPlayerId
{
    public string player_id = "";
}
