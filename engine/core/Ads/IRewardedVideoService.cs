namespace Engine.Ads;

/// <summary>
/// A rewarded-video provider as the game's ad layer sees it. Its events arrive on the main thread, after the call that
/// caused them has returned.
/// </summary>
public interface IRewardedVideoService
{
    bool IsInitialized { get; }

    void SetUserId(string userId);

    /// <summary>Starts the provider for rewarded videos only; the key is the game's eight-hex-digit application key.</summary>
    void Initialize(string appKey);

    /// <summary>Writes to the log whether the provider is set up completely.</summary>
    void ValidateIntegration();

    /// <summary>Switches the provider's own event lines in the log on or off.</summary>
    void SetAdaptersDebug(bool enabled);

    /// <summary>Whether a video could be shown now (for the placement, when given).</summary>
    bool IsVideoAvailable(string? placement = null);

    void ShowRewardedVideo(string placement);

    /// <summary>The application went to the background (true) or came back (false).</summary>
    void OnApplicationPause(bool isPaused);

    event Action? Opened;
    event Action? Closed;

    /// <summary>The player watched to the end and earned the placement's reward.</summary>
    event Action<AdPlacement>? Rewarded;

    /// <summary>The video for the placement could not be shown.</summary>
    event Action<string, AdError>? ShowFailed;

    event Action<bool>? AvailabilityChanged;
}
