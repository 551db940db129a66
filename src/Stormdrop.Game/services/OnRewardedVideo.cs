namespace Stormdrop.Game;

/// <summary>The pop-up factory's rewarded-video outcome: how it ended, what kind of reward and how much.</summary>
public delegate void OnRewardedVideo(RewardVideoResults result, RewardType rewardType, int rewardValue);
