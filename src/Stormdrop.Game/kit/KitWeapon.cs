using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// One weapon of the kit: its object is the view model in the player's hands, shown while it is
/// the current weapon. The public fields are its configuration and its ammunition state, which the
/// game reads and writes (carried, bullets in the magazine, magazine size, ammunition and its
/// maximum, damage, its weapon number). Guns cast rays from the camera; thrown weapons are thrown
/// by the weapon manager.
/// </summary>
public sealed partial class KitWeapon : Component
{
    /// <summary>The weapon's number: its slot in the weapon list (or its entry's number in the grenade list).</summary>
    public int weaponNumber;

    public WeaponKind kind = WeaponKind.Gun;

    /// <summary>The player carries it: only carried weapons can be selected.</summary>
    public bool carried;

    /// <summary>Bullets in the magazine.</summary>
    public int bulletsLeft = 30;

    public int magazineSize = 30;

    /// <summary>Spare ammunition outside the magazine (for thrown weapons: what is left to throw).</summary>
    public int ammo = 120;

    public int maxAmmo = 120;

    /// <summary>Damage of one hit (a shotgun blast deals it once per shape it strikes).</summary>
    public float damage = 25f;

    /// <summary>Shots per second.</summary>
    public float fireRate = 10f;

    /// <summary>Keeps firing while the trigger is held; otherwise one shot per press (automatic fire still repeats).</summary>
    public bool automatic = true;

    /// <summary>How far its rays reach, in metres.</summary>
    public float range = 150f;

    /// <summary>Pellets per shot (shotguns).</summary>
    public int pellets = 1;

    /// <summary>Impulse a hit gives a loose body, in newton-seconds.</summary>
    public float impactForce = 4f;

    public float reloadSeconds = 1.8f;

    /// <summary>Zooming looks through a scope (overlay up, model hidden).</summary>
    public bool hasScope;

    /// <summary>Field of view while zoomed, in degrees; 0 leaves it to the look's default.</summary>
    public float zoomFieldOfView;

    /// <summary>Height of the sights above the grip in the model, in metres: zooming brings this line to the centre.</summary>
    public float sightHeight = 0.08f;

    /// <summary>The firing sound.</summary>
    public GunSound sound = GunSound.Rifle;

    /// <summary>Where shots leave the barrel (tracers, flash); the weapon's node when not set.</summary>
    public Node? muzzle;

    /// <summary>Shown for a moment with every shot.</summary>
    public SceneObject? muzzleFlash;

    /// <summary>Colour of the tracer line of each shot; fully clear for none.</summary>
    public Color tracerColor = new(255, 236, 170, 170);

    /// <summary>What a thrown weapon throws (a template carrying a rigid body and an <see cref="Explosive"/>).</summary>
    public SceneObject? projectileTemplate;

    /// <summary>Speed a thrown weapon leaves the hand with, in metres per second.</summary>
    public float throwSpeed = 17f;

    /// <summary>The manager that owns this weapon; found above when not set.</summary>
    public WeaponManager? manager;

    /// <summary>Shots fired since the weapon woke (tests and statistics).</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Whether zooming does anything with this weapon.</summary>
    public bool CanZoom => kind is WeaponKind.Gun or WeaponKind.Shotgun;

    /// <summary>Whether it uses bullets from a magazine.</summary>
    public bool UsesMagazine => kind is WeaponKind.Gun or WeaponKind.Shotgun;

    /// <summary>Fills the magazine and the spare ammunition, as a gift of the gun does.</summary>
    public void FillAmmunition()
    {
        if (kind == WeaponKind.Thrown)
        {
            ammo = maxAmmo;
            return;
        }
        bulletsLeft = magazineSize;
        ammo = maxAmmo;
    }

    protected override void OnCreate()
    {
        manager ??= GetComponentInParent<WeaponManager>();
        muzzle ??= Node;
    }

    protected override void OnDisable()
    {
        CancelReload();
        muzzleFlash?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        UpdateMuzzleFlash();
        RecoverSpread(Time.DeltaTime);
        var input = manager?.input;
        if (input == null || manager!.IsSwitching || manager.IsThrowing || !UsesMagazineOrMelee) return;
        if (input.ReloadRequested) TryReload();
        var firing = input.IsFiring && Time.TimeScale > 0;
        if (firing && (automatic || input.AutoFiring || !_triggerWasDown)) TryFire();
        _triggerWasDown = firing;
    }

    private bool UsesMagazineOrMelee => kind != WeaponKind.Thrown;
}
