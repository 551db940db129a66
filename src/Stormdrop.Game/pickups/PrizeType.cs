namespace Stormdrop.Game;

/// <summary>What a mystery box holds, for the scene's presentation; no rule depends on it.</summary>
public enum PrizeType
{
    cash = 0,
    pistol = 1,
    shotGun = 2,
    specialGun = 3,
    armour = 4,
    healthkit = 5,
    grenades = 6,
}
