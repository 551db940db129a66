using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The damage receiver on a ship enemy's body part: it passes a hit on to the part's hit point.
/// The shot hand-over finds it on the collision shape that was struck.
/// </summary>
public interface IBulletDamageReceiver
{
    void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Node attacker, bool isPlayer,
        bool isExplosion, bool isHead);
}
