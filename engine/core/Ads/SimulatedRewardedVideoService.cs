using Engine.Core;

namespace Engine.Ads;

/// <summary>
/// A stand-in for a real ad network. After initialising it takes a moment to load a video; showing one covers the window
/// with a countdown and takes the focus and pauses the application for the video's length, as a real video does, then
/// gives both back and pays. A share of the shows fails as real ones do, seeded so a run can be repeated.
/// </summary>
public sealed class SimulatedRewardedVideoService : RewardedVideoService
{
    public const float DefaultLoadSeconds = 1f;
    public const float DefaultVideoSeconds = 5f;
    public const int DefaultSeed = 20260105;

    private readonly Random _random;
    private double _failureRate;
    private float _loadLeft = -1f;
    private bool _available;
    private string? _pendingShow;
    private string? _showing;
    private float _videoLeft;
    private VideoOverlay? _overlay;
    private bool _focusBefore;
    private bool _pausedBefore;

    public SimulatedRewardedVideoService(EngineRuntime runtime, Random? random = null) : base(runtime)
    {
        _random = random ?? new Random(DefaultSeed);
        runtime.Register(new Ticker(this));
    }

    public override string Kind => "simulated";

    public float LoadSeconds { get; set; } = DefaultLoadSeconds;
    public float VideoSeconds { get; set; } = DefaultVideoSeconds;

    /// <summary>The share of shows, 0 to 1, that fail to load.</summary>
    public double FailureRate
    {
        get => _failureRate;
        set => _failureRate = Math.Clamp(value, 0.0, 1.0);
    }

    public bool IsShowing => _pendingShow is not null || _showing is not null;

    /// <summary>The video on screen, for tests and for the host's screenshots.</summary>
    public SceneObject? Overlay => _overlay?.Root;

    public override bool IsVideoAvailable(string? placement = null) => _available && !IsShowing;

    protected override void OnInitialized() => _loadLeft = LoadSeconds;

    public override void ShowRewardedVideo(string placement)
    {
        if (!IsInitialized)
        {
            FailNextFrame(placement, AdError.NotInitialized);
            return;
        }
        if (IsShowing)
        {
            FailNextFrame(placement, AdError.AlreadyShowing);
            return;
        }
        if (!_available)
        {
            FailNextFrame(placement, AdError.NoVideo);
            return;
        }
        if (_random.NextDouble() < _failureRate)
        {
            FailNextFrame(placement, AdError.LoadFailed);
            return;
        }
        // The video starts on the next frame, so nothing leaves the front while the caller's click is still running.
        _pendingShow = placement;
    }

    private void Tick(float dt)
    {
        if (_pendingShow is not null) Open();
        else if (_showing is not null) Play(dt);
        Load(dt);
    }

    private void Load(float dt)
    {
        if (_loadLeft < 0f) return;
        _loadLeft -= dt;
        if (_loadLeft > 0f) return;
        _loadLeft = -1f;
        _available = true;
        RaiseAvailabilityChanged(true);
    }

    private void Open()
    {
        _showing = _pendingShow;
        _pendingShow = null;
        _videoLeft = VideoSeconds;
        _available = false;
        RaiseAvailabilityChanged(false);
        _overlay = VideoOverlay.Open(Runtime, _videoLeft);
        _focusBefore = Runtime.HasFocus;
        _pausedBefore = Runtime.IsPaused;
        Runtime.SetFocus(false);
        Runtime.SetPaused(true);
        RaiseOpened();
    }

    private void Play(float dt)
    {
        _videoLeft -= dt;
        _overlay?.SetRemaining(_videoLeft);
        if (_videoLeft > 0f) return;
        Close();
    }

    private void Close()
    {
        var placement = _showing!;
        _showing = null;
        _overlay?.Close();
        _overlay = null;
        // The game is back in front before it hears of the reward, as on a phone: it has reloaded its state by then.
        // It gets back only what the video took: a window that was in the background stays there.
        Runtime.SetPaused(_pausedBefore);
        Runtime.SetFocus(_focusBefore);
        RaiseRewarded(placement);
        RaiseClosed();
        _loadLeft = LoadSeconds;
    }

    private sealed class Ticker(SimulatedRewardedVideoService service) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.AfterUpdate;
        public void Tick(EngineRuntime runtime) => service.Tick(runtime.Time.UnscaledDeltaTime);
    }
}
