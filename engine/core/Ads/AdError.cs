/*
 * Pairs a numeric code with a readable reason for a failed video. As a record it compares by
 * value, so equal code and text mean equal errors.
 */
namespace Engine.Ads;

/// <summary>Why a rewarded video could not be shown.</summary>
public sealed record AdError(int Code, string Description)
{
    public static readonly AdError NotInitialized = new(1, "The rewarded video service is not initialised");
    public static readonly AdError NoVideo = new(2, "No rewarded video is available");
    public static readonly AdError AlreadyShowing = new(3, "A rewarded video is already showing");
    public static readonly AdError LoadFailed = new(4, "The rewarded video failed to load");
}
