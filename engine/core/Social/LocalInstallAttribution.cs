using Engine.Diagnostics;

namespace Engine.Social;

/// <summary>The desktop's install attribution: a desktop game has no store install to attribute, so it only logs.</summary>
public sealed class LocalInstallAttribution : IInstallAttribution
{
    public const string ServiceName = "Attribution";

    private string? _appId;

    public bool IsStarted { get; private set; }

    public void Initialize(string devKey, string appId)
    {
        _appId = appId;
        // The key is a credential: the log says only whether one was given.
        EngineLog.Log($"[{ServiceName}] initialised for app '{appId}' ({(string.IsNullOrEmpty(devKey) ? "no" : "with a")} dev key)");
    }

    public void StartSdk()
    {
        if (_appId is null)
        {
            EngineLog.LogWarning($"[{ServiceName}] start before initialisation is ignored");
            return;
        }
        IsStarted = true;
        EngineLog.Log($"[{ServiceName}] started");
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? values = null) =>
        EngineLog.Log(EventLine.Format(ServiceName, name, values));
}
