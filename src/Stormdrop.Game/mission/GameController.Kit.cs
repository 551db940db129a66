using Stormdrop.Engine;

namespace Stormdrop.Game;

// What the mission controller reads and writes of the character kit: its input flags, its
// weapon list and its player.
public sealed partial class GameController
{
    /// <summary>The kit's weapon manager: the weapon list, the grenade list and the weapon in hand.</summary>
    public WeaponManager? weaponManager;

    /// <summary>The same guns in slot order minus one: entry k is slot k + 1.</summary>
    public KitWeapon?[] weapons = [];

    /// <summary>The slot of the weapon in the player's hand; 0 when there is none.</summary>
    public int CurrentWeaponSlot => CurrentSlot();

    private FPSInputController? PlayerInput => weaponManager?.input ?? input?.input;

    private static bool OwnsSpecialGun() => OfferManger.haveSpecialGun;

    private void SetFireHold(bool held)
    {
        if (PlayerInput is { } kit) kit.FireHeld = held;
    }

    private void ReleaseFire() => SetFireHold(false);

    private void SetGrenadeHold(bool held)
    {
        if (PlayerInput is { } kit) kit.GrenadeHeld = held;
    }

    private void SetReloadPress(bool pressed)
    {
        if (PlayerInput is { } kit) kit.ReloadPressed = pressed;
    }

    private void SetSelectNextPress(bool pressed)
    {
        if (PlayerInput is { } kit) kit.SelectNextPressed = pressed;
    }

    private bool FireIsHeld() => PlayerInput?.IsFiring ?? false;

    private void SelectSlot(int slot) => weaponManager?.Select(slot);

    private int CurrentSlot() => weaponManager?.currentWeaponSlot ?? 0;

    private void ShowAmmoOfSlot(int slot) => ShowAmmo(weaponManager?.WeaponInSlot(slot));

    private void ShowAmmoOfWeaponEntry(int entry) => ShowAmmo(entry >= 0 && entry < weapons.Length ? weapons[entry] : null);

    private void ShowAmmo(KitWeapon? weapon)
    {
        if (weapon != null) ui?.updateAmmoInfo(weapon.bulletsLeft, weapon.magazineSize);
    }

    private void TakeGrenade(int entry) => weaponManager?.TakeGrenade(entry);

    private void SetCarried(int slot) => weaponManager?.SetCarried(slot);

    private bool IsCarried(int slot) => weaponManager?.IsCarried(slot) ?? false;

    private void SetFirstSlot(int slot)
    {
        if (weaponManager != null) weaponManager.firstWeaponSlot = slot;
    }

    /// <summary>Damage dealt to the kit's player, which hands it back to <see cref="takePlayerDamage"/> and plays its hit effects.</summary>
    private void DamageKitPlayer(int damage)
    {
        var player = KitPlayer();
        if (player != null) player.ApplyDamage(damage);
        else takePlayerDamage(damage);
    }

    private FPSPlayer? KitPlayer() =>
        playerObject?.Object.GetComponent<FPSPlayer>() ?? weaponManager?.player ??
        mainPlayer?.Object.GetComponentInChildren<FPSPlayer>(includeInactive: true);
}
