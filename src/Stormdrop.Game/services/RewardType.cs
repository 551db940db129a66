namespace Stormdrop.Game;

/// <summary>What a rewarded video asked through the pop-up factory would pay.</summary>
public enum RewardType
{
    Cash,
    Gold,
    Coins,
    Weapons,
    WallPart,
    Grenades,
}
