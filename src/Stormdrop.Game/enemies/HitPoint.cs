using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A ship enemy's body part ("Head", "Body" or "Legs") or its detection sphere. Damage reaches the
/// enemy through it; a detection sphere raises its enemy's alarm when the player walks in and
/// passes an alarm on to the enemies whose spheres it starts to overlap.
/// </summary>
public sealed class HitPoint : Component, IBombBlastReceiver
{
    /// <summary>This shape alerts its enemy when the player enters it.</summary>
    public bool canDetectPlayer;

    /// <summary>Copy of the enemy's <see cref="ShipEnemy.canAlertOther"/>, set by <see cref="doDetect"/>.</summary>
    public bool canAllowAlert;

    /// <summary>This shape passes an alarm to other enemies.</summary>
    public bool canAlertOthers;

    public ShipEnemy? _Parent;

    /// <summary>Damage of a head hit on this part.</summary>
    public float Damage = 25f;

    /// <summary>The head shape, switched off after a head hit.</summary>
    public Collider? coll;

    /// <summary>The explosion flag reported when a head hit kills.</summary>
    public bool isBombDie = true;

    bool IBombBlastReceiver.isBombDie
    {
        get => isBombDie;
        set => isBombDie = value;
    }

    /// <summary>Sets up the detection sphere: its radius, whether it detects, whether it passes alarms on.</summary>
    public void doDetect(float radius, bool value, bool alertOthers)
    {
        canDetectPlayer = value;
        canAllowAlert = alertOthers;
        var sphere = GetComponent<SphereCollider>();
        if (sphere == null) return;
        sphere.Radius = radius;
        sphere.Enabled = value;
    }

    public void alertOthers(bool value) => canAlertOthers = value;

    /// <summary>This part's own damage, as a mission bomb's or a scene event's hit.</summary>
    public void ApplyDamage(bool isGrenade) => _Parent?.getDamage(Damage, Node, isGrenade);

    /// <summary>
    /// A weapon's hit. A head takes its own <see cref="Damage"/> whatever the weapon, counts a head
    /// shot and then lets no more head hits through; an explosion on the head is a body hit.
    /// </summary>
    public void ApplyDamage(float weaponDamage, bool isGrenade)
    {
        if (Object.Tag == Tags.Head && !isGrenade)
        {
            // A body is not a target: its head scores nothing.
            if (_Parent == null || _Parent.Dead) return;
            _Parent.getDamage(Damage, Node, isBombDie);
            Log.Info("HeadShot");
            GameController.instance?.AddHeadShot();
            if (coll != null) coll.Enabled = false;
            return;
        }
        _Parent?.getDamage(weaponDamage, Node, isGrenade);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Only a sphere of its own notices what enters; body parts hear of overlaps with spheres too.
        if (GetComponent<SphereCollider>() is not { IsTrigger: true, Enabled: true }) return;
        // A sphere whose enemy was set not to pass alarms on passes them anyway from its first
        // contact on, so a squad is never left half-asleep by one quiet member.
        if (!canAllowAlert) canAlertOthers = true;
        if (canDetectPlayer && other.Object.Tag == Tags.Player)
        {
            _Parent?.CanAlert(true);
            return;
        }
        if (_Parent == null || !_Parent.statusAlert() || !canAlertOthers || other.Object.Tag != Tags.Npc) return;
        var neighbour = other.Object.GetComponent<HitPoint>()?._Parent;
        if (neighbour != null && !neighbour.statusAlert()) neighbour.CanAlert(true);
    }
}
