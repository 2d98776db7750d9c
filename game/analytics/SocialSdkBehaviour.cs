using Engine.Core;
using Engine.Social;
using Zelvane.Libraries.Logging;

namespace Analytics;

/// <summary>Starts the social platform when the game starts and whenever it comes back from the background.</summary>
public sealed class SocialSdkBehaviour : Component
{
    /// <summary>The platform; the desktop's local one unless a host or a test gives another.</summary>
    public ISocialPlatform? Platform { get; set; }

    protected override void Awake() => StartService();

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) StartService();
    }

    private void StartService()
    {
        var platform = Platform ??= Runtime.TryGet<ISocialPlatform>(out var given) && given is not null ? given : new LocalSocialPlatform();
        if (platform.IsInitialized) platform.ActivateApp();
        else platform.Initialize(InitCallback, OnHideUnity);
    }

    private void InitCallback()
    {
        if (Platform is { IsInitialized: true } platform) platform.ActivateApp();
        else Log.Debug("Failed to initialise the social platform");
    }

    private static void OnHideUnity(bool isGameShown)
    {
    }
}
