using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Something that blows up: a thrown grenade on its fuse, a flashbang, a barrel that is shot. The
/// blast pushes every loose body within <see cref="radius"/>, calls every
/// <see cref="IExplosionReceiver"/> whose shapes it reaches (once each), shakes the camera by
/// distance and plays the effect. A flashbang pushes nothing and deals no damage. While
/// <see cref="Globals.isFlashSelected"/> is set every detonation is a flash.
/// </summary>
public sealed class Explosive : Component, IShotReceiver, IExplosionReceiver
{
    public float radius = 6f;

    /// <summary>Damage at the centre; receivers scale it by distance as they see fit.</summary>
    public float damage = 120f;

    /// <summary>Impulse given to a body at the centre, falling to nothing at the radius.</summary>
    public float force = 14f;

    /// <summary>Lowers the blast's origin for the push, so bodies are thrown up as well as out.</summary>
    public float upwardsModifier = 1.2f;

    public bool isFlash;

    /// <summary>Seconds from waking to the blast; 0 or less waits for an impact or enough shots.</summary>
    public float fuseSeconds = 2.5f;

    public bool explodeOnImpact;

    /// <summary>Above 0, shots wear this down by their damage and set the blast off at 0 (barrels).</summary>
    public float hitPoints;

    /// <summary>Another blast reaching it sets it off a moment later.</summary>
    public bool chainReaction = true;

    /// <summary>Strongest camera shake, in degrees, felt at the centre.</summary>
    public float shakeAmount = 5f;

    /// <summary>The object goes when it blows up (a grenade); off, it stays (a wreck).</summary>
    public bool destroyOnExplode = true;

    private readonly List<Collider> _shapes = new();
    private readonly HashSet<object> _reached = new(ReferenceEqualityComparer.Instance);

    public bool HasExploded { get; private set; }

    /// <summary>Receivers the last blast reached.</summary>
    public int ReceiversReached { get; private set; }

    /// <summary>The blast went off.</summary>
    public event Action<Explosive>? Exploded;

    /// <summary>Sets the blast off now (once).</summary>
    public void Explode()
    {
        if (HasExploded) return;
        HasExploded = true;
        CancelScheduled(nameof(Explode));
        var centre = Node.Position;
        var flash = isFlash || Globals.isFlashSelected;
        Blast(centre, flash);
        KitEffects.Explosion(centre, radius, flash);
        Shake(centre);
        Exploded?.Invoke(this);
        if (destroyOnExplode) SceneObject.Destroy(Object);
    }

    public void OnShot(KitWeapon weapon, in RaycastHit hit, Vector3 shotDirection)
    {
        if (hitPoints <= 0 || HasExploded) return;
        hitPoints -= weapon.damage;
        if (hitPoints <= 0) Explode();
    }

    public void OnExplosion(Vector3 centre, float blastRadius, float blastDamage, bool flash)
    {
        if (!chainReaction || flash || HasExploded || IsScheduled(nameof(Explode))) return;
        Schedule(nameof(Explode), 0.12f + 0.15f * GameRandom.Value);
    }

    protected override void OnEnable()
    {
        HasExploded = false;
        if (fuseSeconds > 0) Schedule(nameof(Explode), fuseSeconds);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (explodeOnImpact) Explode();
    }

    private void Blast(Vector3 centre, bool flash)
    {
        Physics.OverlapSphere(centre, radius, _shapes);
        _reached.Clear();
        ReceiversReached = 0;
        foreach (var shape in _shapes)
        {
            if (shape.IsDestroyed) continue;
            if (!flash && shape.AttachedBody is { } body && _reached.Add(body))
                body.AddExplosionForce(force, centre, radius, upwardsModifier, ForceMode.Impulse);
            for (var o = shape.Object; o != null; o = o.Parent)
            {
                if (o == Object) break;
                foreach (var receiver in o.GetComponents<IExplosionReceiver>())
                {
                    if (!_reached.Add(receiver)) continue;
                    ReceiversReached++;
                    receiver.OnExplosion(centre, radius, flash ? 0f : damage, flash);
                }
            }
        }
        _shapes.Clear();
        _reached.Clear();
    }

    private void Shake(Vector3 centre)
    {
        var camera = CameraView.Main;
        var shake = camera?.GetComponent<CameraShake>();
        if (camera == null || shake == null) return;
        var reach = radius * 5f;
        var d = Vector3.Distance(camera.Node.Position, centre);
        if (d >= reach) return;
        shake.Shake(shakeAmount * (1f - d / reach), 0.7f);
    }
}
