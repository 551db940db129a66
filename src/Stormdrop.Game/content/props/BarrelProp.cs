using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A 200-litre drum with a rolling hoop. Explosive-looking ones are muted red with a hazard band;
/// loose ones have a rigid body and can be knocked over.
/// </summary>
public static class BarrelProp
{
    public const float Height = 1.0f;
    public const float Diameter = 0.62f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, bool explosive = false,
        bool loose = false, Color? colour = null)
    {
        var root = PropKit.Root(parent, explosive ? "explosiveBarrel" : "barrel", position, yawDegrees);
        var paint = colour ?? (explosive ? PropPalette.MutedRed : PropPalette.Olive);
        var body = PropKit.Mesh(root, "body", PrimitiveShape.Cylinder, paint, new Vector3(0f, Height / 2f, 0f),
            new Vector3(Diameter, Height, Diameter));
        PropKit.AddBox(body, new Vector3(Diameter * 0.9f, Height, Diameter * 0.9f));
        // One band: the hazard stripe on an explosive drum, a darker rolling hoop on any other.
        PropKit.Mesh(root, explosive ? "hazardBand" : "hoop", PrimitiveShape.Cylinder, explosive ? PropPalette.Hazard : paint.Scale(0.8f),
            new Vector3(0f, Height * 0.62f, 0f), new Vector3(Diameter + 0.03f, explosive ? 0.16f : 0.05f, Diameter + 0.03f));
        if (loose) root.AddComponent<RigidBody>(b => b.Mass = 40f);
        return root;
    }

    /// <summary>A huddle of drums, one explosive among them when asked.</summary>
    public static SceneObject Group(SceneObject parent, Vector3 position, float yawDegrees, int count, bool withExplosive)
    {
        var root = PropKit.Root(parent, "barrels", position, yawDegrees);
        for (var i = 0; i < count; i++)
        {
            var x = (i % 3) * (Diameter + 0.06f) - Diameter;
            var z = (i / 3) * (Diameter + 0.06f) + (i % 2) * 0.1f;
            Build(root, new Vector3(x, 0f, z), i * 37f, explosive: withExplosive && i == count - 1);
        }
        return root;
    }
}
