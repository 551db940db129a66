namespace Stormdrop.Game;

/// <summary>The gun a level hands over at task set-up; same members and values as <see cref="GunType"/>.</summary>
public enum InitialGun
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
