namespace Stormdrop.Game;

/// <summary>
/// Maps a gun kind onto its weapon slot: the index of that gun in the character kit's weapon
/// list of the mission scene. The mission scene's weapon list must hold the guns at these places.
/// </summary>
public static class WeaponSlots
{
    /// <summary>The slot of <paramref name="kind"/>; false for <c>Grenade</c>, which has none.</summary>
    public static bool TryGetSlot(GunType kind, out int slot)
    {
        slot = kind switch
        {
            GunType.none => 1,
            GunType.knife => 7,
            GunType.M1911 => 1,
            GunType.ShotGun => 8,
            GunType.MP5 => 2,
            GunType.AK47 => 3,
            GunType.M4 => 4,
            GunType.Sniper => 5,
            _ => 0,
        };
        return slot != 0;
    }

    /// <inheritdoc cref="TryGetSlot(GunType, out int)"/>
    public static bool TryGetSlot(InitialGun kind, out int slot) => TryGetSlot((GunType)(int)kind, out slot);

    /// <summary>The slot of <paramref name="kind"/>, or <paramref name="current"/> unchanged when it has none.</summary>
    public static int SlotOr(GunType kind, int current) => TryGetSlot(kind, out var slot) ? slot : current;

    /// <inheritdoc cref="SlotOr(GunType, int)"/>
    public static int SlotOr(InitialGun kind, int current) => TryGetSlot(kind, out var slot) ? slot : current;
}
