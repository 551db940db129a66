namespace Stormdrop.Game;

/// <summary>Names of a level's tasks as the task list receives them when one completes.</summary>
public static class TaskNames
{
    public const string TotalEnemies = "TotalEnemies";
    public const string Head = "Head";
    public const string SpecialGun = "SpecialGun";
    public const string Grenade = "Grenade";
    public const string Bomb = "Bomb";
}
