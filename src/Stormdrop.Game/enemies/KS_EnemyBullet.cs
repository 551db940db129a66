using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace KS.Enemy;

/// <summary>
/// The commando's bullet: leaves the muzzle at <see cref="MuzzleVelocity"/> on its rigid body and
/// stops at the first thing it meets. It hurts nobody itself; the template's other components
/// (<see cref="IEnemyBulletImpact"/>) decide what a hit does. A copy handed out by the
/// <see cref="ObjectPool"/> goes back to it at the end of its life instead of being destroyed, and
/// flies again from wherever it is handed out next.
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

    private List<IEnemyBulletImpact>? _impacts;
    private bool _started;

    protected override void OnStart()
    {
        _started = true;
        Launch();
    }

    // A pooled copy is shown again for each new shot; its first shot waits for its start, when
    // the pool has put it at the muzzle.
    protected override void OnEnable()
    {
        if (_started) Launch();
    }

    private void Launch()
    {
        initialVelocity = Node.Forward * MuzzleVelocity;
        rig ??= GetComponent<RigidBody>();
        if (GetComponent<PooledObject>() is { pool: { IsDestroyed: false } pool }) pool.Release(Object, LifeTime);
        else SceneObject.Destroy(Object, LifeTime);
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
        _impacts ??= GetComponents<IEnemyBulletImpact>();
        foreach (var impact in _impacts) impact.OnBulletImpact(other, point);
        Object.SetActive(false);
    }
}
