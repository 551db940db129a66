using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>An enemy that a detonated level bomb damages wherever it stands (the terrorist).</summary>
public interface IDamageHitReceiver
{
    void damageHit(float damage, Vector3 attackDir, Vector3 attackerPos, Node attacker, bool isPlayer,
        bool isExplosion, bool isHeadShot);
}
