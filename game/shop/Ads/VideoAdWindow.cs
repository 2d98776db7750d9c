using ApplicationNamespace;
using Data;

namespace Game.Shop;

/// <summary>
/// A rewarded video the game asks for. While it runs, <see cref="DGameData._isVideoAdWindow"/> says so: the rebuild after
/// the pause the video brings pays the away gold without the come-back popup. The flag ends where the video's outcome
/// arrives, so a video that brought no pause (the instant provider) or whose rebuild paid nothing cannot swallow the
/// come-back popup of the player's next real return.
/// </summary>
public static class VideoAdWindow
{
    public static void Show(IAdManager ads, DGameData? gameData, string placement, Action onRewarded, Action<string> onFailed)
    {
        if (gameData is not null) gameData._isVideoAdWindow = true;
        ads.ShowRewardedVideo(placement,
            () =>
            {
                Close(gameData);
                onRewarded();
            },
            message =>
            {
                Close(gameData);
                onFailed(message);
            });
    }

    private static void Close(DGameData? gameData)
    {
        if (gameData is not null) gameData._isVideoAdWindow = false;
    }
}
