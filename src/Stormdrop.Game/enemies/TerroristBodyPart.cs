using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The damage receiver on a terrorist's hit shape: the player's bullets reach the terrorist's
/// <see cref="TerroristController.damageHit"/> through it, scaled by <see cref="damageMultiplier"/>.
/// A head hit arrives flagged as one, and counts as a head shot if it kills.
/// </summary>
public sealed class TerroristBodyPart : Component, IBulletDamageReceiver
{
    public float damageMultiplier = 1f;

    /// <summary>The terrorist this part belongs to; the one above it when not set.</summary>
    public TerroristController? owner;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Node attacker, bool isPlayer,
        bool isExplosion, bool isHead)
    {
        owner ??= GetComponentInParent<TerroristController>();
        owner?.damageHit(damage * damageMultiplier, attackDir, attackerPos, attacker, isPlayer, isExplosion, isHead);
    }
}
