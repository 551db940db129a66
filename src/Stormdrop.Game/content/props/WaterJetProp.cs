/*
 * Combines a particle spray with two still meshes, a stream and a puddle, placed by the drop from
 * the pipe to the floor. Strength widens the water and carries it further forward but leaves the
 * drop unchanged.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Water gushing from a burst pipe: a falling spray along the local +Z and a glassy stream down to the floor.</summary>
public static class WaterJetProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float dropMetres,
        float strength = 1f, string name = "waterJet")
    {
        var root = PropKit.Root(parent, name, position, yawDegrees);
        // The pitch goes on a child so that the root stays level and the stream and puddle keep
        // their heights.
        var spray = PropKit.Part(root, "spray", Vector3.Zero, new Vector3(20f, 0f, 0f));
        spray.AddComponent<ParticleEmitter>(e =>
        {
            e.RatePerSecond = 60f * strength;
            e.LifetimeSeconds = 0.9f;
            e.Speed = 3.5f * strength;
            e.Focus = 0.8f;
            e.StartSize = 0.14f;
            e.EndSize = 0.3f;
            e.StartColor = new Color(210, 232, 240, 220);
            e.EndColor = new Color(150, 190, 205, 0);
            e.GravityScale = 1f;
            e.MaxParticles = 96;
        });
        // The tilt swings the foot of the stream forward, toward the puddle.
        PropKit.Mesh(root, "stream", PrimitiveShape.Cylinder, PropPalette.Water, new Vector3(0f, -dropMetres / 2f, 0.5f * strength),
            new Vector3(0.22f * strength, dropMetres, 0.22f * strength), new Vector3(-8f, 0f, 0f));
        // Raised 0.02 m, so the thin disc's underside clears the floor by 0.01 m.
        PropKit.Mesh(root, "puddle", PrimitiveShape.Cylinder, PropPalette.Water, new Vector3(0f, -dropMetres + 0.02f, 0.7f * strength),
            new Vector3(2.2f * strength, 0.02f, 1.8f * strength));
        return root;
    }
}
