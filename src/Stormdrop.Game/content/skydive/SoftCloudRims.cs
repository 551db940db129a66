using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Soft rims for the cloud banks: a few still, translucent soft sprites round each faceted puff,
/// so a bank's outline fades into the sky instead of ending on hard facets. Each sprite is one
/// motionless, never-ageing particle; the puff's own mesh hides the sprite's middle, so only the
/// faded rim shows outside the silhouette.
/// </summary>
public static class SoftCloudRims
{
    private static readonly Color Rim = new(246, 248, 251, 150);

    /// <summary>
    /// Where a puff's sprites sit, as shares of its radius: round its middle, which the puff hides
    /// anyway, so each sprite's faded edge reaches past the puff's outline on its side.
    /// </summary>
    private static readonly Vector3[] Spread = [new(-0.6f, 0f, 0f), new(0.6f, 0f, 0f), new(0f, 0.05f, -0.5f), new(0f, 0.05f, 0.5f)];

    /// <summary>A sprite's radius, in puff radii: the sprite fades out from its middle, so it is well wider than the puff's half.</summary>
    private const float SpriteRadius = 1.15f;

    public static void Build(SceneObject clouds, IReadOnlyList<(Vector3 Centre, float Radius)> puffs)
    {
        var rims = new SceneObject("cloudRims", clouds);
        foreach (var (centre, radius) in puffs)
        {
            // The veil's radius is 0.7 of the puff's; the puff itself is about 1.1 × 0.45 × 0.95 of its own.
            var puff = radius / 0.7f;
            foreach (var along in Spread)
            {
                var sprite = new SceneObject("cloudRim", rims);
                sprite.Node.LocalPosition = centre + along * puff;
                var size = 2f * SpriteRadius * puff;
                sprite.AddComponent<ParticleEmitter>(e =>
                {
                    e.OwnRandom = true;
                    e.Speed = 0f;
                    e.GravityScale = 0f;
                    e.LifetimeSeconds = 1e9f;
                    e.StartSize = e.EndSize = size;
                    e.StartColor = e.EndColor = Rim;
                    e.Additive = false;
                    e.MaxParticles = 1;
                    e.BurstOnEnable = 1;
                });
            }
        }
    }
}
