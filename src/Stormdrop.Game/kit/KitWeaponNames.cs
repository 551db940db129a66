namespace Stormdrop.Game;

/// <summary>
/// Names of the weapons' objects in the kit's weapon list. The mission-start gift finds the guns
/// the menu sells by these names.
/// </summary>
public static class KitWeaponNames
{
    public const string M1911 = "M1911";
    public const string MP5 = "MP5";
    public const string AK47 = "AK47";
    public const string M4 = "M4";
    public const string Sniper = "Sniper";
    public const string Knife = "Knife";
    public const string ShotGun = "ShotGun";
    public const string Grenade = "Grenade";
    public const string Flashbang = "Flashbang";
}
