using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A gun lying in the level: gives the weapon with its number (its slot) and puts it in hand.
/// A knife, MP5 or M4 picked up is owned for the rest of the run, as if bought.
/// </summary>
public sealed class WeaponPickup : KitPickup
{
    /// <summary>The slot of the gun it gives.</summary>
    public int weaponNumber = 2;

    /// <summary>Spare ammunition it adds to a gun already carried; 0 fills the gun instead.</summary>
    public int ammoAmount;

    public bool selectOnPick = true;

    /// <summary>Records a picked-up menu gun in the run's ownership values.</summary>
    public static void GrantOwnership(int weaponNumber)
    {
        switch (weaponNumber)
        {
            case 7:
                OfferManger.knifeIndex = 1;
                break;
            case 4:
                OfferManger.m4GunIndex = 3;
                break;
            case 2:
                OfferManger.mp5GunIndex = 2;
                break;
            default:
                return;
        }
        OfferManger.haveSpecialGun = true;
    }

    protected override bool Give(FPSPlayer player)
    {
        var weapons = player.look?.weapons ?? player.GetComponentInChildren<WeaponManager>(includeInactive: true);
        if (weapons == null || weapons.WeaponInSlot(weaponNumber) == null) return false;
        weapons.GiveWeapon(weaponNumber, ammoAmount > 0 ? ammoAmount : null, selectOnPick);
        GrantOwnership(weaponNumber);
        return true;
    }
}
