using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Burning flames made of soft glowing particles: a white-hot heart at the base, orange tongues
/// that rise, thin and redden as they go, embers drifting up out of them and a smoke trail above.
/// Every emitter draws from the effects' own random stream, so a fire never changes what a
/// seeded game does.
/// </summary>
public static class FireEffect
{
    private static readonly Color HeartHot = new(255, 226, 150, 105);
    private static readonly Color HeartCool = new(255, 130, 40, 0);
    private static readonly Color TongueHot = new(255, 140, 45, 80);
    private static readonly Color TongueCool = new(180, 36, 8, 0);
    private static readonly Color EmberHot = new(255, 214, 130);
    private static readonly Color EmberCool = new(255, 80, 20, 0);
    private static readonly Color SmokeDark = new(46, 43, 40, 140);
    private static readonly Color SmokeThin = new(96, 94, 92, 0);

    /// <summary>
    /// A fire of about <paramref name="sizeMetres"/> across at <paramref name="localPosition"/> (its
    /// base) under <paramref name="parent"/>. With <paramref name="burnSeconds"/> above 0 it waits
    /// for <see cref="FireFlicker.Ignite"/> and then burns out over that time; with
    /// <paramref name="glow"/> it lights the ground round it.
    /// </summary>
    public static FireFlicker Build(SceneObject parent, string name, Vector3 localPosition, float sizeMetres,
        float burnSeconds = 0f, bool glow = true)
    {
        var s = sizeMetres;
        var root = Child(parent, name, localPosition);
        var heart = Emitter(root, "fireHeart", new Vector3(0f, 0.1f * s, 0f), e =>
        {
            e.RatePerSecond = 26f * s;
            e.LifetimeSeconds = 0.42f;
            e.Speed = 0.8f * s;
            e.Focus = 0.9f;
            e.StartSize = 0.6f * s;
            e.EndSize = 0.22f * s;
            e.StartColor = HeartHot;
            e.EndColor = HeartCool;
            e.GravityScale = -0.2f;
            e.MaxParticles = 40;
        });
        var tongues = Emitter(root, "fireTongues", new Vector3(0f, 0.2f * s, 0f), e =>
        {
            e.RatePerSecond = 36f * s;
            e.LifetimeSeconds = 0.95f;
            e.Speed = 1.5f * s;
            e.Focus = 0.88f;
            e.StartSize = 0.7f * s;
            e.EndSize = 0.08f * s;
            e.StartColor = TongueHot;
            e.EndColor = TongueCool;
            e.GravityScale = -0.3f;
            e.MaxParticles = 80;
        });
        var embers = Emitter(root, "fireEmbers", new Vector3(0f, 0.3f * s, 0f), e =>
        {
            e.RatePerSecond = 6f * s;
            e.LifetimeSeconds = 1.9f;
            e.Speed = 2.2f * MathF.Sqrt(s);
            e.Focus = 0.55f;
            e.StartSize = 0.07f;
            e.EndSize = 0.03f;
            e.StartColor = EmberHot;
            e.EndColor = EmberCool;
            e.GravityScale = -0.08f;
            e.MaxParticles = 24;
        });
        var smoke = Emitter(root, "fireSmoke", new Vector3(0f, 1.2f * s, 0f), e =>
        {
            e.RatePerSecond = 4.5f + 1.5f * s;
            e.LifetimeSeconds = 3f;
            e.Speed = 1.3f;
            e.Focus = 0.9f;
            e.StartSize = 0.5f * s;
            e.EndSize = 2.2f * s;
            e.StartColor = SmokeDark;
            e.EndColor = SmokeThin;
            e.GravityScale = -0.05f;
            e.MaxParticles = 36;
            e.Additive = false;
        });
        heart.Additive = tongues.Additive = embers.Additive = true;
        LightPool? pool = null;
        if (glow)
        {
            var light = Child(root, "fireGlow", new Vector3(0f, 0.4f, 0f));
            pool = light.AddComponent<LightPool>(p =>
            {
                p.RadiusMetres = 1.8f + 1.6f * s;
                p.Tint = new Color(255, 150, 60, 80);
                p.ReachMetres = 2f;
            });
        }
        return root.AddComponent<FireFlicker>(f =>
        {
            f.emitters = [heart, tongues, embers, smoke];
            f.swaying = [heart, tongues, embers, smoke];
            f.radiusMetres = 0.32f * s;
            f.glow = pool;
            f.burnSeconds = burnSeconds;
        });
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name, parent) { Layer = parent.Layer, Tag = parent.Tag };
        child.Node.LocalPosition = localPosition;
        return child;
    }

    private static ParticleEmitter Emitter(SceneObject root, string name, Vector3 localPosition, Action<ParticleEmitter> setUp)
    {
        var part = Child(root, name, localPosition);
        // Forward up: the particles leave upward, the fire's lean turns it.
        part.Node.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        return part.AddComponent<ParticleEmitter>(e =>
        {
            setUp(e);
            e.OwnRandom = true;
        });
    }
}
