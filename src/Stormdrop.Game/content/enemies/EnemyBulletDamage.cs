using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// What makes a commando's bullet hurt: when it strikes the player it hands its damage to the
/// kit's player, which takes it through the mission controller. The shield cuts it to
/// <see cref="shieldedDamage"/>, as it does every enemy bullet's.
/// </summary>
public sealed class EnemyBulletDamage : Component, IEnemyBulletImpact
{
    public float damage = 8f;
    public float shieldedDamage = 5f;

    public void OnBulletImpact(Collider struck, Vector3 point)
    {
        if (struck.Object.Tag != Tags.Player) return;
        var player = struck.Object.GetComponentInParent<FPSPlayer>();
        // The bullet flew in along its velocity: the arc points back up its path.
        var velocity = GetComponent<RigidBody>()?.Velocity ?? Vector3.Zero;
        Vector3? source = velocity.LengthSquared() > 1e-4f ? point - Vector3.Normalize(velocity) * 20f : null;
        player?.ApplyDamage(GameController.instance is { armourActive: true } ? shieldedDamage : damage, source);
    }
}
