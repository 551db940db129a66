/*
 * Builds one emitter on the prop's root, with strength scaling the emission rate, speed and final
 * size together so the plume grows as a whole.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A hissing plume of steam blowing along the prop's local +Z (pitch it to aim).</summary>
public static class SteamProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float pitchDegrees = -60f,
        float strength = 1f, string name = "steam")
    {
        var root = PropKit.Root(parent, name, position, yawDegrees);
        // Assigning the angles replaces the whole rotation, so the yaw is repeated beside the
        // pitch. A negative pitch tips +Z upward.
        root.Node.LocalEulerAngles = new Vector3(pitchDegrees, yawDegrees, 0f);
        root.AddComponent<ParticleEmitter>(e =>
        {
            e.RatePerSecond = 30f * strength;
            e.LifetimeSeconds = 1.3f;
            e.Speed = 3.2f * strength;
            e.Focus = 0.88f;
            e.StartSize = 0.12f;
            e.EndSize = 0.9f * strength;
            e.StartColor = new Color(236, 236, 230, 200);
            e.EndColor = new Color(200, 200, 196, 0);
            e.GravityScale = -0.08f;
            // At strength 1 about 30 × 1.3 = 39 puffs are alive; the cap starts to bite near
            // strength 1.6.
            e.MaxParticles = 64;
        });
        return root;
    }
}
