using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The kit's guns as they come: name, slot and handling. Tuned so each gun has a job — the
/// pistol is accurate, the MP5 sprays close, the AK47 hits hard and climbs, the M4 is the
/// all-rounder, the sniper needs its scope, the shotgun owns rooms, the knife is silent.
/// </summary>
public static class KitWeaponStats
{
    /// <summary>Numbers of the thrown weapons: past the weapon list, so no gun slot is taken.</summary>
    public const int GrenadeNumber = 9;

    public const int FlashbangNumber = 10;

    /// <summary>The slots that hold a gun, in slot order.</summary>
    public static readonly int[] GunSlots = [1, 2, 3, 4, 5, 7, 8];

    /// <summary>The object name of the gun in <paramref name="slot"/>, or null for an empty slot.</summary>
    public static string? NameOf(int slot) => slot switch
    {
        1 => KitWeaponNames.M1911,
        2 => KitWeaponNames.MP5,
        3 => KitWeaponNames.AK47,
        4 => KitWeaponNames.M4,
        5 => KitWeaponNames.Sniper,
        7 => KitWeaponNames.Knife,
        8 => KitWeaponNames.ShotGun,
        _ => null,
    };

    /// <summary>Sets a weapon up as the gun of <paramref name="slot"/>, magazine and spare ammunition full.</summary>
    public static void Apply(KitWeapon w, int slot)
    {
        w.weaponNumber = slot;
        switch (slot)
        {
            case 1:
                Gun(w, WeaponKind.Gun, GunSound.Pistol, damage: 26, rate: 5.5f, automatic: false, magazine: 8, spare: 64);
                Handling(w, spread: 0.7f, move: 1.2f, perShot: 0.9f, max: 4f, recoil: 1.7f, sideways: 0.35f);
                w.reloadSeconds = 1.35f;
                w.zoomFieldOfView = 50f;
                break;
            case 2:
                Gun(w, WeaponKind.Gun, GunSound.Smg, damage: 18, rate: 13f, automatic: true, magazine: 30, spare: 180);
                Handling(w, spread: 1.5f, move: 1.2f, perShot: 0.28f, max: 5f, recoil: 0.65f, sideways: 0.3f);
                w.reloadSeconds = 1.6f;
                w.range = 90f;
                break;
            case 3:
                Gun(w, WeaponKind.Gun, GunSound.Rifle, damage: 34, rate: 10f, automatic: true, magazine: 30, spare: 150);
                Handling(w, spread: 1.4f, move: 2f, perShot: 0.45f, max: 6.5f, recoil: 1.35f, sideways: 0.5f);
                w.reloadSeconds = 2.1f;
                break;
            case 4:
                Gun(w, WeaponKind.Gun, GunSound.Rifle, damage: 28, rate: 11f, automatic: true, magazine: 30, spare: 180);
                Handling(w, spread: 1.0f, move: 1.6f, perShot: 0.32f, max: 5f, recoil: 0.9f, sideways: 0.3f);
                w.reloadSeconds = 1.9f;
                w.zoomFieldOfView = 38f;
                break;
            case 5:
                Gun(w, WeaponKind.Gun, GunSound.Sniper, damage: 100, rate: 0.9f, automatic: false, magazine: 5, spare: 30);
                Handling(w, spread: 4f, move: 4f, perShot: 3f, max: 9f, recoil: 4.5f, sideways: 0.6f);
                w.reloadSeconds = 2.6f;
                w.range = 400f;
                w.hasScope = true;
                w.zoomFieldOfView = 14f;
                w.zoomSpreadFactor = 0.5f;
                w.impactForce = 12f;
                break;
            case 7:
                Gun(w, WeaponKind.Melee, GunSound.Knife, damage: 55, rate: 2.2f, automatic: true, magazine: 1, spare: 0);
                w.range = 1.9f;
                w.recoil = 0;
                w.impactForce = 2f;
                w.tracerColor = Color.Clear;
                break;
            case 8:
                Gun(w, WeaponKind.Shotgun, GunSound.Shotgun, damage: 70, rate: 1.15f, automatic: false, magazine: 8, spare: 40);
                Handling(w, spread: 4.5f, move: 1.2f, perShot: 1.5f, max: 7f, recoil: 4f, sideways: 0.8f);
                w.pellets = 9;
                w.range = 45f;
                w.reloadSeconds = 2.4f;
                w.impactForce = 3f;
                w.modelKick = 0.08f;
                break;
        }
        w.FillAmmunition();
    }

    /// <summary>Sets a weapon up as a thrown one: entry 0 the flashbang, entry 1 the grenade.</summary>
    public static void ApplyThrown(KitWeapon w, int entry)
    {
        w.kind = WeaponKind.Thrown;
        w.weaponNumber = entry == WeaponManager.FlashbangEntry ? FlashbangNumber : GrenadeNumber;
        w.magazineSize = 1;
        w.bulletsLeft = 0;
        w.ammo = 0;
        w.maxAmmo = 10;
        w.damage = entry == WeaponManager.FlashbangEntry ? 0f : 120f;
        w.range = 0;
        w.throwSpeed = entry == WeaponManager.FlashbangEntry ? 18f : 17f;
        w.tracerColor = Color.Clear;
    }

    private static void Gun(KitWeapon w, WeaponKind kind, GunSound sound, float damage, float rate, bool automatic,
        int magazine, int spare)
    {
        w.kind = kind;
        w.sound = sound;
        w.damage = damage;
        w.fireRate = rate;
        w.automatic = automatic;
        w.magazineSize = magazine;
        w.maxAmmo = spare;
    }

    private static void Handling(KitWeapon w, float spread, float move, float perShot, float max, float recoil, float sideways)
    {
        w.spread = spread;
        w.moveSpread = move;
        w.spreadPerShot = perShot;
        w.maxSpread = max;
        w.recoil = recoil;
        w.recoilSideways = sideways;
    }
}
