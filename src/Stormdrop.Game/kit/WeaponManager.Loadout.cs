using Stormdrop.Engine;

namespace Stormdrop.Game;

// Handing weapons to the player: the mission-start gift from the menu's ownership values, the
// grenade weapon's load, and single guns from pickups.
public sealed partial class WeaponManager
{
    /// <summary>The slot of the game's main gun (<c>MainGunIndex + 1</c>); slot 1 without a game.</summary>
    public int MainSlot => (KitHooks.Game?.MainGunIndex ?? 0) + 1;

    /// <summary>
    /// The slot the mission starts with: the main gun; when the player does not carry it, the
    /// first weapon the game named (a level's initial gun), else slot 0 (the first carried gun
    /// is then taken).
    /// </summary>
    public int StartSlot()
    {
        if (IsCarried(MainSlot)) return MainSlot;
        return firstWeaponSlot > 0 && IsCarried(firstWeaponSlot) ? firstWeaponSlot : 0;
    }

    /// <summary>
    /// What a mission starts with: every gun the player owns, with full ammunition; the grenade
    /// weapon loaded with the game's grenade count and carried when that is above 0; and the
    /// main gun in hand at once (see <see cref="StartSlot"/> when it is not carried).
    /// </summary>
    public void GiveMissionStartLoadout()
    {
        GiveAllOwnedWeapons();
        var game = KitHooks.Game;
        var grenade = WeaponInList(grenades, GrenadeEntry);
        LoadGrenadeWeapon(game?.GrenadeCount ?? grenade?.ammo ?? 0);
        var slot = StartSlot();
        if (!IsCarried(slot))
        {
            currentWeaponSlot = 0;
            slot = NextCarriedSlot();
        }
        if (IsCarried(slot)) Select(slot, instant: true);
    }

    /// <summary>
    /// Gives (carried, full ammunition) each gun the menu's ownership values name: "M1911" when
    /// the pistol index is 0, "Knife" when the knife index is 1, "MP5" when the MP5 index is 2,
    /// "M4" when the M4 index is 3. Guns already carried stay carried.
    /// </summary>
    public void GiveAllOwnedWeapons()
    {
        foreach (var weapon in weapons)
        {
            if (weapon == null) continue;
            var owned = weapon.Object.Name switch
            {
                KitWeaponNames.M1911 => OfferManger.pistolIndex == 0,
                KitWeaponNames.Knife => OfferManger.knifeIndex == 1,
                KitWeaponNames.MP5 => OfferManger.mp5GunIndex == 2,
                KitWeaponNames.M4 => OfferManger.m4GunIndex == 3,
                _ => false,
            };
            if (!owned) continue;
            weapon.carried = true;
            weapon.FillAmmunition();
        }
        KitHooks.Game?.AmmunitionChanged();
    }

    /// <summary>Loads the grenade weapon (grenade list entry 1) with <paramref name="count"/> grenades.</summary>
    public void LoadGrenadeWeapon(int count)
    {
        var grenade = WeaponInList(grenades, GrenadeEntry);
        if (grenade == null) return;
        grenade.ammo = Math.Max(0, count);
        grenade.maxAmmo = Math.Max(grenade.maxAmmo, grenade.ammo);
        grenade.carried = grenade.ammo > 0;
        TakeGrenade(GrenadeEntry);
    }

    /// <summary>Marks the weapon in a slot carried (or not); other slots do nothing.</summary>
    public void SetCarried(int slot, bool carried = true)
    {
        var weapon = WeaponInSlot(slot);
        if (weapon != null) weapon.carried = carried;
    }

    /// <summary>
    /// Gives the gun in <paramref name="slot"/>: carried, with <paramref name="extraAmmo"/> more
    /// spare ammunition (up to its maximum) or full when none is named; optionally in hand at once.
    /// </summary>
    public bool GiveWeapon(int slot, int? extraAmmo = null, bool select = true)
    {
        var weapon = WeaponInSlot(slot);
        if (weapon == null) return false;
        var wasCarried = weapon.carried;
        weapon.carried = true;
        if (extraAmmo is { } extra && wasCarried) weapon.ammo = Math.Min(weapon.maxAmmo, weapon.ammo + Math.Max(0, extra));
        else weapon.FillAmmunition();
        if (select) Select(slot);
        else if (slot == currentWeaponSlot) KitHooks.Game?.AmmunitionChanged();
        return true;
    }

    private static KitWeapon? WeaponInList(KitWeapon?[] list, int index) =>
        index >= 0 && index < list.Length ? list[index] : null;
}
