using System.Numerics;
using Stormdrop.Engine;

namespace KS.Enemy;

/// <summary>What else a commando's bullet carries hears through this what the bullet struck, just before it stops.</summary>
public interface IEnemyBulletImpact
{
    void OnBulletImpact(Collider struck, Vector3 point);
}
