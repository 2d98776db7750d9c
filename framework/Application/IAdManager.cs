namespace ApplicationNamespace;

/// <summary>The rewarded-video service as the game calls it.</summary>
public interface IAdManager
{
    void Init();

    bool IsRewardedVideoAvailable { get; }

    /// <summary>Shows a video; exactly one of the callbacks follows.</summary>
    void ShowRewardedVideo(string placement, Action onRewarded, Action<string> onFailed);

    void OnApplicationPause(bool pauseStatus);
}
