using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Throwing: the gun goes down, the grenade comes up and is thrown on an arc, and the gun comes
// back. The grenade weapon that throws its last grenade is no longer carried, the game hears of
// it and the grenade hold is cleared; a throw that leaves grenades keeps the hold as it was.
public sealed partial class WeaponManager
{
    /// <summary>Seconds from the grenade coming up to its release, and from the release to the gun coming back.</summary>
    public float throwWindUpSeconds = 0.3f;

    public float throwRecoverSeconds = 0.3f;

    /// <summary>Upward speed added to a throw, so grenades fly on an arc rather than a line.</summary>
    public float throwLift = 3.5f;

    private float _throwBusyUntil;

    /// <summary>A throw is under way; guns cannot fire or switch meanwhile.</summary>
    public bool IsThrowing => Time.GameTime < _throwBusyUntil;

    /// <summary>A grenade left the hand.</summary>
    public event Action<KitWeapon, SceneObject?>? GrenadeThrown;

    /// <summary>The grenade list entry the grenade hold throws from now on (with its weapon and number).</summary>
    public void TakeGrenade(int entry)
    {
        var weapon = WeaponInList(grenades, entry);
        if (weapon == null) return;
        currentGrenade = entry;
        grenadeWeapon = weapon;
        grenadeWeaponNumber = weapon.weaponNumber;
    }

    /// <summary>Takes the next carried entry of the grenade list, wrapping round.</summary>
    public void TakeNextGrenade()
    {
        for (var i = 1; i <= grenades.Length; i++)
        {
            var entry = (currentGrenade + i) % grenades.Length;
            if (grenades[entry] is { carried: true })
            {
                TakeGrenade(entry);
                return;
            }
        }
    }

    private void StartThrow()
    {
        var grenade = grenadeWeapon;
        if (grenade == null || !grenade.carried || grenade.ammo <= 0) return;
        StartRoutine(Throw(grenade));
    }

    private IEnumerator Throw(KitWeapon grenade)
    {
        _throwBusyUntil = Time.GameTime + holsterSeconds + throwWindUpSeconds + throwRecoverSeconds + drawSeconds;
        var gun = CurrentWeapon;
        if (gun != null && gun.Object.ActiveSelf)
        {
            motion?.Holster(holsterSeconds);
            yield return new WaitSeconds(holsterSeconds);
            gun.Object.SetActive(false);
        }
        grenade.Object.SetActive(true);
        motion?.Draw(throwWindUpSeconds * 0.6f);
        yield return new WaitSeconds(throwWindUpSeconds);

        var thrown = Release(grenade);
        grenade.ammo = Math.Max(0, grenade.ammo - 1);
        PlayWeaponSound(SoundRecipes.Shot(GunSound.Knife), 0.5f);
        GrenadeThrown?.Invoke(grenade, thrown);
        if (grenade.ammo <= 0)
        {
            grenade.carried = false;
            if (input != null) input.GrenadeHeld = false;
            KitHooks.Game?.GrenadeWeaponEmptied();
        }
        motion?.Swing();
        yield return new WaitSeconds(throwRecoverSeconds);

        grenade.Object.SetActive(false);
        var back = CurrentWeapon is { carried: true } ? currentWeaponSlot : NextCarriedSlot();
        if (WeaponInSlot(back) is { carried: true } weapon)
        {
            ShowOnly(weapon);
            currentWeaponSlot = back;
            motion?.Draw(drawSeconds);
        }
        _throwBusyUntil = Time.GameTime + drawSeconds;
    }

    /// <summary>Spawns the thrown object in front of the eyes with the throw's speed and a tumble.</summary>
    private SceneObject? Release(KitWeapon grenade)
    {
        var template = grenade.projectileTemplate;
        var eye = look?.Node ?? Node;
        if (template == null) return null;
        var forward = eye.Forward;
        var position = eye.Position + forward * 0.5f + eye.Right * 0.18f - eye.Up * 0.12f;
        var thrown = SceneObject.Clone(template, position, eye.Rotation);
        var velocity = forward * grenade.throwSpeed + Vector3.UnitY * throwLift;
        if (walker?.controller is { } body) velocity += body.Velocity;
        if (thrown.GetComponent<RigidBody>() is { } rb)
        {
            rb.Velocity = velocity;
            rb.AngularVelocity = GameRandom.InsideUnitSphere * 12f;
        }
        return thrown;
    }
}
