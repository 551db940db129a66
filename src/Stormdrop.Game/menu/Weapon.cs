namespace Stormdrop.Game;

/// <summary>One gun of the main menu's shop: its name, id and price in cash.</summary>
public sealed record Weapon(string weaponName, int weaponID, int weaponPrice);
