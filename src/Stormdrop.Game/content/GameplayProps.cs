using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Primitive props for the mission scene: a lit mesh, with a collision shape where the player can bump into it.</summary>
internal static class GameplayProps
{
    /// <summary>A solid box with a matching static collision shape.</summary>
    public static SceneObject Block(SceneObject? parent, string name, Color color, Vector3 position, Vector3 size,
        float yaw = 0f, string? tag = null)
    {
        var obj = Mesh(parent, name, PrimitiveShape.Box, color, position, size, yaw);
        obj.AddComponent<BoxCollider>();
        if (tag != null) obj.Tag = tag;
        return obj;
    }

    /// <summary>A mesh without a collision shape: trim, roofs seen from below, decoration.</summary>
    public static SceneObject Mesh(SceneObject? parent, string name, PrimitiveShape shape, Color color, Vector3 position,
        Vector3 size, float yaw = 0f)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.LocalPosition = position;
        obj.Node.LocalScale = size;
        obj.Node.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return obj;
    }

    /// <summary>A standing cylinder (barrel, tank, post) with a box collision shape around it.</summary>
    public static SceneObject Drum(SceneObject? parent, string name, Color color, Vector3 position, float diameter,
        float height)
    {
        var obj = Mesh(parent, name, PrimitiveShape.Cylinder, color, position, new Vector3(diameter, height, diameter));
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>A loose crate the player's shots can push.</summary>
    public static SceneObject LooseCrate(SceneObject? parent, string name, Vector3 position, float size, float yaw = 0f)
    {
        var crate = Block(parent, name, GameplayPalette.Crate, position, new Vector3(size), yaw);
        Mesh(crate, "band", PrimitiveShape.Box, GameplayPalette.CrateEdge, Vector3.Zero, new Vector3(1.02f, 0.18f, 1.02f));
        var body = crate.AddComponent<RigidBody>();
        body.Mass = 12f * size * size * size;
        return crate;
    }

    /// <summary>A burst effect that plays once each time a copy is spawned.</summary>
    public static SceneObject BlastTemplate(string name, Color start, Color end, int particles, float speed,
        float size, float lifetimeSeconds)
    {
        var template = SceneObject.CreateTemplate(name);
        var emitter = template.AddComponent<ParticleEmitter>();
        emitter.BurstOnEnable = particles;
        emitter.Speed = speed;
        emitter.StartSize = size;
        emitter.EndSize = size * 0.2f;
        emitter.StartColor = start;
        emitter.EndColor = end;
        emitter.LifetimeSeconds = lifetimeSeconds;
        emitter.GravityScale = -0.2f;
        emitter.Focus = 0.1f;
        emitter.MaxParticles = particles;
        return template;
    }
}
