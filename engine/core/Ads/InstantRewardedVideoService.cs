using Engine.Core;

namespace Engine.Ads;

/// <summary>The development provider: a video is always there and pays at once, in the frame after it was asked for.</summary>
public sealed class InstantRewardedVideoService(EngineRuntime runtime) : RewardedVideoService(runtime)
{
    public override string Kind => "instant";

    public override bool IsVideoAvailable(string? placement = null) => true;

    protected override void OnInitialized() => RaiseAvailabilityChanged(true);

    public override void ShowRewardedVideo(string placement) => Runtime.Post(() =>
    {
        RaiseOpened();
        RaiseRewarded(placement);
        RaiseClosed();
    });
}
