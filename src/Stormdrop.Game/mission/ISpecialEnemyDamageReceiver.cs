using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The damage receiver on a body part of the special and commando enemies. Bullets, grenades and
/// the bomb blast all reach those enemies through it.
/// </summary>
public interface ISpecialEnemyDamageReceiver
{
    void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Node attacker, bool isPlayer,
        bool isExplosion);
}
