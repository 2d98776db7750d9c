namespace ApplicationNamespace;

/// <summary>One deployment environment of the game.</summary>
public sealed class EnvironmentDefinition
{
    /// <summary>The asset's own name ("Development", "Production"...), compared by <see cref="AppConfig.CompareCurrentEnvName"/>.</summary>
    public string Name { get; set; } = "";

    public string ApplicationIdentifier { get; set; } = "";

    public string ProductName { get; set; } = "";

    /// <summary>Above 2, information lines carry the game's stack trace.</summary>
    public int Logging { get; set; }
}
