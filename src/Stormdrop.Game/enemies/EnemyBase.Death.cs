using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Death by a bullet: the style stops, and the body goes limp (ragdoll enemies) or falls.
public sealed partial class EnemyBase
{
    /// <summary>The enemy dies of a bullet that struck <paramref name="hitOnObj"/> travelling along <paramref name="direction"/>.</summary>
    public void dieEnemy(SceneObject? hitOnObj, Vector3 direction)
    {
        Style?.deadAction();
        isDead = true;
        CancelAllScheduled();
        StopAllRoutines();
        if (hasRagdoll)
        {
            if (animator != null) animator.Enabled = false;
            var at = HitPoint(hitOnObj);
            Ragdoll.Activate(Object, direction * ragdollImpulse, at);
        }
        else
        {
            animator?.SetTrigger(DieByBulletTrigger);
        }
        levelController?.EnemyKilled(Node);
        disableColliders();
    }

    /// <summary>The middle of the struck shape, where the ragdoll takes the bullet's push.</summary>
    private Vector3 HitPoint(SceneObject? hitOnObj)
    {
        if (hitOnObj == null || hitOnObj.IsDestroyed) return Node.Position + Vector3.UnitY;
        var shape = hitOnObj.GetComponent<Collider>();
        return shape is { IsInWorld: true } ? shape.Bounds.Center : hitOnObj.Node.Position;
    }
}
