using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The pickups lying in the levels: parts for the four counters and ready health kits, each a
/// small bright model that spins and bobs over a glowing disc in its kind's colour, inside a
/// trigger volume the player walks through.
/// </summary>
public static class PickupProps
{
    public const float VolumeRadiusMetres = 0.9f;

    public static readonly Color HealthGlow = new(236, 70, 64);
    public static readonly Color ArmourGlow = new(70, 150, 236);
    public static readonly Color WallGlow = new(236, 150, 60);
    public static readonly Color BombGlow = new(240, 214, 70);

    /// <summary>A part pickup feeding the counter named <paramref name="partName"/> (see <see cref="pickUpGenaric"/>).</summary>
    public static pickUpGenaric Part(SceneObject parent, Vector3 position, string partName, string? name = null)
    {
        var (root, model) = Showcase(parent, name ?? partName, position, GlowOf(partName));
        switch (partName)
        {
            case pickUpGenaric.HealthPart: PickupModels.MedicalCase(model, 0.8f); break;
            case pickUpGenaric.ArmorPart: PickupModels.ArmourPlate(model); break;
            case pickUpGenaric.WallPart: PickupModels.Bricks(model); break;
            default: PickupModels.GlideBomb(model); break;
        }
        // The scene's pickup chime sounds for every part; a part needs no sound of its own.
        return root.AddComponent<pickUpGenaric>(p => p.Name = partName);
    }

    /// <summary>A ready health kit: walked into, it heals <paramref name="health"/>.</summary>
    public static HealthKit HealthKit(SceneObject parent, Vector3 position, float health = 25f, string name = "healthKit")
    {
        var (root, model) = Showcase(parent, name, position, HealthGlow);
        PickupModels.MedicalCase(model, 1.3f);
        return root.AddComponent<HealthKit>(k =>
        {
            k.healthToAdd = health;
            k.pickupSound = SoundRecipes.Pickup();
            k.spinDegreesPerSecond = 0f;
            k.fullSound = SoundRecipes.EmptyClick();
        });
    }

    /// <summary>Motes of the kind's colour drifting up from the disc, so the pickup shows from across the level.</summary>
    internal static void Sparkle(SceneObject at, Color colour)
    {
        at.AddComponent<ParticleEmitter>(e =>
        {
            e.RatePerSecond = 8f;
            e.LifetimeSeconds = 1.3f;
            e.Speed = 1.1f;
            e.Focus = 0.92f;
            e.StartSize = 0.07f;
            e.EndSize = 0.01f;
            e.StartColor = colour;
            e.EndColor = colour with { A = 0 };
            e.GravityScale = -0.3f;
            e.MaxParticles = 16;
        });
    }

    private static Color GlowOf(string partName) => partName switch
    {
        pickUpGenaric.HealthPart => HealthGlow,
        pickUpGenaric.ArmorPart => ArmourGlow,
        pickUpGenaric.WallPart => WallGlow,
        _ => BombGlow,
    };

    /// <summary>The volume, the glowing disc and the spinning model's pivot.</summary>
    private static (SceneObject Root, SceneObject Model) Showcase(SceneObject parent, string name, Vector3 position, Color glow)
    {
        var root = new SceneObject(name, parent);
        root.Node.LocalPosition = position;
        root.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = VolumeRadiusMetres;
            c.Center = new Vector3(0f, VolumeRadiusMetres, 0f);
        });
        var disc = PropKit.Mesh(root, "glow", PrimitiveShape.Cylinder, glow with { A = 170 }, new Vector3(0f, 0.02f, 0f),
            new Vector3(0.9f, 0.02f, 0.9f), unlit: true);
        disc.GetComponent<MeshRenderer>()!.CastShadows = false;
        PropKit.Mesh(disc, "ring", PrimitiveShape.Cylinder, Color.White, new Vector3(0f, 0.005f, 0f), new Vector3(0.5f, 0.02f, 0.5f),
            unlit: true);
        Sparkle(disc, glow);
        var model = new SceneObject("model", root);
        model.Node.LocalPosition = new Vector3(0f, 0.8f, 0f);
        model.Node.LocalScale = new Vector3(1.35f);
        root.AddComponent<PickupShowcase>(s =>
        {
            s.model = model.Node;
            s.glow = disc.Node;
        });
        return (root, model);
    }
}
