namespace Engine.Social;

/// <summary>The install-attribution service that learns where the game's players came from.</summary>
public interface IInstallAttribution
{
    bool IsStarted { get; }

    void Initialize(string devKey, string appId);

    void StartSdk();

    void LogEvent(string name, IReadOnlyDictionary<string, string>? values = null);
}
