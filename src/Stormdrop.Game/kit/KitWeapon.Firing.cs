using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// A shot: rays from the camera inside the current spread cone, each shape struck handed to the
// game once and then to the kit's own impact handling; recoil, muzzle flash, tracer and sound.
public sealed partial class KitWeapon
{
    /// <summary>Spread of the cone standing still from the hip, in degrees.</summary>
    public float spread = 1.2f;

    /// <summary>Extra spread at walking speed, in degrees; in the air it doubles.</summary>
    public float moveSpread = 1.6f;

    /// <summary>Spread factor while zoomed (through a scope the rest of the way to none).</summary>
    public float zoomSpreadFactor = 0.35f;

    /// <summary>Spread each shot adds, its ceiling, and how fast it settles (degrees per second).</summary>
    public float spreadPerShot = 0.5f;

    public float maxSpread = 6f;
    public float spreadRecovery = 9f;

    /// <summary>Seconds after a shot before the spread starts to settle, so a held burst keeps opening.</summary>
    public float spreadRecoveryDelay = 0.15f;

    /// <summary>How far a shot kicks the view up, and sideways at most, in degrees.</summary>
    public float recoil = 1f;

    public float recoilSideways = 0.25f;

    /// <summary>How far a shot pushes the model back into the hands, in metres.</summary>
    public float modelKick = 0.04f;

    private readonly List<RaycastHit> _hits = new();
    private float _nextShotTime;
    private float _bloom;
    private float _lastShotTime = float.NegativeInfinity;
    private bool _triggerWasDown;
    private bool _clickedEmpty;

    /// <summary>Half-angle of the cone the next shot goes into, in degrees.</summary>
    public float CurrentSpread
    {
        get
        {
            var s = spread;
            var walker = manager?.walker;
            if (walker != null)
            {
                var move = Math.Clamp(walker.HorizontalSpeed / MathF.Max(walker.walkSpeed, 0.1f), 0f, 1.5f);
                s += moveSpread * move * (walker.IsGrounded ? 1f : 2f);
                if (walker.IsCrouched) s *= 0.75f;
            }
            s += _bloom;
            var look = manager?.look;
            if (look != null && look.IsZoomed) s *= look.IsScoped ? 0.02f : zoomSpreadFactor;
            return s;
        }
    }

    /// <summary>Fires once if the weapon is ready; an empty magazine clicks and starts a reload.</summary>
    public bool TryFire()
    {
        if (Time.GameTime < _nextShotTime || IsReloading) return false;
        if (UsesMagazine && bulletsLeft <= 0)
        {
            if (!_clickedEmpty) manager?.PlayWeaponSound(SoundRecipes.EmptyClick(), 0.7f);
            _clickedEmpty = true;
            _nextShotTime = Time.GameTime + 0.25f;
            TryReload();
            return false;
        }
        _clickedEmpty = false;
        _nextShotTime = Time.GameTime + 1f / MathF.Max(fireRate, 0.01f);
        if (UsesMagazine) bulletsLeft--;
        ShotsFired++;
        Shoot();
        FireEffects();
        KitHooks.Game?.AmmunitionChanged();
        return true;
    }

    private void Shoot()
    {
        var eye = manager?.look?.Node ?? Node;
        var origin = eye.Position;
        var forward = eye.Forward;
        var cone = kind == WeaponKind.Melee ? 0f : CurrentSpread;
        var count = kind == WeaponKind.Shotgun ? Math.Max(1, pellets) : 1;
        _hits.Clear();
        var from = muzzle?.Position ?? origin;
        for (var i = 0; i < count; i++)
        {
            var direction = SpreadDirection(forward, cone);
            if (Physics.Raycast(origin, direction, out var hit, range, KitLayers.ShotMask))
            {
                if (kind != WeaponKind.Melee) Tracer(from, hit.Point);
                if (!AlreadyStruck(hit.Collider)) _hits.Add(hit);
            }
            else if (kind != WeaponKind.Melee) Tracer(from, origin + direction * MathF.Min(range, 250f));
        }
        foreach (var hit in _hits)
        {
            var direction = Vector3.Normalize(hit.Point - origin);
            if (!float.IsFinite(direction.X)) direction = forward;
            // The game sees every hit first: body parts, head shots and its props are decided there.
            KitHooks.Game?.ShotHit(hit, this, direction);
            Impact(hit, direction);
            manager?.ReportShotLanded(this, hit);
        }
        _bloom = MathF.Min(_bloom + spreadPerShot, maxSpread);
        _lastShotTime = Time.GameTime;
    }

    private bool AlreadyStruck(Collider collider)
    {
        foreach (var h in _hits)
            if (h.Collider == collider) return true;
        return false;
    }

    private void RecoverSpread(float dt)
    {
        if (_bloom <= 0 || Time.GameTime - _lastShotTime < spreadRecoveryDelay) return;
        _bloom = MathF.Max(0f, _bloom - spreadRecovery * dt);
    }

    /// <summary>A direction inside a cone of <paramref name="halfAngleDegrees"/> around <paramref name="forward"/>.</summary>
    public static Vector3 SpreadDirection(Vector3 forward, float halfAngleDegrees)
    {
        if (halfAngleDegrees <= 0) return forward;
        var f = Vector3.Normalize(forward);
        var side = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(f, side);
        var disc = GameRandom.InsideUnitCircle * MathF.Tan(halfAngleDegrees * MathF.PI / 180f);
        return Vector3.Normalize(f + side * disc.X + up * disc.Y);
    }
}
