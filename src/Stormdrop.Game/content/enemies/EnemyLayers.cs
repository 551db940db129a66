using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Object layers of the enemies' shapes.</summary>
public static class EnemyLayers
{
    /// <summary>Detection spheres: they only meet the player and one another.</summary>
    public const int Detector = 11;

    /// <summary>Body-part hit shapes: struck by shots and blocking walkers; thrown things pass through (query-only shapes).</summary>
    public const int HitShapes = 12;

    /// <summary>
    /// Keeps detection spheres away from everything but the player's capsule and other spheres, so a
    /// sphere sweeping through a level never tests its crates and walls. Idempotent; the enemy
    /// templates call it.
    /// </summary>
    public static void Configure()
    {
        for (var layer = 0; layer < 32; layer++)
            Physics.SetLayerCollision(Detector, layer, layer is KitLayers.Player or Detector);
    }
}
