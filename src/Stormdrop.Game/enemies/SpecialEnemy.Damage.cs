using Stormdrop.Engine;
using Stormdrop.Game;

namespace KS.Enemy;

// Hits, the death with its report, and the removal.
public sealed partial class SpecialEnemy
{
    /// <summary>
    /// A hit of <paramref name="dmg"/> on the part tagged <paramref name="bodypartName"/>, in the air
    /// or on the ground; the storm calls it with <paramref name="isStorm"/> set. The killing hit
    /// reports the kill once; later hits change nothing.
    /// </summary>
    public void damageHit(float dmg, string bodypartName, bool isStorm)
    {
        if (dead) return;
        anim?.SetTrigger(HitTrigger);
        Health -= dmg;
        if (HealthBar != null) HealthBar.FillAmount = Health / 100f;
        if (Health > 0) return;

        Health = 0;
        GameController.instance?.ui?.updateEnemyName(isStorm);
        if (HealthBar != null) HealthBar.FillAmount = 0f;
        dead = true;
        LevelController.instance?.EnemyKilled(Node, bodypartName, ReportedSlot, false);
        if (GetComponent<RigidBody>() == null) Object.AddComponent<RigidBody>();
        isGroundChecking = false;
        Dead();
    }

    /// <summary>Off the map, the next enemy of the chain in, a ragdoll in place of the body, and the body gone.</summary>
    public void Dead()
    {
        miniMapItem?.Remove();
        if (isToActiveNext && nextEnemyRef is { IsDestroyed: false }) nextEnemyRef.SetActive(true);
        var ragdoll = _enemy?.life.ragdoll;
        if (ragdoll != null)
        {
            var body = SceneObject.Clone(ragdoll, Node.Position, Node.Rotation, null);
            // It falls from the pose he was in, not from standing at ease.
            HumanoidPoseCopy.Copy(Node, body.Node);
        }
        SceneObject.Destroy(Object);
    }
}
