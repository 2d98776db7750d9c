using Engine.Diagnostics;

namespace Engine.Social;

/// <summary>The desktop's social platform: there is no network behind it, so it starts at once and logs what it is told.</summary>
public sealed class LocalSocialPlatform : ISocialPlatform
{
    public const string ServiceName = "Social";

    public bool IsInitialized { get; private set; }

    public void Initialize(Action? onInitialized = null, Action<bool>? onVisibilityChanged = null)
    {
        IsInitialized = true;
        EngineLog.Log($"[{ServiceName}] initialised");
        onInitialized?.Invoke();
    }

    public void ActivateApp()
    {
        if (!IsInitialized)
        {
            EngineLog.LogWarning($"[{ServiceName}] app activation before initialisation is ignored");
            return;
        }
        EngineLog.Log($"[{ServiceName}] app activated");
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        EngineLog.Log(EventLine.Format(ServiceName, name, parameters));
}
