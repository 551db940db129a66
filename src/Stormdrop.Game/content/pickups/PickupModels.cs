/*
 * Adds coloured primitives to a model object supplied by the caller, for both the pickups lying in
 * the levels and the mystery box prizes. The methods only add meshes: placing, spinning and pickup
 * behaviour belong to the caller. Details are made slightly thicker or wider than what they sit
 * on, or are set just outside it, so that they show instead of sinking into the surface; keep
 * those small margins when resizing a part.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The small models of the pickups and prizes, built from primitives around their pivot, a little larger than life so they read from afar.</summary>
internal static class PickupModels
{
    private static readonly Color CaseWhite = new(238, 238, 232);
    private static readonly Color CrossRed = new(214, 44, 40);
    /// <summary>
    /// Also colours the vest's badge, so the armour plate and the vest share an accent.
    /// </summary>
    private static readonly Color PlateBlue = new(84, 150, 226);
    private static readonly Color PlateRim = new(180, 196, 214);
    private static readonly Color Brick = new(190, 104, 70);
    private static readonly Color Mortar = new(200, 190, 170);
    private static readonly Color BombBody = new(60, 66, 74);
    private static readonly Color BombStripe = new(240, 200, 40);
    private static readonly Color VestOlive = new(92, 104, 70);
    private static readonly Color VestStrap = new(48, 52, 40);
    private static readonly Color GunSteel = new(46, 48, 52);
    private static readonly Color GunGrip = new(30, 31, 34);

    /// <summary>A white case with a red cross on its sides and lid.</summary>
    public static void MedicalCase(SceneObject model, float size)
    {
        // Scales offsets as well as sizes, so the parts keep their places. A part pickup passes
        // 0.8, making the case 0.4 wide, and its showcase scales the model by 1.35, giving 0.54 m
        // in the level.
        var s = size;
        PropKit.Mesh(model, "case", PrimitiveShape.Box, CaseWhite, Vector3.Zero, new Vector3(0.5f, 0.34f, 0.26f) * s);
        PropKit.Mesh(model, "handle", PrimitiveShape.Box, CrossRed.Scale(0.6f), new Vector3(0f, 0.2f, 0f) * s,
            new Vector3(0.2f, 0.05f, 0.06f) * s);
        foreach (var side in new[] { -1f, 1f })
        {
            // The case's face is at 0.13, so a cross 0.01 thick centred at 0.132 sinks in by 0.003
            // and stands out by 0.007. The offset scales with the size to stay on the face.
            var z = side * 0.132f * s;
            PropKit.Mesh(model, "crossBar", PrimitiveShape.Box, CrossRed, new Vector3(0f, 0f, z), new Vector3(0.22f, 0.07f, 0.01f) * s,
                unlit: true);
            PropKit.Mesh(model, "crossPost", PrimitiveShape.Box, CrossRed, new Vector3(0f, 0f, z), new Vector3(0.07f, 0.22f, 0.01f) * s,
                unlit: true);
        }
    }

    /// <summary>A blue armour plate with a light rim, stood on edge.</summary>
    public static void ArmourPlate(SceneObject model)
    {
        // Three boxes share one centre and grow thicker as they get smaller, 0.06, 0.08 and 0.09,
        // so plate and chevron show on both faces. The rim is seen as a border 0.03 wide around
        // the plate.
        PropKit.Mesh(model, "rim", PrimitiveShape.Box, PlateRim, Vector3.Zero, new Vector3(0.46f, 0.56f, 0.06f));
        PropKit.Mesh(model, "plate", PrimitiveShape.Box, PlateBlue, new Vector3(0f, 0f, 0f), new Vector3(0.4f, 0.5f, 0.08f));
        PropKit.Mesh(model, "chevron", PrimitiveShape.Box, PlateRim, new Vector3(0f, 0.06f, 0f), new Vector3(0.22f, 0.06f, 0.09f),
            unlit: true);
    }

    /// <summary>A small stack of bricks.</summary>
    public static void Bricks(SceneObject model)
    {
        // The mortar is 0.46 wide, exactly the span of the two lower bricks with the 0.02 gap
        // between them. The third brick lies centred above that gap.
        PropKit.Mesh(model, "mortar", PrimitiveShape.Box, Mortar, new Vector3(0f, -0.02f, 0f), new Vector3(0.46f, 0.02f, 0.24f));
        PropKit.Mesh(model, "brick", PrimitiveShape.Box, Brick, new Vector3(-0.12f, -0.1f, 0f), new Vector3(0.22f, 0.13f, 0.22f));
        PropKit.Mesh(model, "brick", PrimitiveShape.Box, Brick, new Vector3(0.12f, -0.1f, 0f), new Vector3(0.22f, 0.13f, 0.22f));
        PropKit.Mesh(model, "brick", PrimitiveShape.Box, Brick.Scale(1.08f), new Vector3(0f, 0.06f, 0f), new Vector3(0.22f, 0.13f, 0.22f));
    }

    /// <summary>A finned glide bomb, nose up.</summary>
    public static void GlideBomb(SceneObject model)
    {
        PropKit.Mesh(model, "body", PrimitiveShape.Capsule, BombBody, Vector3.Zero, new Vector3(0.2f, 0.56f, 0.2f));
        // Slightly wider than the body, 0.21 against 0.2, so the band is not hidden inside it.
        PropKit.Mesh(model, "stripe", PrimitiveShape.Cylinder, BombStripe, new Vector3(0f, 0.1f, 0f), new Vector3(0.21f, 0.05f, 0.21f),
            unlit: true);
        // Two crossed boxes make four fins: each is 0.4 long through a body 0.2 wide, so it sticks
        // out 0.1 on either side.
        PropKit.Mesh(model, "finX", PrimitiveShape.Box, BombBody.Scale(1.3f), new Vector3(0f, -0.22f, 0f), new Vector3(0.4f, 0.12f, 0.02f));
        PropKit.Mesh(model, "finZ", PrimitiveShape.Box, BombBody.Scale(1.3f), new Vector3(0f, -0.22f, 0f), new Vector3(0.02f, 0.12f, 0.4f));
    }

    /// <summary>A stab vest with its straps.</summary>
    public static void Vest(SceneObject model)
    {
        PropKit.Mesh(model, "front", PrimitiveShape.Box, VestOlive, new Vector3(0f, 0f, 0.06f), new Vector3(0.44f, 0.52f, 0.08f));
        PropKit.Mesh(model, "back", PrimitiveShape.Box, VestOlive.Scale(0.9f), new Vector3(0f, 0f, -0.06f), new Vector3(0.44f, 0.52f, 0.08f));
        // The front and back panels leave a gap of 0.04 between them. The straps are 0.2 deep, the
        // full depth from one outer face to the other, and so join the two over the shoulders.
        PropKit.Mesh(model, "strapL", PrimitiveShape.Box, VestStrap, new Vector3(-0.14f, 0.28f, 0f), new Vector3(0.08f, 0.05f, 0.2f));
        PropKit.Mesh(model, "strapR", PrimitiveShape.Box, VestStrap, new Vector3(0.14f, 0.28f, 0f), new Vector3(0.08f, 0.05f, 0.2f));
        PropKit.Mesh(model, "badge", PrimitiveShape.Box, PlateBlue, new Vector3(0f, 0.08f, 0.105f), new Vector3(0.14f, 0.1f, 0.01f),
            unlit: true);
    }

    /// <summary>A rifle-shaped gun lying level, muzzle along +Z; a knife for slot 7.</summary>
    public static void Gun(SceneObject model, int weaponNumber)
    {
        if (weaponNumber == 7)
        {
            // Blade and grip meet at the pivot: the blade runs from 0 to 0.28 and the grip from
            // -0.16 to 0.
            PropKit.Mesh(model, "blade", PrimitiveShape.Box, new Color(196, 200, 206), new Vector3(0f, 0f, 0.14f), new Vector3(0.04f, 0.01f, 0.28f));
            PropKit.Mesh(model, "grip", PrimitiveShape.Box, GunGrip, new Vector3(0f, 0f, -0.08f), new Vector3(0.05f, 0.04f, 0.16f));
            return;
        }
        // Receiver, barrel and stock are fractions of this length and overlap by a hundredth of it
        // at their joints. From stock to muzzle they cover 1.12 times the length: about 0.9 m for
        // 0.8, and 0.62 m for 0.55.
        var length = weaponNumber == 2 ? 0.55f : 0.8f;
        PropKit.Mesh(model, "receiver", PrimitiveShape.Box, GunSteel, Vector3.Zero, new Vector3(0.07f, 0.12f, length * 0.5f));
        PropKit.Mesh(model, "barrel", PrimitiveShape.Box, GunSteel.Scale(0.8f), new Vector3(0f, 0.02f, length * 0.42f),
            new Vector3(0.035f, 0.035f, length * 0.36f));
        PropKit.Mesh(model, "stock", PrimitiveShape.Box, GunGrip, new Vector3(0f, -0.01f, -length * 0.38f), new Vector3(0.06f, 0.1f, length * 0.28f));
        // Magazine and grip keep a fixed size and place whatever the length. The receiver reaches
        // back a quarter of the length, so below about 0.5 the grip would start to stick out
        // behind it. Both reach 0.02 up into the receiver before tilting, which hides the joint.
        PropKit.Mesh(model, "magazine", PrimitiveShape.Box, GunGrip, new Vector3(0f, -0.12f, 0.04f), new Vector3(0.05f, 0.16f, 0.07f),
            new Vector3(-12f, 0f, 0f));
        PropKit.Mesh(model, "grip", PrimitiveShape.Box, GunGrip, new Vector3(0f, -0.1f, -0.1f), new Vector3(0.05f, 0.12f, 0.05f),
            new Vector3(16f, 0f, 0f));
    }
}
