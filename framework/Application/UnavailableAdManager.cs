namespace ApplicationNamespace;

/// <summary>The ad manager of a build without a video service: no video is ever available, and a show fails at once.</summary>
public sealed class UnavailableAdManager : IAdManager
{
    public const string NoServiceError = "No rewarded video service in this build";

    public void Init() { }

    public bool IsRewardedVideoAvailable => false;

    public void ShowRewardedVideo(string placement, Action onRewarded, Action<string> onFailed) => onFailed?.Invoke(NoServiceError);

    public void OnApplicationPause(bool pauseStatus) { }
}
