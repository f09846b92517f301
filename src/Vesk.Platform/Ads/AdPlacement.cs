namespace Vesk.Platform.Ads;

/// <summary>The placement a rewarded video was shown in, with the reward the network grants for it.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount);
