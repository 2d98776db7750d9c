using Engine.Core;

namespace Engine.Ads;

/// <summary>A build without videos: none is ever available, and asking for one reports the failure.</summary>
public sealed class NoRewardedVideoService(EngineRuntime runtime) : RewardedVideoService(runtime)
{
    public override string Kind => "none";

    public override bool IsVideoAvailable(string? placement = null) => false;

    public override void ShowRewardedVideo(string placement) => FailNextFrame(placement, AdError.NoVideo);
}
