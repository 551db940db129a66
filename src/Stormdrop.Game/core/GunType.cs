namespace Stormdrop.Game;

/// <summary>A gun kind: the gun whose kills count for a level's specific-gun task.</summary>
public enum GunType
{
    none = 0,
    knife = 1,
    M1911 = 2,
    ShotGun = 3,
    MP5 = 4,
    AK47 = 5,
    M4 = 6,
    Sniper = 7,
    Grenade = 8,
}
