namespace ApplicationNamespace;

/// <summary>The environment data asset: the environment in force and the client version.</summary>
public sealed class EnvironmentManagerDefinition
{
    public const string ResourcePath = "Configs/Environment";

    public EnvironmentDefinition CurrentEnv { get; set; } = new();

    /// <summary>Kept with the data; nothing reads it.</summary>
    public EnvironmentDefinition[] FallbackEnvironmentOrder { get; set; } = [];

    public string ClientVersion { get; set; } = "";
}
