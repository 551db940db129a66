using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A mission enemy that takes the player's bullet hits as a whole (the enemy base). The mission
/// controller finds it on the hit body part or above it.
/// </summary>
public interface IEnemyHitTaker
{
    /// <summary>A bullet of <paramref name="hitStrength"/> struck <paramref name="enemyObj"/>, travelling along <paramref name="direction"/>.</summary>
    void takeHit(float hitStrength, SceneObject enemyObj, Vector3 direction);
}
