namespace Engine.Ads;

/// <summary>The placement a rewarded video was shown for, with the reward the provider attached to it.</summary>
public sealed record AdPlacement(string Name, string RewardName = "Reward", int RewardAmount = 1);
