namespace ApplicationNamespace;

/// <summary>What the model knows of the player's session.</summary>
public sealed class PlayerSessionData
{
    public string PlayerId { get; set; } = "";
}
