/*
 * Carries out the whole blast once, when the component starts. The manager in BombManager.Instance
 * lends its sound source, an optional ExplosionEffect on the same object supplies the visuals, and
 * one overlap query feeds both the push and the damage. Afterwards the manager's bombActive flag
 * is cleared and the object is scheduled for removal.
 */
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The glide bomb's blast: it pushes loose bodies away and hurts commando enemies within its radius.</summary>
public sealed class Explosion : Component
{
    public const float UpwardsModifier = 3f;
    public const float CommandoDamage = 100f;

    public float radius = 5f;
    public float power = 2f;
    public AudioClip? explosionSound;

    /// <summary>Seconds before the blast object removes itself.</summary>
    public float lifeSeconds = 5f;

    private readonly List<Collider> _hits = new();

    protected override void OnStart()
    {
        var manager = BombManager.Instance;
        manager?.Source?.PlayOneShot(explosionSound);
        GetComponent<ExplosionEffect>()?.Play(radius, false);
        var centre = Node.Position;
        Physics.OverlapSphere(centre, radius, _hits, Physics.AllLayers, true);
        foreach (var shape in _hits.ToArray())
        {
            var obj = shape.Object;
            // Damage dealt earlier in this loop can outdate a later hit, so destroyed objects are
            // dropped before any component lookup.
            if (obj.IsDestroyed) continue;
            var body = obj.GetComponent<RigidBody>();
            if (body != null)
            {
                Log.Info("collider tag " + obj.Tag);
                body.AddExplosionForce(power, centre, radius, UpwardsModifier);
            }
            // The push above needs only a rigid body; damage needs one of these tags, a
            // SpecialEnemy on or above the object and a KS_DamageManager on the object itself.
            if (obj.Tag is not (Tags.Legs or Tags.Body or Tags.Head)) continue;
            var enemy = obj.GetComponentInParent<SpecialEnemy>();
            if (enemy == null) continue;
            obj.GetComponent<KS_DamageManager>()?.ApplyDamage(CommandoDamage, centre, enemy.Node.Position, Node, false, true);
        }
        if (manager != null) manager.bombActive = false;
        SceneObject.Destroy(Object, lifeSeconds);
    }
}
