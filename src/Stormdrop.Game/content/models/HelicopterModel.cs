using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A utility helicopter built from primitives, about 12 m long with a 13 m main rotor, nose to
/// +Z and the skids' soles at the root's origin. Its moving parts are named children: the main
/// rotor ("mainRotor", spins about its local Y), the tail rotor ("tailRotor", spins about its
/// local X), the cabin door on the right ("door", hinged at its front edge: yaw 0 is shut,
/// <see cref="DoorOpenYaw"/> swings it open outward) and the skids ("skids"). Only seen: it
/// carries no shapes of its own.
/// </summary>
public static class HelicopterModel
{
    public const string MainRotorName = "mainRotor";
    public const string TailRotorName = "tailRotor";
    public const string DoorName = "door";
    public const string SkidsName = "skids";

    /// <summary>Local yaw of the door's hinge when it stands open, degrees.</summary>
    public const float DoorOpenYaw = -100f;

    /// <summary>The cabin floor's height above the skids' soles, and the door's centre along the body.</summary>
    public const float CabinFloorMetres = 0.95f;
    public const float DoorCentreZ = 0.2f;
    public const float HalfWidthMetres = 1.2f;

    public static readonly Color Body = Color.FromHex("#55603E");
    public static readonly Color BodyDark = Color.FromHex("#3E4630");
    public static readonly Color Belly = Color.FromHex("#6C7452");
    public static readonly Color Glass = Color.FromHex("#22323E");
    public static readonly Color Metal = Color.FromHex("#2E3034");
    public static readonly Color Blade = Color.FromHex("#1E2022");
    public static readonly Color Stripe = Color.FromHex("#C8A03C");
    public static readonly Color Cabin = Color.FromHex("#6A705C");

    // The cabin as seen through the open door: self-lit, as if under its dome lamp, so the diver
    // standing in the doorway and the seats behind him read whatever side the sun is on.
    public static readonly Color CabinLit = Color.FromHex("#9CA28A");
    public static readonly Color CabinFloor = Color.FromHex("#5C6152");
    public static readonly Color CabinSeat = Color.FromHex("#B89A62");
    public static readonly Color CabinSeatFrame = Color.FromHex("#4A4E46");
    public static readonly Color CabinLamp = Color.FromHex("#FFF1C4");

    public static SceneObject Build(SceneObject parent, string name = "helicopter")
    {
        var root = new SceneObject(name, parent);
        BuildFuselage(root);
        BuildTail(root);
        BuildRotor(root);
        BuildDoor(root);
        BuildDoorway(root);
        BuildSkids(root);
        return root;
    }

    private static void BuildFuselage(SceneObject root)
    {
        var body = PropKit.Part(root, "fuselage", new Vector3(0f, 2f, 0f));
        // The cabin: a rounded box, its long axis along Z.
        PropKit.Mesh(body, "cabin", PrimitiveShape.Capsule, Body, new Vector3(0f, 0f, 0.2f), new Vector3(2.4f, 6f, 2.3f),
            new Vector3(90f, 0f, 0f));
        PropKit.Mesh(body, "cabinBox", PrimitiveShape.Box, Body, new Vector3(0f, -0.05f, -0.2f), new Vector3(2.36f, 2f, 3.6f));
        PropKit.Mesh(body, "belly", PrimitiveShape.Box, Belly, new Vector3(0f, -0.95f, 0.1f), new Vector3(2f, 0.3f, 4.4f));
        PropKit.Mesh(body, "nose", PrimitiveShape.Sphere, Body, new Vector3(0f, -0.15f, 2.5f), new Vector3(2.2f, 1.9f, 2.4f));
        PropKit.Mesh(body, "windscreen", PrimitiveShape.Sphere, Glass, new Vector3(0f, 0.25f, 2.75f), new Vector3(2f, 1.3f, 1.9f));
        PropKit.Mesh(body, "chinWindow", PrimitiveShape.Sphere, Glass, new Vector3(0f, -0.55f, 3.15f), new Vector3(1.4f, 0.7f, 0.9f));
        foreach (var side in new[] { -1f, 1f })
        {
            PropKit.Mesh(body, "sideWindow", PrimitiveShape.Box, Glass, new Vector3(side * 1.19f, 0.35f, 1.45f),
                new Vector3(0.04f, 0.7f, 0.9f));
            // The stripe breaks for the doors.
            PropKit.Mesh(body, "stripe", PrimitiveShape.Box, Stripe, new Vector3(side * 1.19f, -0.55f, -1.3f),
                new Vector3(0.03f, 0.14f, 1.4f));
            PropKit.Mesh(body, "stripe", PrimitiveShape.Box, Stripe, new Vector3(side * 1.19f, -0.55f, DoorCentreZ + 1.1f),
                new Vector3(0.03f, 0.14f, 0.5f));
        }
        // The left side's own door, shut, so both flanks read as a cabin.
        PropKit.Mesh(body, "leftDoor", PrimitiveShape.Box, BodyDark, new Vector3(-1.2f, 0f, DoorCentreZ), new Vector3(0.05f, 1.5f, 1.6f));
        PropKit.Mesh(body, "leftWindow", PrimitiveShape.Box, Glass, new Vector3(-1.225f, 0.3f, DoorCentreZ), new Vector3(0.03f, 0.55f, 1f));
        // The cabin behind the open right door: the far wall's dark lining (seen from outside through the door) and a bench.
        PropKit.Mesh(body, "interior", PrimitiveShape.Box, Cabin, new Vector3(-1.05f, -0.05f, DoorCentreZ), new Vector3(0.06f, 1.5f, 1.6f));
        PropKit.Mesh(body, "bench", PrimitiveShape.Box, PropPalette.Canvas, new Vector3(0.6f, -0.45f, -0.5f), new Vector3(1f, 0.15f, 0.6f));
        // Engine housing and exhausts on the roof.
        PropKit.Mesh(body, "engine", PrimitiveShape.Capsule, BodyDark, new Vector3(0f, 1.15f, -0.8f), new Vector3(1.3f, 3.2f, 1f),
            new Vector3(90f, 0f, 0f));
        foreach (var side in new[] { -0.35f, 0.35f })
            PropKit.Mesh(body, "exhaust", PrimitiveShape.Cylinder, Metal, new Vector3(side, 1.3f, -2.3f), new Vector3(0.3f, 0.6f, 0.3f),
                new Vector3(75f, 0f, 0f));
    }

    private static void BuildTail(SceneObject root)
    {
        var tail = PropKit.Part(root, "tail", new Vector3(0f, 2.35f, -2.6f));
        PropKit.Mesh(tail, "boom", PrimitiveShape.Cone, Body, new Vector3(0f, 0f, -3f), new Vector3(1.1f, 6.4f, 0.9f),
            new Vector3(-90f, 0f, 0f));
        PropKit.Mesh(tail, "boomCore", PrimitiveShape.Cylinder, Body, new Vector3(0f, 0.05f, -3.6f), new Vector3(0.42f, 5.2f, 0.42f),
            new Vector3(90f, 0f, 0f));
        PropKit.Mesh(tail, "fin", PrimitiveShape.Box, Body, new Vector3(0f, 0.8f, -6.2f), new Vector3(0.12f, 1.8f, 0.9f),
            new Vector3(-20f, 0f, 0f));
        PropKit.Mesh(tail, "stabiliser", PrimitiveShape.Box, BodyDark, new Vector3(0f, 0.05f, -5.2f), new Vector3(2f, 0.08f, 0.55f));
        PropKit.Mesh(tail, "finStripe", PrimitiveShape.Box, Stripe, new Vector3(0f, 1.2f, -6.35f), new Vector3(0.14f, 0.3f, 0.6f),
            new Vector3(-20f, 0f, 0f));
        var tailRotor = PropKit.Part(tail, TailRotorName, new Vector3(0.18f, 0.9f, -6.35f));
        PropKit.Mesh(tailRotor, "hub", PrimitiveShape.Cylinder, Metal, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), new Vector3(0f, 0f, 90f));
        for (var i = 0; i < 2; i++)
            PropKit.Mesh(tailRotor, "blade", PrimitiveShape.Box, Blade, Vector3.Zero, new Vector3(0.04f, 2.1f, 0.18f),
                new Vector3(i * 90f, 0f, 0f));
    }

    private static void BuildRotor(SceneObject root)
    {
        PropKit.Mesh(root, "mast", PrimitiveShape.Cylinder, Metal, new Vector3(0f, 3.6f, 0f), new Vector3(0.25f, 0.7f, 0.25f));
        var rotor = PropKit.Part(root, MainRotorName, new Vector3(0f, 3.95f, 0f));
        PropKit.Mesh(rotor, "hub", PrimitiveShape.Cylinder, Metal, Vector3.Zero, new Vector3(0.6f, 0.2f, 0.6f));
        for (var i = 0; i < 4; i++)
        {
            var yaw = i * 90f;
            var along = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
            PropKit.Mesh(rotor, "blade", PrimitiveShape.Box, Blade, along * 3.4f, new Vector3(0.36f, 0.05f, 6.4f),
                new Vector3(0f, yaw, 2f));
            PropKit.Mesh(rotor, "tip", PrimitiveShape.Box, Stripe, along * 6.45f, new Vector3(0.37f, 0.06f, 0.3f), new Vector3(0f, yaw, 0f));
        }
    }

    private static void BuildDoor(SceneObject root)
    {
        // Hinged at its front edge, so it swings out like a car door.
        var hinge = PropKit.Part(root, DoorName, new Vector3(HalfWidthMetres + 0.03f, 2f, DoorCentreZ + 0.8f));
        PropKit.Mesh(hinge, "panel", PrimitiveShape.Box, BodyDark, new Vector3(0f, 0f, -0.8f), new Vector3(0.06f, 1.5f, 1.6f));
        PropKit.Mesh(hinge, "window", PrimitiveShape.Box, Glass, new Vector3(0.035f, 0.3f, -0.8f), new Vector3(0.03f, 0.55f, 1f));
        PropKit.Mesh(hinge, "handle", PrimitiveShape.Box, Metal, new Vector3(0.06f, -0.1f, -1.4f), new Vector3(0.04f, 0.06f, 0.22f));
    }

    /// <summary>
    /// The open doorway: the hull has no hole, so the lit cabin is laid on the hull's side inside
    /// the shut door's thickness (the shut door hides it; the parked helicopter never shows it).
    /// </summary>
    private static void BuildDoorway(SceneObject root)
    {
        var doorway = PropKit.Part(root, "doorway", new Vector3(HalfWidthMetres + 0.012f, 2f, DoorCentreZ));
        PropKit.Mesh(doorway, "cabinWall", PrimitiveShape.Box, CabinLit, Vector3.Zero, new Vector3(0.01f, 1.44f, 1.54f), unlit: true);
        PropKit.Mesh(doorway, "cabinFloor", PrimitiveShape.Box, CabinFloor, new Vector3(0.006f, -0.62f, 0f), new Vector3(0.01f, 0.2f, 1.54f),
            unlit: true);
        PropKit.Mesh(doorway, "cabinLamp", PrimitiveShape.Box, CabinLamp, new Vector3(0.006f, 0.64f, 0f), new Vector3(0.01f, 0.07f, 0.7f),
            unlit: true);
        // A row of two canvas seats on the far wall, a frame under them.
        foreach (var z in new[] { -0.38f, 0.38f })
        {
            PropKit.Mesh(doorway, "seatBack", PrimitiveShape.Box, CabinSeat, new Vector3(0.01f, 0.02f, z), new Vector3(0.01f, 0.5f, 0.56f),
                unlit: true);
            PropKit.Mesh(doorway, "seat", PrimitiveShape.Box, CabinSeat, new Vector3(0.014f, -0.3f, z), new Vector3(0.01f, 0.12f, 0.62f),
                unlit: true);
        }
        PropKit.Mesh(doorway, "seatFrame", PrimitiveShape.Box, CabinSeatFrame, new Vector3(0.014f, -0.4f, 0f), new Vector3(0.01f, 0.05f, 1.4f),
            unlit: true);
    }

    private static void BuildSkids(SceneObject root)
    {
        var skids = PropKit.Part(root, SkidsName, Vector3.Zero);
        foreach (var side in new[] { -1f, 1f })
        {
            PropKit.Mesh(skids, "skid", PrimitiveShape.Cylinder, Metal, new Vector3(side * 1.25f, 0.08f, 0.2f), new Vector3(0.14f, 4.6f, 0.14f),
                new Vector3(90f, 0f, 0f));
            PropKit.Mesh(skids, "skidTip", PrimitiveShape.Cylinder, Metal, new Vector3(side * 1.25f, 0.22f, 2.65f),
                new Vector3(0.14f, 0.5f, 0.14f), new Vector3(35f, 0f, 0f));
            foreach (var z in new[] { -1.1f, 1.4f })
                PropKit.Mesh(skids, "strut", PrimitiveShape.Cylinder, Metal, new Vector3(side * 1.05f, 0.5f, z), new Vector3(0.1f, 0.95f, 0.1f),
                    new Vector3(0f, 0f, side * 25f));
        }
    }
}
