using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Reloading: a timed routine; at its end the magazine takes what it lacks from the spare
// ammunition. Switching away or hiding the gun cancels it with nothing moved.
public sealed partial class KitWeapon
{
    private float _reloadStartedAt;

    public bool IsReloading { get; private set; }

    /// <summary>0 when a reload starts, 1 when it completes; 0 while not reloading.</summary>
    public float ReloadProgress =>
        IsReloading && reloadSeconds > 0 ? Math.Clamp((Time.GameTime - _reloadStartedAt) / reloadSeconds, 0f, 1f) : 0f;

    /// <summary>Starts a reload when the magazine is not full and spare ammunition is left.</summary>
    public bool TryReload()
    {
        if (IsReloading || !UsesMagazine || bulletsLeft >= magazineSize || ammo <= 0) return false;
        if (StartRoutine(Reload()) == null) return false;
        return true;
    }

    /// <summary>Moves ammunition into the magazine at once, as the end of a reload does.</summary>
    public void CompleteReload()
    {
        var take = Math.Min(Math.Max(0, magazineSize - bulletsLeft), Math.Max(0, ammo));
        bulletsLeft += take;
        ammo -= take;
        IsReloading = false;
        KitHooks.Game?.AmmunitionChanged();
    }

    private IEnumerator Reload()
    {
        IsReloading = true;
        _reloadStartedAt = Time.GameTime;
        manager?.PlayWeaponSound(SoundRecipes.Reload(), 0.8f);
        manager?.motion?.StartReload(reloadSeconds);
        yield return new WaitSeconds(reloadSeconds);
        CompleteReload();
    }

    private void CancelReload()
    {
        if (!IsReloading) return;
        IsReloading = false;
        StopRoutine(nameof(Reload));
        manager?.motion?.EndReload();
    }
}
