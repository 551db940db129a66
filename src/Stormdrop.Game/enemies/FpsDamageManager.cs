using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The damage receiver on a ship enemy's body part: the player's bullets and the kit's grenade
/// blasts reach the part's <see cref="HitPoint"/> through it, scaled by <see cref="damageMultiplier"/>.
/// Which part was struck, and so whether it was a head shot, is the hit point's business.
/// </summary>
public sealed class FpsDamageManager : Component, IBulletDamageReceiver, IExplosionReceiver
{
    public float damageMultiplier = 1f;

    /// <summary>Kept for scenes that set it; no step reads it.</summary>
    public float damageForce = 2.75f;

    /// <summary>Kept for scenes that set it; no step plays it.</summary>
    public AudioClip? headShot;

    public bool headShotState;

    public Node? myTransform;
    public RigidBody? thisRigidBody;
    public HitPoint? hitPoint;

    protected override void OnEnable()
    {
        headShotState = false;
        myTransform = Node;
        thisRigidBody = GetComponent<RigidBody>();
        hitPoint = GetComponent<HitPoint>();
    }

    /// <summary>A hit on this part; only the damage and the explosion flag matter.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Node attacker, bool isPlayer,
        bool isExplosion, bool isHead)
    {
        hitPoint?.ApplyDamage(damageMultiplier * damage, isExplosion);
    }

    /// <summary>
    /// A kit grenade going off near this part hurts it as an explosion, less the farther the part is
    /// from the centre. Flashbangs hurt nothing.
    /// </summary>
    public void OnExplosion(Vector3 centre, float radius, float damage, bool isFlash)
    {
        if (isFlash || Globals.isFlashSelected || radius <= 0) return;
        if (Object.Tag is not (Tags.Legs or Tags.Body or Tags.Head)) return;
        var distance = Vector3.Distance(PartCentre(), centre);
        if (distance >= radius) return;
        var blast = damage * (1f - distance / radius);
        ApplyDamage(blast, centre, centre, Node, false, true, false);
    }

    private Vector3 PartCentre()
    {
        var shape = GetComponent<Collider>();
        return shape is { IsInWorld: true } ? shape.Bounds.Center : Node.Position;
    }
}
