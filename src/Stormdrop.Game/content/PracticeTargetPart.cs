using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// One hit shape of a <see cref="PracticeTarget"/>: the shot hand-over reaches it like a ship
/// enemy's damage receiver, a head shape with a flat 100.
/// </summary>
public sealed class PracticeTargetPart : Component, IBulletDamageReceiver
{
    public PracticeTarget? target;

    protected override void OnCreate() => target ??= GetComponentInParent<PracticeTarget>();

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Node attacker, bool isPlayer,
        bool isExplosion, bool isHead)
    {
        if (target == null) return;
        var direction = Node.Position - attackerPos;
        target.TakeDamage(damage, Object, direction);
    }
}
