using Engine.Ads;
using Zelvane.Libraries.Logging;

namespace Game.Shop;

/// <summary>
/// Turns the video service's global events into the callbacks of one request. It hears the service until the request's
/// outcome (rewarded or failed) arrives, then lets go; status words go to the status callback as they happen.
/// </summary>
public sealed class RewardedVideoEventAdapter
{
    private readonly IRewardedVideoService m_service;
    private readonly Action? m_onRewarded;
    private readonly Action<string>? m_onFailed;
    private readonly Action<string>? m_onEventReceived;

    public RewardedVideoEventAdapter(IRewardedVideoService service, Action<string>? onEventReceived, Action? onRewarded, Action<string>? onFailed)
    {
        m_service = service;
        m_onEventReceived = onEventReceived;
        m_onRewarded = onRewarded;
        m_onFailed = onFailed;
        m_onEventReceived?.Invoke("Requested");
        service.Rewarded += OnRewarded;
        service.ShowFailed += OnFailed;
        service.Opened += OnOpened;
        service.Closed += OnClosed;
    }

    /// <summary>True once the outcome came and the adapter stopped listening.</summary>
    public bool IsFinished { get; private set; }

    private void OnOpened() => m_onEventReceived?.Invoke("Opened");

    private void OnClosed() => m_onEventReceived?.Invoke("Closed");

    private void OnRewarded(AdPlacement placement)
    {
        m_onEventReceived?.Invoke("Rewarded");
        m_onRewarded?.Invoke();
        Log.Debug("Video reward succeeded: " + placement.Name);
        Unsubscribe();
    }

    private void OnFailed(string placement, AdError error)
    {
        m_onEventReceived?.Invoke("Failed");
        m_onFailed?.Invoke(error.Description);
        Log.Debug("Video reward failed: " + error.Description);
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        IsFinished = true;
        m_service.Rewarded -= OnRewarded;
        m_service.ShowFailed -= OnFailed;
        m_service.Opened -= OnOpened;
        m_service.Closed -= OnClosed;
    }
}
