using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A patch of fire: a scorched spot, flickering self-lit cones, rising flames and smoke. It has
/// no shape of its own; walking through it is the mission's business, not the prop's.
/// </summary>
public static class FireProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float sizeMetres = 1f,
        string name = "fire")
    {
        var root = PropKit.Root(parent, name, position, yawDegrees);
        var s = sizeMetres;
        // Above the painted floors (2–3 cm up) so the two never flicker through each other.
        PropKit.Mesh(root, "scorch", PrimitiveShape.Cylinder, PropPalette.Soot, new Vector3(0f, 0.035f, 0f), new Vector3(s * 1.6f, 0.02f, s * 1.4f));
        // A see-through outer flame round a hotter, brighter core, with a tongue licking off to one side.
        Flame(root, new Vector3(0f, 0f, 0f), new Vector3(s * 0.85f, s * 1.6f, s * 0.85f), PropPalette.FlameOuter.WithAlpha(0.6f), 0.28f);
        Flame(root, new Vector3(s * 0.32f, 0f, -s * 0.2f), new Vector3(s * 0.45f, s * 1.0f, s * 0.45f), PropPalette.FlameOuter.WithAlpha(0.85f), 0.4f);
        Flame(root, new Vector3(-s * 0.05f, 0f, 0.05f), new Vector3(s * 0.42f, s * 1.05f, s * 0.42f), PropPalette.FlameInner, 0.3f);

        var up = new Vector3(-90f, 0f, 0f);
        var flames = PropKit.Part(root, "flames", new Vector3(0f, s * 0.3f, 0f), up);
        flames.AddComponent<ParticleEmitter>(e =>
        {
            e.RatePerSecond = 14f * s;
            e.LifetimeSeconds = 0.7f;
            e.Speed = 1.6f * s;
            e.Focus = 0.85f;
            e.StartSize = 0.35f * s;
            e.EndSize = 0.05f;
            e.StartColor = PropPalette.FlameInner;
            e.EndColor = PropPalette.FlameOuter.WithAlpha(0f);
            e.GravityScale = -0.15f;
            e.MaxParticles = 48;
        });
        var smoke = PropKit.Part(root, "smoke", new Vector3(0f, s * 1.2f, 0f), up);
        smoke.AddComponent<ParticleEmitter>(e =>
        {
            e.RatePerSecond = 5f;
            e.LifetimeSeconds = 2.6f;
            e.Speed = 1.4f;
            e.Focus = 0.9f;
            e.StartSize = 0.5f * s;
            e.EndSize = 1.8f * s;
            e.StartColor = PropPalette.Soot.WithAlpha(0.7f);
            e.EndColor = PropPalette.ConcreteDark.WithAlpha(0f);
            e.GravityScale = -0.05f;
            e.MaxParticles = 24;
        });
        return root;
    }

    private static void Flame(SceneObject root, Vector3 foot, Vector3 size, Color colour, float amount)
    {
        var cone = PropKit.Part(root, "flame", foot + new Vector3(0f, size.Y / 2f, 0f));
        var renderer = PropKit.AddMesh(cone, PrimitiveShape.Cone, colour, size, unlit: true);
        cone.AddComponent<FlameFlicker>(f =>
        {
            f.flame = renderer;
            f.restSize = renderer.LocalSize;
            f.amount = amount;
        });
    }
}
