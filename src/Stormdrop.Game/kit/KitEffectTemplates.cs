/*
 * Builds the template objects behind KitEffects, which passes these methods to the ObjectPool as
 * builders and then plays the copies it gets back. Each method creates a template root, hangs
 * emitters or meshes on it and returns it; the looks are set here, while KitEffects chooses
 * particle counts, placement and the time until release. The two sides must agree: components that
 * KitEffects fetches from the root have to stay there, and particle lifetimes have to fit inside
 * the release delay.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The effect templates the pool copies. Built once per pool, outside the scene.
internal static class KitEffectTemplates
{
    /// <summary>
    /// KitEffects.Sparks calls Emit with the same count on every emitter in the tree, so a bullet
    /// impact asks for 10 sparks and 10 dust puffs, within the caps of 24 and 12. The longer
    /// lifetime, 0.7 s for dust, ends before the release at 0.9 s.
    /// </summary>
    public static SceneObject Sparks()
    {
        var root = SceneObject.CreateTemplate("Sparks");
        root.AddComponent<ParticleEmitter>(e =>
        {
            e.LifetimeSeconds = 0.3f;
            e.Speed = 6f;
            e.Focus = 0.55f;
            e.StartSize = 0.045f;
            e.EndSize = 0.01f;
            e.StartColor = new Color(255, 230, 140);
            e.EndColor = new Color(255, 120, 30, 0);
            e.GravityScale = 1.2f;
            e.MaxParticles = 24;
        });
        var dust = new SceneObject("Dust", root);
        dust.AddComponent<ParticleEmitter>(e =>
        {
            e.LifetimeSeconds = 0.7f;
            e.Speed = 1.1f;
            e.Focus = 0.7f;
            e.StartSize = 0.08f;
            e.EndSize = 0.28f;
            e.StartColor = new Color(150, 140, 125, 150);
            e.EndColor = new Color(150, 140, 125, 0);
            e.GravityScale = -0.05f;
            e.MaxParticles = 12;
        });
        return root;
    }

    /// <summary>
    /// The emitter sits on the root because KitEffects.Blood looks for it there with a
    /// null-conditional call: without one, no blood would show and no error would be raised.
    /// </summary>
    public static SceneObject Blood()
    {
        var root = SceneObject.CreateTemplate("Blood");
        root.AddComponent<ParticleEmitter>(e =>
        {
            e.LifetimeSeconds = 0.45f;
            e.Speed = 2.6f;
            e.Focus = 0.45f;
            e.StartSize = 0.07f;
            e.EndSize = 0.025f;
            e.StartColor = new Color(150, 10, 10);
            e.EndColor = new Color(90, 0, 0, 0);
            e.GravityScale = 1.4f;
            e.MaxParticles = 32;
        });
        return root;
    }

    public static SceneObject Decal()
    {
        var root = SceneObject.CreateTemplate("BulletHole");
        root.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Cylinder;
            m.Color = new Color(28, 26, 24);
            m.CastShadows = false;
            // A cylinder's y size is half its height, so the hole is 6 mm thick. KitEffects.Decal
            // lifts the centre 4 mm off the surface, which puts the hole at 1 to 7 mm and the
            // thinner ring at 2 to 6 mm; their faces never coincide, so they don't flicker against
            // each other.
            m.LocalSize = new Vector3(0.055f, 0.003f, 0.055f);
        });
        var ring = new SceneObject("Scorch", root);
        ring.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Cylinder;
            m.Color = new Color(60, 55, 50, 140);
            m.CastShadows = false;
            m.LocalSize = new Vector3(0.11f, 0.002f, 0.11f);
        });
        root.AddComponent<PooledObject>(p => p.isDecal = true);
        return root;
    }

    /// <summary>
    /// KitEffects.Explosion starts the copy through the ExplosionEffect on the root and releases it
    /// after 3 s, so the 1.8 s smoke and the 2.6 s afterburn have to stay below that.
    /// </summary>
    public static SceneObject Explosion()
    {
        var root = SceneObject.CreateTemplate("Explosion");
        var fire = new SceneObject("Flames", root);
        fire.AddComponent<ParticleEmitter>(e =>
        {
            e.LifetimeSeconds = 0.65f;
            e.Speed = 7f;
            e.Focus = 0f;
            e.StartSize = 0.6f;
            e.EndSize = 0.15f;
            e.StartColor = new Color(255, 200, 90);
            e.EndColor = new Color(200, 40, 10, 0);
            e.GravityScale = -0.3f;
            e.MaxParticles = 64;
        });
        var smoke = new SceneObject("Smoke", root);
        smoke.AddComponent<ParticleEmitter>(e =>
        {
            e.LifetimeSeconds = 1.8f;
            e.Speed = 2.4f;
            e.Focus = 0f;
            e.StartSize = 0.7f;
            e.EndSize = 1.6f;
            e.StartColor = new Color(70, 66, 60, 200);
            e.EndColor = new Color(120, 115, 110, 0);
            e.GravityScale = -0.15f;
            e.MaxParticles = 40;
        });
        var core = new SceneObject("Core", root);
        core.AddComponent<ParticleEmitter>(e =>
        {
            e.LifetimeSeconds = 0.4f;
            e.Speed = 1.5f;
            e.Focus = 0f;
            e.StartSize = 2.6f;
            e.EndSize = 1f;
            e.StartColor = new Color(255, 246, 210, 230);
            e.EndColor = new Color(255, 120, 40, 0);
            e.GravityScale = 0f;
            e.MaxParticles = 16;
            e.Additive = true;
            e.OwnRandom = true;
        });
        var ball = new SceneObject("Fireball", root);
        ball.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Sphere;
            m.Unlit = true;
            m.CastShadows = false;
            m.Color = new Color(255, 190, 80, 230);
        });
        // Whatever the blast set alight burns on a moment where it went off.
        var afterburn = FireEffect.Build(root, "Afterburn", Vector3.Zero, 1.3f, burnSeconds: 2.6f, glow: false);
        // Added last because it takes references to the parts above, which must already exist with
        // their components.
        root.AddComponent<ExplosionEffect>(x =>
        {
            x.afterburn = afterburn;
            x.fireball = ball.GetComponent<MeshRenderer>();
            x.flames = fire.GetComponent<ParticleEmitter>();
            x.smoke = smoke.GetComponent<ParticleEmitter>();
            x.core = core.GetComponent<ParticleEmitter>();
        });
        return root;
    }
}
