using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// How a simple mission enemy moves and when it fires; exactly one style sits beside each
/// <see cref="EnemyBase"/>. Every style turns toward the target each frame while
/// <see cref="canLookAtPlayer"/> is on: about the vertical only, unless the enemy stands above the player.
/// </summary>
public abstract class EnemyMovementStyle : Component
{
    /// <summary>The spherical interpolation factor per second of the turn toward the target.</summary>
    public const float TurnRate = 10f;

    public bool canLookAtPlayer;

    /// <summary>The enemy base of the same object, looked up when enabled or activated.</summary>
    public EnemyBase? enemyBase;

    /// <summary>Woken: starts looking at the target and the style's firing.</summary>
    public abstract void activateEnemy();

    /// <summary>One shot, and the next one scheduled after the enemy's fire interval.</summary>
    public void Fire()
    {
        var e = Base();
        if (e == null || e.isDead) return;
        e.fireAtPlayer();
        Schedule(nameof(Fire), e.fireSpeed);
    }

    /// <summary>Death: no more looking and nothing scheduled.</summary>
    public virtual void deadAction()
    {
        canLookAtPlayer = false;
        CancelAllScheduled();
    }

    /// <summary>Blinded: everything stops, the enemy no longer tracks the target.</summary>
    public virtual void flashedEnemy()
    {
        CancelAllScheduled();
        StopAllRoutines();
        canLookAtPlayer = false;
    }

    /// <summary>The blindness is over: tracking again, and firing after the fire interval.</summary>
    public virtual void recoverFromFlash()
    {
        canLookAtPlayer = true;
        ScheduleFire();
    }

    protected override void OnEnable() => enemyBase = GetComponent<EnemyBase>();

    protected override void OnUpdate()
    {
        if (canLookAtPlayer) TurnTowardTarget();
        Step();
    }

    /// <summary>The style's own per-frame work, after turning.</summary>
    protected virtual void Step()
    {
    }

    protected EnemyBase? Base() => enemyBase is { IsDestroyed: false } ? enemyBase : enemyBase = GetComponent<EnemyBase>();

    /// <summary>Schedules <see cref="Fire"/> after the enemy's fire interval.</summary>
    protected void ScheduleFire()
    {
        var e = Base();
        if (e != null) Schedule(nameof(Fire), e.fireSpeed);
    }

    protected void SetBool(string name, bool value) => Base()?.animator?.SetBool(name, value);

    private void TurnTowardTarget()
    {
        var e = Base();
        var target = e?.target;
        if (e == null || target == null || target.Object.IsDestroyed) return;
        var to = target.Position - Node.Position;
        if (!e.isAboveGround) to.Y = 0;
        if (to.LengthSquared() < 1e-6f) return;
        var wanted = Node.LookRotation(to, Vector3.UnitY);
        Node.Rotation = Quaternion.Slerp(Node.Rotation, wanted, Math.Clamp(Time.DeltaTime * TurnRate, 0f, 1f));
    }
}
