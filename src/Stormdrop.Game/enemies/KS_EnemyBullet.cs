using System.Numerics;
using Stormdrop.Engine;

namespace KS.Enemy;

/// <summary>
/// The commando's bullet: leaves the muzzle at <see cref="MuzzleVelocity"/> on its rigid body and
/// stops at the first thing it meets. It hurts nobody itself; the template's other components
/// (<see cref="IEnemyBulletImpact"/>) decide what a hit does.
/// </summary>
public sealed class KS_EnemyBullet : Component
{
    public Vector3 initialVelocity;
    public float MuzzleVelocity = 200f;
    public float LifeTime = 2f;

    /// <summary>Kept for scenes that set it; no step of the bullet applies it.</summary>
    public float Damage = 5f;

    public RigidBody? rig;

    /// <summary>Layers the flight meets. Soldiers' hit shapes are query-only, so bodies (and bullets) pass them.</summary>
    public int hitMask = Physics.AllLayers;

    protected override void OnStart()
    {
        initialVelocity = Node.Forward * MuzzleVelocity;
        rig ??= GetComponent<RigidBody>();
        SceneObject.Destroy(Object, LifeTime);
        if (rig == null) return;
        rig.Mass = 1f;
        rig.Drag = 0f;
        rig.AngularDrag = 0f;
        rig.Velocity = initialVelocity;
        if (initialVelocity.LengthSquared() > 0) Node.Rotation = Node.LookRotation(initialVelocity, Vector3.UnitY);
    }

    /// <summary>
    /// The path of the coming step, swept with a ray: at 200 m/s a bullet covers metres per step,
    /// more than a wall's or a man's thickness, and would pass through between two steps.
    /// </summary>
    protected override void OnFixedUpdate()
    {
        if (rig == null) return;
        var step = rig.Velocity * Time.FixedDeltaTime;
        var length = step.Length();
        if (length < 1e-5f) return;
        if (Physics.Raycast(Node.Position, step, out var hit, length, hitMask)) Struck(hit.Collider, hit.Point);
    }

    protected override void OnCollisionEnter(Collision collision) => Struck(collision.Collider, Node.Position);

    private void Struck(Collider other, Vector3 point)
    {
        if (!Object.ActiveSelf) return;
        Node.Position = point;
        foreach (var impact in GetComponents<IEnemyBulletImpact>()) impact.OnBulletImpact(other, point);
        Object.SetActive(false);
    }
}
