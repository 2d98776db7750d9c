using Engine.Storage;
using Zelvane.Libraries.Logging;

namespace ApplicationNamespace;

/// <summary>The application's configuration, read from the environment data asset.</summary>
public sealed class AppConfig
{
    public const string ClientIdentifier = "Dudiraza";

    private readonly EnvironmentManagerDefinition m_environment;

    /// <summary>Reads the environment asset through the resource loader.</summary>
    public AppConfig(Resources resources) : this(LoadEnvironment(resources)) { }

    public AppConfig(EnvironmentManagerDefinition environment) => m_environment = environment;

    /// <summary>No default; nothing in the game sets it.</summary>
    public static string? DeveloperIdentifier { get; set; }

    public EnvironmentDefinition GetCurrentEnv() => m_environment.CurrentEnv;

    public string GetClientVersion() => m_environment.ClientVersion;

    public bool CompareCurrentEnvName(string name) => string.Equals(m_environment.CurrentEnv.Name, name, StringComparison.Ordinal);

    private static EnvironmentManagerDefinition LoadEnvironment(Resources resources)
    {
        var loaded = resources.Load(EnvironmentManagerDefinition.ResourcePath, FrameworkJson.Default.EnvironmentManagerDefinition);
        if (loaded?.CurrentEnv is not null) return loaded;
        // A build without its environment asset still starts, so the fault shows in the log instead of as a dead window.
        Log.Error($"The environment asset {EnvironmentManagerDefinition.ResourcePath} is missing or has no CurrentEnv; using defaults.");
        return new EnvironmentManagerDefinition();
    }
}
