using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The kit's own damage receivers (targets, barrels): called by the kit's impact handling, after
/// the game has seen the hit, for the shape a shot struck and the objects above it.
/// </summary>
public interface IShotReceiver
{
    void OnShot(KitWeapon weapon, in RaycastHit hit, Vector3 shotDirection);
}
