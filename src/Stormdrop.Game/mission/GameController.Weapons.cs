using Stormdrop.Engine;

namespace Stormdrop.Game;

// The buttons behind firing, reloading, zoom, gun switching, grenades and flashbangs, and the
// hand-over of guns to the player at mission start.
public sealed partial class GameController
{
    /// <summary>The mission's touch input, which drives the kit's input flags.</summary>
    public MobleInputController? input;

    /// <summary>The gun the player starts with; the kit selects slot <c>mainGunIndex + 1</c>.</summary>
    public int mainGunIndex;

    /// <summary>Grenades left this mission.</summary>
    public int grenadeCount;

    public bool isGrenadeSelected;

    /// <summary>Full-screen flash effect.</summary>
    public SceneObject? falseEffectObj;

    /// <summary>Flashbang bangs.</summary>
    public AudioClip[] flashSound = [];

    /// <summary>The player stands in the vending machine's circle.</summary>
    public bool canPlayerShootVm;

    /// <summary>The free-weapon offer was accepted: shots now count on the machine.</summary>
    public bool hitVm;

    public bool canFreeGun;

    /// <summary>Shots that hit the machine since the offer was accepted.</summary>
    public int bulletsHitVM;

    /// <summary>Accepting the free-weapon offer takes effect at once, without waiting for the video.</summary>
    public bool isLoadThisLevel;

    public void onFireBtnDown()
    {
        if (isGrenadeSelected)
        {
            // A press with a grenade in hand puts the grenade away instead of shooting.
            isGrenadeSelected = false;
            SetGrenadeHold(false);
            SelectSlot(mainGunIndex + 1);
            Log.Info("Grenade Selected");
            Log.Info("GunSlection==" + mainGunIndex);
            Log.Info("Grnade==" + grenadeCount);
            return;
        }
        SetFireHold(true);
        updateAmmoInfo();
        Log.Info("firing");
    }

    public void onFireBtnUp() => SetFireHold(false);

    /// <summary>The ammunition readout of the gun in hand.</summary>
    public void updateAmmoInfo()
    {
        if (CurrentSlot() >= 1) ShowAmmoOfSlot(CurrentSlot());
    }

    public void reloadWeapon()
    {
        Click();
        SetReloadPress(true);
        Schedule(nameof(stopReload), 0.2f);
        ShowAmmoOfSlot(CurrentSlot());
    }

    /// <summary>Scheduled by name after <see cref="reloadWeapon"/>.</summary>
    public void stopReload() => SetReloadPress(false);

    public void Zoom() => input?.zoomBtnOnClick();

    /// <summary>Next gun, only for a player who owns more than the pistol.</summary>
    public void SwitchWeapon(bool isSwitch)
    {
        if (!OwnsSpecialGun()) return;
        SetSelectNextPress(isSwitch);
        SetGrenadeHold(false);
    }

    public void selectMainGun()
    {
        SetGrenadeHold(false);
        SelectSlot(mainGunIndex + 1);
    }

    /// <summary>
    /// Takes grenade <paramref name="index"/> (1-based in the kit's grenade list) and throws it.
    /// The stored stock only drops to 0 when the kit reports the grenade weapon empty.
    /// </summary>
    public void selectBomb(int index)
    {
        grenadeCount -= 1;
        isGrenadeSelected = true;
        TakeGrenade(index - 1);
        SetGrenadeHold(true);
        if (grenadeCount <= 0) ui?.hideGrenadeBtns();
        ui?.updateGrenadeCounter(grenadeCount);
        Log.Info("Graned Selected " + grenadeCount);
    }

    /// <summary>Flashbang: blinds every terrorist. No stock is read or spent here.</summary>
    public void CustomFlashBang()
    {
        showFlashEffect();
        foreach (var enemy in SceneObject.FindAll<IFlashable>()) enemy.MakeEnemyFlash();
        if (music != null && flashSound.Length > 0)
        {
            var clip = flashSound[GameRandom.Range(0, flashSound.Length)];
            if (clip != null) music.PlayOneShot(clip);
        }
    }

    public void showFlashEffect() => falseEffectObj?.SetActive(true);

    /// <summary>Menu guns 1 to 3 go to slots 2 to 4; any other number gives nothing.</summary>
    public void SetHaveWeapon(int index)
    {
        if (index is >= 1 and <= 3) SetCarried(index + 1);
        Log.Info("SetHaveWeapon==" + IsCarried(2) + "===" + IsCarried(3) + "===" + IsCarried(4));
    }

    /// <inheritdoc cref="SetHaveWeapon"/>
    public void PickWeapon(int index) => SetHaveWeapon(index);

    /// <summary>Gives the gun in slot <paramref name="idNotIndex"/> and makes it the kit's first weapon.</summary>
    public void SetInitialGun(int idNotIndex)
    {
        SetCarried(idNotIndex);
        SetFirstSlot(idNotIndex);
        if (CurrentSlot() >= 1) ShowAmmoOfWeaponEntry(CurrentSlot() - 1);
    }
}
