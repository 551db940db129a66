using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Taking damage, the hit reactions and dying.
public sealed partial class ShipEnemy
{
    /// <summary>Mass of the dropped gun, kilograms.</summary>
    public const float GunMassKg = 3f;

    private const float PushRadiusMetres = 0.2f;
    private const float PushRangeMetres = 750f;
    private const float PushImpulse = 0.5f;

    /// <summary>
    /// Takes <paramref name="value"/> damage on <paramref name="bodyPart"/>. Health reaching exactly 0
    /// still lives; below it the enemy dies. Every hit plays a hit reaction unless one is playing,
    /// and raises the alarm.
    /// </summary>
    public void getDamage(float value, Node? bodyPart, bool isGrenadeDie)
    {
        if (Dead) return;
        TotalHelath -= value;
        if (TotalHelath < 0)
        {
            TotalHelath = 0;
            Dead = true;
            Muzzle?.SetActive(false);
            if (AudioManager != null && DeadSound != null) AudioManager.PlayOneShot(DeadSound);
            StopForGood();
            bodyHitted = bodyPart;
            Die(isGrenadeDie);
            DropGun();
            SceneObject.Destroy(Object, destroyTime);
            OffScreenIndicator.Unregister(Node);
            SwitchOffBodyParts();
        }
        if (!OnHit) PlayHitReaction();
        if (!Alerted) CanAlert(true);
    }

    /// <summary>The death step: the kill is reported, the body falls, the death sound plays.</summary>
    public void Die(bool isExplosion)
    {
        var level = LevelController.instance;
        if (level != null && KitQueries.TryCurrentWeaponSlot(out var slot))
            level.EnemyKilled(Node, bodyHitted?.Object.Tag, slot, isExplosion);
        Anim?.SetTrigger(DeathTrigger);
        if (DeadSound != null) Audio.PlayClipAtPoint(DeadSound, Node.Position, 1f);
        PushWhatTheShotCarriesOn();
    }

    private void PlayHitReaction()
    {
        if (Anim != null)
        {
            if (hitTrg is >= 1 and <= 3) Anim.ResetTrigger(HitPrefix + hitTrg);
            hitTrg = GameRandom.Range(1, 4);
            Anim.SetTrigger(HitPrefix + hitTrg);
        }
        else
        {
            hitTrg = GameRandom.Range(1, 4);
        }
        if (AudioManager != null) PlayRandom(hitSounds);
    }

    private void StopForGood()
    {
        if (Agent == null) return;
        Agent.Speed = 0;
        Agent.IsStopped = true;
        // A body is not an agent: others walk round it instead of being pushed by it.
        Agent.Enabled = false;
    }

    private void DropGun()
    {
        var gun = GunObject;
        if (gun == null || gun.IsDestroyed) return;
        gun.Node.SetParent(null, keepWorld: true);
        if (gun.GetComponent<Collider>() == null)
        {
            var box = gun.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.08f, 0.16f, 0.75f);
            box.Center = new Vector3(0, 0.05f, 0.12f);
        }
        var body = gun.GetComponent<RigidBody>() ?? gun.AddComponent<RigidBody>(b => b.Mass = GunMassKg);
        body.AddForce(Vector3.UnitZ * hitForce, ForceMode.Impulse);
        SceneObject.Destroy(gun, destroyTime);
    }

    /// <summary>A body takes no more shots: its head could otherwise be shot for head shots after death.</summary>
    private void SwitchOffBodyParts()
    {
        foreach (var part in GetComponentsInChildren<HitPoint>())
        {
            if (part.Object == Detector) continue;
            foreach (var shape in part.GetComponents<Collider>()) shape.Enabled = false;
        }
    }

    private void PushWhatTheShotCarriesOn()
    {
        var walker = KitQueries.PlayerWalkerPosition();
        if (walker.HasValue) attackerPos2 = walker.Value;
        // The push only ever acts sideways; with no sideways part there is nothing to cast.
        if (attackDir2.X == 0) return;
        if (Physics.SphereCast(attackerPos2, PushRadiusMetres, attackDir2, out var hit, PushRangeMetres, raymask) &&
            hit.Body != null)
            hit.Body.AddForce(attackDir2 * PushImpulse, ForceMode.Impulse);
    }
}
