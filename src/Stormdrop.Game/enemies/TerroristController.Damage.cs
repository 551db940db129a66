using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Alerting, hits, flashbangs and death into a ragdoll.
public sealed partial class TerroristController
{
    /// <summary>Height above the feet where blasts measure their distance to the body.</summary>
    private const float BodyCentreHeight = 1f;

    /// <summary>Stops patrolling and starts the fighting routine of this terrorist's type; once only.</summary>
    public void getAlert()
    {
        if (!canAlertOther || dead) return;
        canAlertOther = false;
        Alert = true;
        CancelScheduled(nameof(AlerfSoundWithDelay));
        Schedule(nameof(AlerfSoundWithDelay), GameRandom.Range(0f, 3f));
        StopAllRoutines();
        var routine = FightingRoutine(MyName);
        if (routine != null) StartRoutine(routine);
    }

    /// <summary>Scheduled by name when alerted: a shout, so the player hears the level wake up.</summary>
    public void AlerfSoundWithDelay() => PlayRandom(audioSouce, AlertSounds);

    /// <summary>A flashbang went off: blinded for <see cref="flashTime"/> seconds, firing wild meanwhile.</summary>
    public void MakeEnemyFlash()
    {
        if (dead) return;
        PlayRandom(audioSouce, flashSound);
        Anim?.SetBool(IsFlashParameter, true);
        isFlashed = true;
    }

    /// <summary>
    /// A hit of <paramref name="damage"/>. The first hit on a terrorist that has not alerted yet
    /// alerts every terrorist in the scene. A dead terrorist ignores hits.
    /// </summary>
    public void damageHit(float damage, Vector3 attackDir, Vector3 attackerPos, Node attacker, bool isPlayer,
        bool isExplosion, bool isHeadShot)
    {
        if (dead) return;
        GetAlert = false;
        Anim?.SetTrigger(HitTrigger);
        PlayRandom(audioSouce, HitSound);
        Health -= damage;
        HealthLocator?.updateBarValue(totalhealth > 0 ? Health / totalhealth : 0f);
        if (canAlertOther)
            foreach (var terrorist in SceneObject.FindAll<TerroristController>())
                terrorist.getAlert();
        if (Health > 0 || dead) return;

        Health = 0;
        HealthLocator?.DestroyHealthBar();
        attackDir2 = attackDir;
        attackerPos2 = attackerPos;
        dead = true;
        LevelController.instance?.EnemyKilled(Node);
        if (isHeadShot) GameController.instance?.AddHeadShot();
        Dead(isExplosion);
    }

    /// <summary>A kit grenade hurts by distance from its centre; a kit flashbang blinds.</summary>
    public void OnExplosion(Vector3 centre, float radius, float damage, bool isFlash)
    {
        if (dead) return;
        if (isFlash)
        {
            MakeEnemyFlash();
            return;
        }
        if (radius <= 0) return;
        var distance = Vector3.Distance(Node.Position + Vector3.UnitY * BodyCentreHeight, centre);
        if (distance >= radius) return;
        var attacker = GameController.instance?.playerObject ?? Node;
        damageHit(damage * (1f - distance / radius), centre, centre, attacker, true, true, false);
    }

    /// <summary>Rest pose, death cry, every routine stopped, and the ragdoll in place of the body.</summary>
    public void Dead(bool isExplosion = false)
    {
        defaultAnim();
        Anim?.SetBool(IsDeadParameter, true);
        if (DeadSound.Length > 0 && DeadSound[GameRandom.Range(0, DeadSound.Length)] is { } cry)
            Audio.PlayClipAtPoint(cry, Node.Position + Vector3.UnitY * 1.5f);
        StopAllRoutines();
        CancelAllScheduled();
        RagdollInstantiate(isExplosion);
    }

    /// <summary>
    /// Puts a ragdoll in the body's place, in the body's pose, knocked away from whoever struck the
    /// killing hit, and removes the living body. Without a ragdoll template the body itself goes limp.
    /// </summary>
    private void RagdollInstantiate(bool isExplosion)
    {
        var push = PushDirection() * (isExplosion ? ragdollBlastImpulse : ragdollImpulse);
        var chest = Node.Position + Vector3.UnitY * 1.25f;
        var velocity = navAgent?.Velocity ?? Vector3.Zero;
        if (deadRagdoll != null)
        {
            var body = SceneObject.Clone(deadRagdoll, Node.Position, Node.Rotation, Object.Parent);
            CopyPose(Node, body.Node);
            Ragdoll.Activate(body, push, chest, velocity);
            SceneObject.Destroy(Object);
            return;
        }
        if (navAgent != null) navAgent.Enabled = false;
        Ragdoll.Activate(Object, push, chest, velocity);
        Enabled = false;
    }

    /// <summary>
    /// Away from the attacker, a little upward. The hit hand-over passes the weapon's position as the
    /// "direction", so the direction is worked out from where the attacker stood.
    /// </summary>
    private Vector3 PushDirection()
    {
        var away = Node.Position - attackerPos2;
        away.Y = 0;
        if (away.LengthSquared() < 1e-6f) away = -Node.Forward;
        return Vector3.Normalize(Vector3.Normalize(away) + Vector3.UnitY * 0.35f);
    }

    /// <summary>Copies every joint's local placement from the living body to the same-named one of the ragdoll.</summary>
    private static void CopyPose(Node from, Node to)
    {
        foreach (var child in from.Children)
        {
            var twin = FindDirectChild(to, child.Object.Name);
            if (twin == null) continue;
            twin.LocalPosition = child.LocalPosition;
            twin.LocalRotation = child.LocalRotation;
            CopyPose(child, twin);
        }
    }

    private static Node? FindDirectChild(Node parent, string name)
    {
        foreach (var c in parent.Children)
            if (c.Object.Name == name) return c;
        return null;
    }

    private IEnumerator? FightingRoutine(string name) => name switch
    {
        "Chiefs" => _reload_and_shoot(),
        "Soldiers" => _roaming_standing_shooting(),
        "Rangers" or "RoofTarget" => _standing_shooting(),
        "rocketLauncher" => RocketLauncherBehaviour(),
        "Commandors" => AggressiveBehaviour(),
        "Tactical" => TacticalEnemyBehaviour(),
        "TacticalExpert" => TacticalExpertStatic(),
        _ => null,
    };
}
