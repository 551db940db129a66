using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace KS.Enemy;

/// <summary>
/// The hit entry on each body-part shape of a commando enemy. Bullets, blasts and the bomb reach
/// the enemy's <see cref="SpecialEnemy.damageHit"/> through it, with the tag of this part, which is
/// how a killing shot to the head is told apart. The kit's grenades and barrels reach it as
/// blasts, as they do every enemy's body parts.
/// </summary>
public sealed class KS_DamageManager : Component, ISpecialEnemyDamageReceiver, IExplosionReceiver
{
    public enum TypeOfEnemy
    {
        Normal = 0,
        SpecialEnemy = 1,
    }

    /// <summary>Declared for scenes that set it; no step reads it.</summary>
    public static float headShotDamage;

    public TypeOfEnemy typeOfEnemy;
    public float damageForce = 2.75f;
    public bool headShotState;
    public AudioClip? headShot;
    public Node? myTransform;
    public RigidBody? thisRigidBody;

    /// <summary>The enemy this part reports to; set in the scene.</summary>
    public SpecialEnemy? _specialEnemy;

    static KS_DamageManager() => Runtime.ResettingStatics += static () => headShotDamage = 0f;

    protected override void OnEnable()
    {
        headShotState = false;
        myTransform = Node;
        thisRigidBody = GetComponent<RigidBody>();
    }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Node attacker, bool isPlayer,
        bool isExplosion)
    {
        if (_specialEnemy == null)
        {
            Log.Info("Damage gamobject reference missing");
            return;
        }
        _specialEnemy.damageHit(damage, Object.Tag, false);
        Log.Info("Enemy Damaged" + damage.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A kit blast reaching this part: blast damage, less the farther the part is from the centre.
    /// A thrown flashbang hurts nothing.
    /// </summary>
    public void OnExplosion(Vector3 centre, float radius, float damage, bool isFlash)
    {
        if (isFlash || Globals.isFlashSelected || radius <= 0) return;
        if (Object.Tag is not (Tags.Legs or Tags.Body or Tags.Head)) return;
        var shape = GetComponent<Collider>();
        var partCentre = shape is { IsInWorld: true } ? shape.Bounds.Center : Node.Position;
        var distance = Vector3.Distance(partCentre, centre);
        if (distance >= radius) return;
        ApplyDamage(damage * (1f - distance / radius), partCentre - centre, centre, Node, false, true);
    }
}
