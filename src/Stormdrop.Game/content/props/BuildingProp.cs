/*
 * Builds a hollow, enterable building from boxes placed in the root's local space, with the origin
 * at ground level in the middle of the floor. Build lays the walls and roof, then passes the
 * height of the roof's top surface to Parapet and Ramp so both meet it. Width and Depth run
 * between wall centre lines, so the outside measures one wall thickness more. The RoofRamp flag is
 * read in several places that must agree: it adds the ramp, opens the right-hand parapet and drops
 * the windows on that side.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A low-poly flat-roofed building: four walls with a real doorway (and a back door if asked),
/// window panes, a roof slab with a parapet, and optionally a ramp to the roof so a fight can go
/// up a level. Hollow inside: enemies and the player can walk in.
/// </summary>
public static class BuildingProp
{
    public const float WallThickness = 0.3f;
    public const float DoorWidth = 2f;
    public const float DoorHeight = 2.3f;
    public const float RoofThickness = 0.25f;
    public const float ParapetHeight = 0.8f;
    private const float RampWidth = 2f;
    private const float LandingDepth = 2f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, BuildingShape shape,
        string name = "building")
    {
        var root = PropKit.Root(parent, name, position, yawDegrees);
        var (w, d, h) = (shape.Width, shape.Depth, shape.Height);
        var t = WallThickness;

        // Front and back run the full width over the side walls' ends, so the corners close.
        DoorWall(root, "wallFront", shape.Walls, -d / 2f, w + t, h);
        if (shape.BackDoor) DoorWall(root, "wallBack", shape.Walls, d / 2f, w + t, h);
        else PropKit.Solid(root, "wallBack", shape.Walls, new Vector3(0f, h / 2f, d / 2f), new Vector3(w + t, h, t));
        // Shortened by one wall thickness to fit between the inner faces of the front and back
        // walls, so the boxes touch at the corners without overlapping.
        PropKit.Solid(root, "wallLeft", shape.Trim, new Vector3(-w / 2f, h / 2f, 0f), new Vector3(t, h, d - t));
        PropKit.Solid(root, "wallRight", shape.Trim, new Vector3(w / 2f, h / 2f, 0f), new Vector3(t, h, d - t));

        var roofTop = h + RoofThickness;
        // The 0.3 matches the wall thickness, which brings the roof's edge flush with the outer
        // wall faces. Parapet and Ramp repeat the figure, or half of it, so they depend on it too.
        var roof = PropKit.Solid(root, "roof", shape.Roof, new Vector3(0f, h + RoofThickness / 2f, 0f),
            new Vector3(w + 0.3f, RoofThickness, d + 0.3f));
        roof.Tag = Tags.Ground;
        Parapet(root, shape, roofTop);
        Windows(root, shape);
        if (shape.RoofRamp) Ramp(root, shape, roofTop);
        return root;
    }

    /// <summary>A wall with the doorway in its middle.</summary>
    private static void DoorWall(SceneObject root, string name, Color colour, float z, float w, float h)
    {
        // The width passed in is already the outer one. For 8.3 m, each side piece is 3.15 m wide
        // and centred 2.575 m out, so it runs from the door's edge at 1 m to the corner at 4.15 m.
        // The width must exceed DoorWidth and the height DoorHeight, or these boxes get sizes of
        // zero or less.
        var side = (w - DoorWidth) / 2f;
        var t = WallThickness;
        PropKit.Solid(root, name + "Left", colour, new Vector3(-(w - side) / 2f, h / 2f, z), new Vector3(side, h, t));
        PropKit.Solid(root, name + "Right", colour, new Vector3((w - side) / 2f, h / 2f, z), new Vector3(side, h, t));
        PropKit.Solid(root, name + "Lintel", colour, new Vector3(0f, (h + DoorHeight) / 2f, z),
            new Vector3(DoorWidth, h - DoorHeight, t));
        // A dark frame round the opening reads as depth from across the street.
        var outward = z < 0 ? -1f : 1f;
        PropKit.Mesh(root, name + "DoorFrame", PrimitiveShape.Box, PropPalette.WoodDark,
            new Vector3(0f, DoorHeight + 0.06f, z + outward * (t / 2f + 0.02f)), new Vector3(DoorWidth + 0.2f, 0.12f, 0.04f));
    }

    private static void Parapet(SceneObject root, BuildingShape shape, float roofTop)
    {
        var (w, d) = (shape.Width + 0.3f, shape.Depth + 0.3f);
        const float t = 0.22f;
        var y = roofTop + ParapetHeight / 2f;
        var size = new Vector3(w, ParapetHeight, t);
        PropKit.Solid(root, "parapetFront", shape.Trim, new Vector3(0f, y, -d / 2f + t / 2f), size);
        PropKit.Solid(root, "parapetBack", shape.Trim, new Vector3(0f, y, d / 2f - t / 2f), size);
        PropKit.Solid(root, "parapetLeft", shape.Trim, new Vector3(-w / 2f + t / 2f, y, 0f), new Vector3(t, ParapetHeight, d - 2f * t));
        if (!shape.RoofRamp)
        {
            PropKit.Solid(root, "parapetRight", shape.Trim, new Vector3(w / 2f - t / 2f, y, 0f), new Vector3(t, ParapetHeight, d - 2f * t));
            return;
        }
        // The gap where the ramp's landing meets the roof.
        var length = d - 2f * t - LandingDepth;
        PropKit.Solid(root, "parapetRight", shape.Trim, new Vector3(w / 2f - t / 2f, y, -d / 2f + t + length / 2f),
            new Vector3(t, ParapetHeight, length));
    }

    private static void Windows(SceneObject root, BuildingShape shape)
    {
        var (w, d, h) = (shape.Width, shape.Depth, shape.Height);
        // The second limit takes over below about 2.6 m and keeps the pane clear of the roof. A 3
        // m wall gives 1.74, a 2.5 m wall gives 1.4 instead of 1.45.
        var y = MathF.Min(h * 0.58f, h - 1.1f);
        // Half the wall plus 2.5 cm puts the back of the 4 cm pane 5 mm off the wall, so the two
        // surfaces don't flicker against each other.
        var proud = WallThickness / 2f + 0.025f;
        for (var i = 0; i < shape.SideWindows; i++)
        {
            // Spaces the windows evenly with equal gaps at the ends: two on an 8 m wall land at z
            // = -1.33 and 1.33. A count of zero skips the loop.
            var z = -d / 2f + d * (i + 1f) / (shape.SideWindows + 1f);
            Pane(root, new Vector3(-w / 2f - proud, y, z), 90f);
            if (!shape.RoofRamp) Pane(root, new Vector3(w / 2f + proud, y, z), 90f);
        }
        if (w < 6f) return;
        // Halfway between the door's edge and the side wall's centre line, so at 6 m wide the
        // panes are centred 2 m out.
        Pane(root, new Vector3(-w / 4f - DoorWidth / 4f, y, -d / 2f - proud), 0f);
        Pane(root, new Vector3(w / 4f + DoorWidth / 4f, y, -d / 2f - proud), 0f);
    }

    private static void Pane(SceneObject root, Vector3 centre, float yaw)
    {
        PropKit.Mesh(root, "window", PrimitiveShape.Box, PropPalette.Window, centre, new Vector3(1.0f, 0.95f, 0.04f),
            new Vector3(0f, yaw, 0f));
        PropKit.Mesh(root, "sill", PrimitiveShape.Box, PropPalette.ConcreteLight, centre + new Vector3(0f, -0.53f, 0f),
            new Vector3(1.2f, 0.1f, 0.1f), new Vector3(0f, yaw, 0f));
    }

    /// <summary>A ramp up the +X side to a landing level with the roof, on two posts.</summary>
    private static void Ramp(SceneObject root, BuildingShape shape, float roofTop)
    {
        var (w, d) = (shape.Width, shape.Depth);
        var x = w / 2f + 0.15f + RampWidth / 2f;
        var landingBack = d / 2f + 0.15f;
        var landingFront = landingBack - LandingDepth;
        // The foot starts half a metre ahead of the front wall's centre line. The run depends only
        // on depth, so a shallower or taller building gets a steeper ramp: 8 m deep with a roof
        // top at 3.25 m gives a run of 6.65 m and about 26 degrees.
        var rampFoot = -d / 2f - 0.5f;
        var run = landingFront - rampFoot;
        const float thickness = 0.2f;
        var angle = MathF.Atan2(roofTop, run);
        var length = MathF.Sqrt(run * run + roofTop * roofTop);
        // The slab's top surface runs from the ground at the foot to the landing's top.
        var normal = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        // The midpoint of the walking surface, moved down half a thickness at right angles to the
        // slope. Without that shift the surface would stand above the ground at the foot and above
        // the landing at the top.
        var centre = new Vector3(x, roofTop / 2f, (rampFoot + landingFront) / 2f) - normal * (thickness / 2f);
        var ramp = PropKit.Solid(root, "roofRamp", PropPalette.ConcreteDark, centre, new Vector3(RampWidth, thickness, length),
            new Vector3(-angle * 180f / MathF.PI, 0f, 0f));
        ramp.Tag = Tags.Ground;
        // As thick as the roof slab and centred half of that below roofTop, so its top is level
        // with the roof and there is no step to cross.
        var landing = PropKit.Solid(root, "rampLanding", PropPalette.ConcreteDark,
            new Vector3(x, roofTop - RoofThickness / 2f, (landingFront + landingBack) / 2f),
            new Vector3(RampWidth, RoofThickness, LandingDepth));
        landing.Tag = Tags.Ground;
        PropKit.Solid(root, "rampPost", PropPalette.ConcreteDark, new Vector3(x + RampWidth / 2f - 0.15f, (roofTop - RoofThickness) / 2f, landingBack - 0.15f),
            new Vector3(0.25f, roofTop - RoofThickness, 0.25f));
        PropKit.Mesh(root, "rampRail", PrimitiveShape.Box, PropPalette.SteelDark,
            new Vector3(x + RampWidth / 2f - 0.04f, roofTop + 0.5f, (landingFront + landingBack) / 2f),
            new Vector3(0.06f, 0.06f, LandingDepth));
    }
}
