using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// What a shot does besides its rays: the kit's own impact handling after the game has had the
// hit (push loose bodies, the kit's receivers, sparks, a bullet hole), and the shot's flash,
// tracer, sound and kick.
public sealed partial class KitWeapon
{
    /// <summary>Seconds the muzzle flash stays up after a shot.</summary>
    public float muzzleFlashSeconds = 0.05f;

    private float _flashUntil;
    private readonly HashSet<IShotReceiver> _receivers = new(ReferenceEqualityComparer.Instance);

    private void Impact(in RaycastHit hit, Vector3 direction)
    {
        var collider = hit.Collider;
        if (collider == null || collider.IsDestroyed || hit.Object.IsDestroyed) return;
        var body = hit.Body;
        if (body != null && !body.IsDestroyed && !body.IsKinematic)
            body.AddForceAtPosition(direction * impactForce, hit.Point, ForceMode.Impulse);

        _receivers.Clear();
        for (var o = hit.Object; o != null; o = o.Parent)
            foreach (var receiver in o.GetComponents<IShotReceiver>())
                if (_receivers.Add(receiver)) receiver.OnShot(this, hit, direction);
        _receivers.Clear();

        // Enemies bleed through the game's own hit handling; everything else takes sparks and a hole.
        if (FPSInputController.IsEnemy(hit.Object)) return;
        if (kind == WeaponKind.Melee) KitEffects.Sparks(hit.Point, hit.Normal, 4);
        else KitEffects.BulletImpact(hit);
    }

    private void FireEffects()
    {
        var sound = SoundRecipes.Shot(this.sound);
        manager?.PlayWeaponSound(sound, kind == WeaponKind.Melee ? 0.6f : 1f);
        if (kind == WeaponKind.Melee)
        {
            manager?.motion?.Swing();
            return;
        }
        var look = manager?.look;
        var scale = look != null && look.IsZoomed ? 0.6f : 1f;
        look?.Kick(recoil * scale * (0.8f + 0.4f * GameRandom.Value), (GameRandom.Value * 2f - 1f) * recoilSideways * scale);
        manager?.motion?.Kick(modelKick, recoil);
        if (muzzleFlash != null && !(look?.IsScoped ?? false))
        {
            muzzleFlash.SetActive(true);
            muzzleFlash.Node.LocalRotation = EulerAngles3.ToQuaternion(new Vector3(0, 0, GameRandom.Range(0f, 360f)));
            var size = 0.8f + 0.4f * GameRandom.Value;
            muzzleFlash.Node.LocalScale = new Vector3(size, size, 0.8f + 0.6f * GameRandom.Value);
            _flashUntil = Time.GameTime + muzzleFlashSeconds;
        }
    }

    private void UpdateMuzzleFlash()
    {
        if (muzzleFlash != null && muzzleFlash.ActiveSelf && Time.GameTime >= _flashUntil) muzzleFlash.SetActive(false);
    }

    private void Tracer(Vector3 from, Vector3 to)
    {
        if (tracerColor.A == 0) return;
        // Start a little down the line, so the tracer is seen leaving the barrel rather than filling it.
        var start = Vector3.Lerp(from, to, MathF.Min(0.6f / MathF.Max(Vector3.Distance(from, to), 0.6f), 1f));
        TracerLines.Add(start, to, tracerColor, 0.05f, 0.015f);
    }
}
