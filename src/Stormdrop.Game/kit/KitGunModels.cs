using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The view models: each gun as the player holds it, built from primitives along +Z with the
/// grip at the origin, with the hands that hold it, a muzzle node and a muzzle flash.
/// </summary>
public static partial class KitGunModels
{
    // Sizes are the primitives' scale: unit boxes, spheres and cones are 1 m across, unit cylinders
    // and capsules 1 m across and 2 m long, so a cylinder's y scale is half its length.
    public static readonly Color Steel = new(52, 54, 58);
    public static readonly Color Black = new(30, 31, 34);
    public static readonly Color Wood = new(118, 70, 38);
    public static readonly Color DarkWood = new(82, 50, 30);
    public static readonly Color Olive = new(86, 94, 62);
    public static readonly Color Blade = new(196, 200, 206);
    public static readonly Color Skin = new(212, 168, 132);
    public static readonly Color Sleeve = new(64, 72, 56);
    public static readonly Color Glove = new(40, 38, 36);

    /// <summary>Builds the model of the weapon in <paramref name="slot"/> under <paramref name="weapon"/>'s object and wires its muzzle.</summary>
    public static void Build(KitWeapon weapon, int slot)
    {
        var root = weapon.Object;
        Vector3 muzzle;
        switch (slot)
        {
            case 1: muzzle = Pistol(root); break;
            case 2: muzzle = Mp5(root); break;
            case 3: muzzle = Ak47(root); break;
            case 4: muzzle = M4(root); break;
            case 5: muzzle = SniperRifle(root); break;
            case 7: muzzle = Knife(root); break;
            case 8: muzzle = Shotgun(root); break;
            default: return;
        }
        var muzzleNode = new SceneObject("Muzzle", root);
        muzzleNode.Node.LocalPosition = muzzle;
        weapon.muzzle = muzzleNode.Node;
        weapon.sightHeight = slot switch
        {
            1 => 0.083f,
            2 => 0.105f,
            3 => 0.085f,
            4 => 0.118f,
            5 => 0.115f,
            8 => 0.09f,
            _ => 0.05f,
        };
        if (slot != 7) weapon.muzzleFlash = MuzzleFlash(muzzleNode, slot == 8 || slot == 5 ? 1.5f : slot == 1 ? 0.8f : 1f);
    }

    /// <summary>Builds a thrown weapon's model in the hand: a frag grenade or a flashbang.</summary>
    public static void BuildThrown(KitWeapon weapon, bool flash)
    {
        var root = weapon.Object;
        if (flash)
        {
            Part(root, "Body", PrimitiveShape.Cylinder, new(0, 0.04f, 0.02f), new(0.045f, 0.055f, 0.045f), new Color(120, 124, 128));
            Part(root, "Band", PrimitiveShape.Cylinder, new(0, 0.06f, 0.02f), new(0.048f, 0.006f, 0.048f), new Color(230, 200, 40));
            Part(root, "Cap", PrimitiveShape.Cylinder, new(0, 0.1f, 0.02f), new(0.03f, 0.01f, 0.03f), Black);
        }
        else
        {
            Part(root, "Body", PrimitiveShape.Sphere, new(0, 0.04f, 0.02f), new(0.07f, 0.08f, 0.07f), Olive);
            Part(root, "Fuse", PrimitiveShape.Cylinder, new(0, 0.085f, 0.02f), new(0.022f, 0.0125f, 0.022f), Steel);
            Part(root, "Lever", PrimitiveShape.Box, new(0, 0.06f, -0.02f), new(0.012f, 0.07f, 0.006f), Steel, new(-12, 0, 0));
            Part(root, "Pin", PrimitiveShape.Cylinder, new(0.022f, 0.09f, 0.02f), new(0.018f, 0.004f, 0.018f), Blade, new(0, 0, 90));
        }
        // The fingers cup the grenade from below, so it shows above them.
        Part(root, "Hand", PrimitiveShape.Box, new(0, -0.025f, 0.02f), new(0.075f, 0.045f, 0.085f), Glove);
        Part(root, "Wrist", PrimitiveShape.Box, new(0.005f, -0.035f, -0.035f), new(0.04f, 0.04f, 0.04f), Glove);
        Arm(root, new(0.005f, -0.045f, -0.06f), 25f);
    }

    private static Vector3 Pistol(SceneObject root)
    {
        Part(root, "Slide", PrimitiveShape.Box, new(0, 0.058f, 0.07f), new(0.034f, 0.036f, 0.2f), Steel);
        Part(root, "Frame", PrimitiveShape.Box, new(0, 0.03f, 0.06f), new(0.031f, 0.022f, 0.15f), Black);
        Part(root, "Grip", PrimitiveShape.Box, new(0, -0.02f, -0.005f), new(0.033f, 0.1f, 0.048f), DarkWood, new(14, 0, 0));
        Part(root, "Guard", PrimitiveShape.Box, new(0, 0.005f, 0.045f), new(0.012f, 0.012f, 0.05f), Black);
        Part(root, "Hammer", PrimitiveShape.Box, new(0, 0.07f, -0.035f), new(0.01f, 0.02f, 0.012f), Black);
        Part(root, "FrontSight", PrimitiveShape.Box, new(0, 0.08f, 0.16f), new(0.006f, 0.01f, 0.01f), Black);
        Hand(root, new(0, -0.01f, -0.005f), new(0.055f, 0.07f, 0.075f));
        Part(root, "SupportHand", PrimitiveShape.Box, new(-0.03f, -0.02f, 0.01f), new(0.05f, 0.065f, 0.07f), Glove, new(0, 0, -10));
        Arm(root, new(0.005f, -0.035f, -0.07f), 18f);
        return new Vector3(0, 0.058f, 0.175f);
    }

    private static Vector3 Knife(SceneObject root)
    {
        Part(root, "Handle", PrimitiveShape.Cylinder, new(0, 0.01f, 0.01f), new(0.026f, 0.055f, 0.026f), Black, new(90, 0, 0));
        Part(root, "Guard", PrimitiveShape.Box, new(0, 0.012f, 0.068f), new(0.014f, 0.05f, 0.008f), Steel);
        Part(root, "Blade", PrimitiveShape.Box, new(0, 0.02f, 0.15f), new(0.005f, 0.032f, 0.16f), Blade);
        Part(root, "Edge", PrimitiveShape.Box, new(0, 0.004f, 0.15f), new(0.003f, 0.006f, 0.15f), new Color(230, 232, 236));
        Part(root, "Tip", PrimitiveShape.Box, new(0, 0.026f, 0.235f), new(0.005f, 0.022f, 0.022f), Blade, new(45, 0, 0));
        Hand(root, new(0, 0.005f, 0.01f), new(0.055f, 0.065f, 0.09f));
        Arm(root, new(0.005f, -0.02f, -0.06f), 14f);
        return new Vector3(0, 0.02f, 0.24f);
    }

    private static SceneObject MuzzleFlash(SceneObject muzzle, float scale)
    {
        var flash = new SceneObject("MuzzleFlash", muzzle);
        var colour = new Color(255, 214, 120, 235);
        Part(flash, "Burst", PrimitiveShape.Sphere, new(0, 0, 0.02f), new Vector3(0.05f) * scale, new Color(255, 240, 180, 240), unlit: true);
        Part(flash, "Cone", PrimitiveShape.Cone, new(0, 0, 0.07f * scale), new(0.06f * scale, 0.14f * scale, 0.06f * scale), colour,
            new(90, 0, 0), unlit: true);
        Part(flash, "Star", PrimitiveShape.Box, new(0, 0, 0.03f), new(0.12f * scale, 0.012f, 0.012f), colour, unlit: true);
        // A soft glow round the hard shapes, added to the light behind it, so the flash blooms
        // instead of showing as a lit cone.
        var glow = new SceneObject("Glow", flash);
        glow.Node.LocalPosition = new Vector3(0, 0, 0.05f * scale);
        glow.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstOnEnable = 2;
            e.LifetimeSeconds = 0.07f;
            e.Speed = 0f;
            e.StartSize = 0.2f * scale;
            e.EndSize = 0.12f * scale;
            e.StartColor = new Color(255, 220, 150, 210);
            e.EndColor = new Color(255, 150, 60, 0);
            e.GravityScale = 0f;
            e.MaxParticles = 4;
            e.Additive = true;
            e.OwnRandom = true;
        });
        flash.SetActive(false);
        return flash;
    }

    /// <summary>A right hand round the grip, gloved, with the forearm reaching back out of view.</summary>
    private static void Hand(SceneObject root, Vector3 at, Vector3 size)
    {
        Part(root, "Hand", PrimitiveShape.Box, at, size, Glove);
        Part(root, "Wrist", PrimitiveShape.Box, at + new Vector3(0.005f, -0.015f, -0.05f), new(0.04f, 0.04f, 0.04f), Glove);
    }

    /// <summary>A forearm from the wrist at <paramref name="wrist"/> back and down out of view.</summary>
    private static void Arm(SceneObject root, Vector3 wrist, float dropDegrees)
    {
        Limb(root, "Forearm", wrist, new Vector3(0.08f, -MathF.Sin(dropDegrees * MathF.PI / 180f), -1f), 0.3f);
    }

    private static void SupportArm(SceneObject root, Vector3 hand)
    {
        Part(root, "SupportHand", PrimitiveShape.Box, hand, new(0.06f, 0.05f, 0.08f), Glove);
        Limb(root, "SupportForearm", hand + new Vector3(-0.01f, -0.03f, -0.03f), new Vector3(-0.55f, -0.45f, -0.7f), 0.3f);
    }

    /// <summary>A sleeved capsule of <paramref name="length"/> metres that starts at <paramref name="from"/> and runs along <paramref name="direction"/>.</summary>
    private static void Limb(SceneObject root, string name, Vector3 from, Vector3 direction, float length)
    {
        var d = Vector3.Normalize(direction);
        var obj = new SceneObject(name, root);
        obj.Node.LocalPosition = from + d * (length / 2f);
        // The capsule stands on its y axis: turn that axis onto the limb's direction.
        obj.Node.LocalRotation = Node.LookRotation(d, Vector3.UnitY) * EulerAngles3.ToQuaternion(new Vector3(90, 0, 0));
        obj.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Capsule;
            m.Color = Sleeve;
            m.LocalSize = new Vector3(0.075f, length / 2f, 0.075f);
            m.CastShadows = false;
        });
    }

    private static void Part(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size,
        Color colour, Vector3? euler = null, bool unlit = false)
    {
        var obj = new SceneObject(name, parent);
        obj.Node.LocalPosition = position;
        if (euler is { } e) obj.Node.LocalRotation = EulerAngles3.ToQuaternion(e);
        obj.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = shape;
            m.Color = colour;
            m.LocalSize = size;
            m.CastShadows = false;
            m.Unlit = unlit;
        });
    }
}
