using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The mission controller's side of the character kit's hand-over points.
public sealed partial class GameController : IKitGameHooks
{
    int IKitGameHooks.AuthoritativeHealth => playerHP;

    int IKitGameHooks.GrenadeCount => grenadeCount;

    int IKitGameHooks.MainGunIndex => mainGunIndex;

    void IKitGameHooks.PlayerDamaged(int damage) => takePlayerDamage(damage);

    void IKitGameHooks.ShotHit(in RaycastHit hit, KitWeapon weapon, Vector3 shotDirection)
    {
        var shape = hit.Collider?.Object ?? hit.Object;
        HandOverShot(shape, hit.Point, weapon.damage, shotDirection, weapon.Node);
    }

    void IKitGameHooks.BombSiteChanged(bool inside, SceneObject? trigger) => ShowNewBombButton(inside, trigger);

    // Grenades thrown without emptying the weapon stay in the stock; only an empty weapon clears it.
    void IKitGameHooks.GrenadeWeaponEmptied() => SaveData.GrenadesForMission.Write(0);

    void IKitGameHooks.MedipackPicked() => AddMediPack(1);

    void IKitGameHooks.HealthPicked(int amount) => AddPlayerHealth(amount);

    void IKitGameHooks.AmmunitionChanged() => updateAmmoInfo();

    /// <summary>The desktop keys do what the on-screen buttons beside them do, under the same rules.</summary>
    bool IKitGameHooks.DesktopAction(KitAction action)
    {
        switch (action)
        {
            case KitAction.NextWeapon or KitAction.PreviousWeapon:
                // Switching is the kit's, but only for a player who owns more than the pistol.
                if (!OwnsSpecialGun()) return true;
                SetGrenadeHold(false);
                return false;
            case KitAction.MainGun:
                selectMainGun();
                return true;
            case KitAction.Grenade:
                if (ButtonShown(ui?.grenadeBtn, grenadeCount >= 1)) selectBomb(WeaponManager.GrenadeEntry + 1);
                return true;
            case KitAction.Flashbang:
                if (ButtonShown(ui?.flashbangBtn, true)) CustomFlashBang();
                return true;
            default:
                return false;
        }
    }

    private static bool ButtonShown(SceneObject? button, bool withoutInterface) =>
        button != null ? button.ActiveInHierarchy : withoutInterface;
}
