using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The diver's looks: a soldier in a jumpsuit with a helmet and a pack on his back, and the
/// ram-air canopy with its lines, built at its open size under one node ("parachute") above
/// the shoulders. The canopy starts hidden; opening grows it from nothing to this size.
/// </summary>
public static class SkyDiverModel
{
    public const string ParachuteName = "parachute";

    private static readonly Color CanopyMain = Color.FromHex("#D9492E");
    private static readonly Color CanopyLight = Color.FromHex("#F2E6D0");
    private static readonly Color CanopyUnder = Color.FromHex("#A8361F");
    private static readonly Color Lines = Color.FromHex("#E8E2D4");

    public static readonly HumanoidLook Look = new()
    {
        Shirt = Color.FromHex("#5E6B48"),
        Trousers = Color.FromHex("#4C5838"),
        Vest = Color.FromHex("#2E3326"),
        Helmet = Color.FromHex("#3A4230"),
        Weapon = HumanoidWeapon.None,
        HitShapes = false,
    };

    public static HumanoidRig BuildBody(SceneObject diver)
    {
        var rig = HumanoidBuilder.Build(diver, Look);
        if (rig[HumanoidJoint.Spine] is { } spine)
        {
            PropKit.Mesh(spine.Object, "pack", PrimitiveShape.Box, Color.FromHex("#2F3A28"), new Vector3(0f, 0.22f, -0.2f),
                new Vector3(0.36f, 0.46f, 0.2f));
            PropKit.Mesh(spine.Object, "packFlap", PrimitiveShape.Box, CanopyMain, new Vector3(0f, 0.45f, -0.21f),
                new Vector3(0.3f, 0.05f, 0.18f));
        }
        return rig;
    }

    /// <summary>The canopy under a node at the diver's shoulders, hidden until it opens.</summary>
    public static Node BuildParachute(SceneObject diver)
    {
        var chute = new SceneObject(ParachuteName, diver);
        chute.Node.LocalPosition = new Vector3(0f, 1.5f, 0f);
        const int cells = 9;
        const float radius = 5.2f;
        const float arcDegrees = 110f;
        var centre = new Vector3(0f, 5.6f - radius, 0f);
        for (var i = 0; i < cells; i++)
        {
            var a = (-arcDegrees / 2f + arcDegrees * (i + 0.5f) / cells) * MathF.PI / 180f;
            var at = centre + new Vector3(MathF.Sin(a) * radius, MathF.Cos(a) * radius, 0f);
            var roll = -a * 180f / MathF.PI;
            var colour = i % 2 == 0 ? CanopyMain : CanopyLight;
            PropKit.Mesh(chute, "cell", PrimitiveShape.Box, colour, at, new Vector3(1.22f, 0.55f, 3f), new Vector3(-6f, 0f, roll));
            PropKit.Mesh(chute, "cellNose", PrimitiveShape.Cylinder, CanopyUnder, at + new Vector3(0f, -0.05f, 1.5f),
                new Vector3(1.2f, 0.5f, 0.5f), new Vector3(0f, 0f, roll + 90f));
        }
        // Lines from the canopy's edges and middle down to the harness at the shoulders.
        foreach (var side in new[] { -1f, 1f })
        foreach (var edge in new[] { 0.35f, 1f })
        {
            var a = side * edge * arcDegrees / 2f * MathF.PI / 180f;
            var top = centre + new Vector3(MathF.Sin(a) * (radius - 0.3f), MathF.Cos(a) * (radius - 0.3f), 0f);
            var bottom = new Vector3(side * 0.2f, 0f, 0f);
            Line(chute, top, bottom);
            Line(chute, top + new Vector3(0f, 0f, 1.2f), bottom);
            Line(chute, top - new Vector3(0f, 0f, 1.2f), bottom);
        }
        chute.SetActive(false);
        return chute.Node;
    }

    private static void Line(SceneObject parent, Vector3 from, Vector3 to)
    {
        var mid = (from + to) / 2f;
        var d = to - from;
        var part = PropKit.Part(parent, "line", mid);
        part.Node.LocalRotation = Node.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        PropKit.AddMesh(part, PrimitiveShape.Box, Lines, new Vector3(0.025f, 0.025f, d.Length()));
    }
}
