namespace Stormdrop.Game;

/// <summary>How a rewarded video ended.</summary>
public enum RewardVideoResults
{
    Completed,
    Skipped,
    Failed,
}
