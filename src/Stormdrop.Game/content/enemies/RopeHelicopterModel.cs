using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A utility helicopter from primitives for the rope drops: cabin with open side doors, nose
/// glazing, tail boom with fin and tail rotor, skids, a four-blade main rotor, and a rope anchor
/// over each door. Facing +Z with the skids at the origin. <see cref="Build"/> returns the parts a
/// flight needs to animate.
/// </summary>
public static class RopeHelicopterModel
{
    public const string MainRotorName = "mainRotor";
    public const string TailRotorName = "tailRotor";
    public const string LeftAnchorName = "ropeAnchorLeft";
    public const string RightAnchorName = "ropeAnchorRight";

    /// <summary>Height of the door sills over the skids.</summary>
    public const float SillHeight = 1.05f;

    /// <summary>Half the cabin's width: where the ropes hang out of the doors.</summary>
    public const float DoorOffset = 1.25f;

    private static readonly Color Hull = Color.FromHex("#3D4A3A");
    private static readonly Color HullDark = Color.FromHex("#2B3429");
    private static readonly Color Glass = Color.FromHex("#24323A");
    private static readonly Color Metal = Color.FromHex("#2A2A2C");
    private static readonly Color Cabin = Color.FromHex("#1A1C1C");

    /// <summary>The moving parts and the rope anchors of a built helicopter.</summary>
    public sealed record Parts(SceneObject Root, SceneObject MainRotor, SceneObject TailRotor, Node LeftAnchor, Node RightAnchor);

    public static Parts Build(SceneObject parent, string name = "ropeHelicopter")
    {
        var root = new SceneObject(name, parent);
        // Cabin: floor, roof and the two walls either side of the open doors.
        PropKit.Mesh(root, "belly", PrimitiveShape.Box, HullDark, new Vector3(0f, 0.95f, 0f), new Vector3(2.5f, 0.3f, 4.2f));
        PropKit.Mesh(root, "roof", PrimitiveShape.Box, Hull, new Vector3(0f, 2.75f, -0.2f), new Vector3(2.4f, 0.35f, 3.6f));
        PropKit.Mesh(root, "interior", PrimitiveShape.Box, Cabin, new Vector3(0f, 1.85f, -0.1f), new Vector3(2.3f, 1.5f, 3.3f));
        foreach (var side in new[] { -1f, 1f })
        {
            PropKit.Mesh(root, "doorFrameFront", PrimitiveShape.Box, Hull, new Vector3(side * 1.2f, 1.85f, 1.15f), new Vector3(0.12f, 1.6f, 0.5f));
            PropKit.Mesh(root, "doorFrameBack", PrimitiveShape.Box, Hull, new Vector3(side * 1.2f, 1.85f, -1.5f), new Vector3(0.12f, 1.6f, 0.9f));
            PropKit.Mesh(root, "skid", PrimitiveShape.Cylinder, Metal, new Vector3(side * 1.1f, 0.06f, 0.2f), new Vector3(0.1f, 4.4f, 0.1f),
                new Vector3(90f, 0f, 0f));
            foreach (var z in new[] { -0.9f, 1.1f })
                PropKit.Mesh(root, "strut", PrimitiveShape.Box, Metal, new Vector3(side * 1.05f, 0.45f, z), new Vector3(0.08f, 0.8f, 0.08f),
                    new Vector3(0f, 0f, side * -12f));
        }
        PropKit.Mesh(root, "nose", PrimitiveShape.Sphere, Hull, new Vector3(0f, 1.75f, 2.05f), new Vector3(2.3f, 1.9f, 1.9f));
        PropKit.Mesh(root, "windscreen", PrimitiveShape.Sphere, Glass, new Vector3(0f, 2.0f, 2.35f), new Vector3(1.9f, 1.2f, 1.3f));
        PropKit.Mesh(root, "engineHump", PrimitiveShape.Box, HullDark, new Vector3(0f, 3.15f, -0.8f), new Vector3(1.3f, 0.5f, 2f));
        PropKit.Mesh(root, "tailBoom", PrimitiveShape.Cylinder, Hull, new Vector3(0f, 2.2f, -4.6f), new Vector3(0.55f, 5f, 0.7f),
            new Vector3(90f, 0f, 0f));
        PropKit.Mesh(root, "fin", PrimitiveShape.Box, Hull, new Vector3(0f, 2.9f, -7f), new Vector3(0.12f, 1.5f, 0.9f), new Vector3(-15f, 0f, 0f));
        PropKit.Mesh(root, "stabiliser", PrimitiveShape.Box, HullDark, new Vector3(0f, 2.25f, -6.3f), new Vector3(1.8f, 0.08f, 0.5f));
        PropKit.Mesh(root, "stripe", PrimitiveShape.Box, Color.FromHex("#C9B25A"), new Vector3(0f, 2.2f, -3.2f), new Vector3(0.58f, 0.2f, 0.6f));

        PropKit.Mesh(root, "mast", PrimitiveShape.Cylinder, Metal, new Vector3(0f, 3.55f, -0.4f), new Vector3(0.2f, 0.4f, 0.2f));
        var mainRotor = PropKit.Part(root, MainRotorName, new Vector3(0f, 3.8f, -0.4f), new Vector3(-90f, 0f, 0f));
        PropKit.AddMesh(mainRotor, PrimitiveShape.Cylinder, Metal, new Vector3(0.35f, 0.2f, 0.35f));
        for (var i = 0; i < 4; i++)
        {
            var blade = PropKit.Part(mainRotor, "blade", Vector3.Zero, new Vector3(0f, 0f, i * 90f));
            PropKit.Mesh(blade, "bladeMesh", PrimitiveShape.Box, HullDark, new Vector3(0f, 3.6f, 0f), new Vector3(0.32f, 7.2f, 0.04f));
        }
        var tailRotor = PropKit.Part(root, TailRotorName, new Vector3(0.3f, 2.95f, -7.1f), new Vector3(0f, 90f, 0f));
        for (var i = 0; i < 2; i++)
            PropKit.Mesh(tailRotor, "tailBlade", PrimitiveShape.Box, Metal, Vector3.Zero, new Vector3(0.12f, 1.5f, 0.03f),
                new Vector3(0f, 0f, i * 90f));

        var left = PropKit.Part(root, LeftAnchorName, new Vector3(-DoorOffset, 2.55f, 0.1f));
        var right = PropKit.Part(root, RightAnchorName, new Vector3(DoorOffset, 2.55f, 0.1f));
        return new Parts(root, mainRotor, tailRotor, left.Node, right.Node);
    }
}
