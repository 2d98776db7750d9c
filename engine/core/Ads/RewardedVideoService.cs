using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Ads;

/// <summary>
/// What every provider shares: the events, the set-up calls that only log, and the answers on the next frame. A failing
/// handler of one event is logged and never keeps the next event of the same video from its listeners.
/// </summary>
public abstract class RewardedVideoService : IRewardedVideoService
{
    protected RewardedVideoService(EngineRuntime runtime) => Runtime = runtime;

    protected EngineRuntime Runtime { get; }

    /// <summary>The provider's name in the log.</summary>
    public abstract string Kind { get; }

    public bool IsInitialized { get; private set; }
    public string? UserId { get; private set; }
    public bool AdaptersDebug { get; private set; }

    public event Action? Opened;
    public event Action? Closed;
    public event Action<AdPlacement>? Rewarded;
    public event Action<string, AdError>? ShowFailed;
    public event Action<bool>? AvailabilityChanged;

    public void SetUserId(string userId) => UserId = userId;

    public void Initialize(string appKey)
    {
        if (IsInitialized)
        {
            EngineLog.LogWarning($"Rewarded videos ({Kind}) are initialised already.");
            return;
        }
        if (!IsValidAppKey(appKey)) EngineLog.LogWarning($"Rewarded video app key '{appKey}' is not eight hexadecimal digits.");
        IsInitialized = true;
        EngineLog.Log($"Rewarded videos ({Kind}) initialised for user '{UserId}'.");
        OnInitialized();
    }

    public void ValidateIntegration() =>
        EngineLog.Log($"Rewarded videos ({Kind}): integration {(IsInitialized ? "complete" : "not initialised")}.");

    public void SetAdaptersDebug(bool enabled) => AdaptersDebug = enabled;

    public abstract bool IsVideoAvailable(string? placement = null);

    public abstract void ShowRewardedVideo(string placement);

    public virtual void OnApplicationPause(bool isPaused) => Debug($"application paused: {isPaused}");

    protected virtual void OnInitialized() { }

    public static bool IsValidAppKey(string? appKey) => appKey is { Length: 8 } && appKey.All(Uri.IsHexDigit);

    // ----- events -----

    protected void RaiseOpened()
    {
        Debug("opened");
        Component.Guard(() => Opened?.Invoke());
    }

    protected void RaiseClosed()
    {
        Debug("closed");
        Component.Guard(() => Closed?.Invoke());
    }

    protected void RaiseRewarded(string placement)
    {
        Debug($"rewarded: {placement}");
        Component.Guard(() => Rewarded?.Invoke(new AdPlacement(placement)));
    }

    protected void RaiseShowFailed(string placement, AdError error)
    {
        Debug($"show failed: {placement}: {error.Description}");
        Component.Guard(() => ShowFailed?.Invoke(placement, error));
    }

    protected void RaiseAvailabilityChanged(bool available)
    {
        Debug($"available: {available}");
        Component.Guard(() => AvailabilityChanged?.Invoke(available));
    }

    /// <summary>A failure reported on the next frame, as a provider's callbacks never come back inside the call.</summary>
    protected void FailNextFrame(string placement, AdError error) => Runtime.Post(() => RaiseShowFailed(placement, error));

    private void Debug(string what)
    {
        if (AdaptersDebug) EngineLog.Log($"Rewarded videos ({Kind}): {what}");
    }
}
