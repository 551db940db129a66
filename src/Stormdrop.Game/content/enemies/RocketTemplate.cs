/*
 * Builds the rocket and its blast from primitives and particle emitters, each as a template made
 * on first request and then shared by later callers. Building the rocket also fetches the
 * explosion template and hands it to the flight component, so one rocket request readies both. The
 * two cached templates are static and are dropped when the runtime resets its statics, after which
 * the next request builds afresh.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The rocket of the launcher terrorist, with its smoke trail, and the explosion it leaves.</summary>
public static class RocketTemplate
{
    private static SceneObject? s_rocket;
    private static SceneObject? s_explosion;

    static RocketTemplate() => Runtime.ResettingStatics += () =>
    {
        s_rocket = null;
        s_explosion = null;
    };

    /// <summary>The rocket prefab: an olive body, a grey nose, fins and a trail of smoke.</summary>
    public static SceneObject Rocket()
    {
        // The destroyed check matters as well as the null check: a cached template that has been
        // destroyed is rebuilt, not handed out.
        if (s_rocket is { IsDestroyed: false }) return s_rocket;
        var rocket = SceneObject.CreateTemplate("Rocket");
        Part(rocket, "body", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.11f, 0.3f, 0.11f), Color.FromHex("#5C6135"));
        Part(rocket, "nose", PrimitiveShape.Cone, new Vector3(0, 0, 0.38f), new Vector3(0.11f, 0.16f, 0.11f), Color.FromHex("#7A7A70"));
        Part(rocket, "fins", PrimitiveShape.Box, new Vector3(0, 0, -0.28f), new Vector3(0.26f, 0.02f, 0.1f), Color.FromHex("#3D4023"));
        var glow = Part(rocket, "exhaust", PrimitiveShape.Sphere, new Vector3(0, 0, -0.34f), new Vector3(0.12f), new Color(255, 190, 90));
        glow.GetComponent<MeshRenderer>()!.Unlit = true;

        var trail = new SceneObject("trail", rocket);
        trail.Node.LocalPosition = new Vector3(0, 0, -0.36f);
        // The half turn about Y points the trail's forward axis at the tail, opposite to the nose
        // on +Z.
        trail.Node.LocalEulerAngles = new Vector3(0, 180, 0);
        var smoke = trail.AddComponent<ParticleEmitter>();
        smoke.RatePerSecond = 70f;
        smoke.Speed = 1.2f;
        smoke.Focus = 0.7f;
        smoke.StartSize = 0.18f;
        smoke.EndSize = 0.55f;
        smoke.StartColor = new Color(225, 220, 210, 200);
        smoke.EndColor = new Color(150, 148, 142, 0);
        smoke.GravityScale = -0.05f;
        smoke.LifetimeSeconds = 1.1f;
        // At 70 particles a second living 1.1 seconds, about 77 are alive at once, so the cap of
        // 120 leaves room. Raise it if rate or lifetime grows.
        smoke.MaxParticles = 120;

        var flight = rocket.AddComponent<Rocket>();
        flight.explosion = Explosion();
        flight.blastSound = SoundRecipes.Explosion();
        // Starts from every layer and clears two bits, so thrown things and enemy detection
        // spheres are left out of the mask.
        flight.layerMask = Physics.AllLayers & ~(1 << KitLayers.Thrown) & ~(1 << EnemyLayers.Detector);
        s_rocket = rocket;
        return rocket;
    }

    /// <summary>A fireball and a rolling cloud of smoke.</summary>
    public static SceneObject Explosion()
    {
        if (s_explosion is { IsDestroyed: false }) return s_explosion;
        var blast = SceneObject.CreateTemplate("RocketExplosion");
        var fire = blast.AddComponent<ParticleEmitter>();
        fire.BurstOnEnable = 70;
        fire.Speed = 9f;
        fire.Focus = 0f;
        fire.StartSize = 0.9f;
        fire.EndSize = 0.2f;
        fire.StartColor = new Color(255, 214, 120);
        fire.EndColor = new Color(190, 60, 20, 0);
        fire.GravityScale = -0.3f;
        fire.LifetimeSeconds = 0.7f;
        // Matches the burst of 70; raise both together, or the cap may cut the burst short.
        fire.MaxParticles = 70;
        var cloud = new SceneObject("smoke", blast);
        var smoke = cloud.AddComponent<ParticleEmitter>();
        smoke.BurstOnEnable = 40;
        smoke.Speed = 3f;
        smoke.Focus = 0f;
        smoke.StartSize = 1.2f;
        smoke.EndSize = 2.6f;
        smoke.StartColor = new Color(70, 66, 62, 220);
        smoke.EndColor = new Color(120, 116, 110, 0);
        smoke.GravityScale = -0.15f;
        smoke.LifetimeSeconds = 2.4f;
        smoke.MaxParticles = 40;
        s_explosion = blast;
        return blast;
    }

    private static SceneObject Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color colour)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.LocalPosition = position;
        // Cylinders and cones stand along Y, so a quarter turn about X lays them along the
        // rocket's Z. Their size is given before that turn: the body's 0.3 in Y runs nose to tail,
        // while the unturned fins use Z for that.
        if (shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone) obj.Node.LocalEulerAngles = new Vector3(90, 0, 0);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = colour;
        renderer.LocalSize = size;
        return obj;
    }
}
