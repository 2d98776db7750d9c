using ApplicationNamespace;
using Engine.Ads;
using Engine.Diagnostics;
using Zelvane.Libraries.Logging;

namespace Game.Shop;

/// <summary>
/// The game's one way to rewarded videos, over the engine's video service. In development mode (the instant provider) a
/// video is always there and rewards before the call returns, so every reward path can be tried without waiting.
/// </summary>
public sealed class RewardedVideoAdManager : IAdManager, IDisposable
{
    /// <summary>The video service's application key when no setting gives one; it identifies the game, it is not a secret.</summary>
    public const string DEFAULT_APP_KEY = "1c0a7e5d";
    public const string APP_KEY_VARIABLE = "LOCOMARA_AD_APP_KEY";

    private readonly IRewardedVideoService m_service;
    private readonly bool m_isEditor;
    private readonly PresentationContext m_context;
    private RewardedVideoEventAdapter? m_eventAdapterCache;

    public RewardedVideoAdManager(PresentationContext context, IRewardedVideoService service, string? appKey = null)
    {
        m_context = context;
        m_service = service;
        m_isEditor = service is InstantRewardedVideoService;
        APP_KEY = string.IsNullOrWhiteSpace(appKey) ? DEFAULT_APP_KEY : appKey.Trim();
    }

    public string APP_KEY { get; }

    public PresentationContext Context => m_context;

    /// <summary>The adapter of the latest request.</summary>
    public RewardedVideoEventAdapter? EventAdapterCache => m_eventAdapterCache;

    public void Init()
    {
        var id = PlayerIdController._instance?.Id ?? "";
        EngineLog.Log("==> pid: " + id);
        m_service.SetUserId(id);
        // The service lives as long as the program, the manager only as long as its game scene: a restart, an import or a
        // reset makes a new manager over the service that is initialised already, and asking again only logs a warning.
        if (!m_service.IsInitialized) m_service.Initialize(APP_KEY);
        m_service.ValidateIntegration();
        m_service.SetAdaptersDebug(true);
        m_service.Opened += OnOpened;
        m_service.Closed += OnClosed;
        Log.Debug("The rewarded video service is initialised", nameof(RewardedVideoAdManager));
    }

    public bool IsRewardedVideoAvailable => m_isEditor || m_service.IsVideoAvailable();

    public void ShowRewardedVideo(string placement, Action onRewarded, Action<string> onFailed)
    {
        if (m_isEditor)
        {
            onRewarded?.Invoke();
            return;
        }
        m_eventAdapterCache = new RewardedVideoEventAdapter(m_service, action => TrackVideoEvents(placement, action), onRewarded, onFailed);
        m_service.ShowRewardedVideo(placement);
    }

    public void OnApplicationPause(bool pauseStatus) => m_service.OnApplicationPause(pauseStatus);

    /// <summary>Hears every status word of a request with its placement; nothing is recorded yet.</summary>
    public void TrackVideoEvents(string placement, string action)
    {
    }

    public void Dispose()
    {
        m_service.Opened -= OnOpened;
        m_service.Closed -= OnClosed;
    }

    private void OnOpened()
    {
    }

    private void OnClosed()
    {
    }
}
