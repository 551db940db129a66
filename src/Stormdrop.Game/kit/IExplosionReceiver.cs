using System.Numerics;

namespace Stormdrop.Game;

/// <summary>
/// Something a blast reaches: the kit's explosives call it once per blast when a collision shape
/// on its object (or below it) lies inside the blast radius. Enemies implement it to take grenade
/// damage or be blinded by a flashbang.
/// </summary>
public interface IExplosionReceiver
{
    /// <param name="centre">Where the blast went off.</param>
    /// <param name="radius">How far it reaches, in metres.</param>
    /// <param name="damage">Damage at the centre (0 for a flashbang).</param>
    /// <param name="isFlash">A flashbang: it blinds rather than hurts.</param>
    void OnExplosion(Vector3 centre, float radius, float damage, bool isFlash);
}
