/*
 * Builds the truck from two separate sets of children under one root: three unseen boxes that take
 * collisions and shots, and plain meshes that only show. Build makes the root and its boxes, has
 * Cab and Tank add their meshes in the root's space, then puts the rigid body on the root. PropKit
 * copies the parent's tag to each part, so the root's tag reaches them without being set again. A
 * change of shape usually has to be made in both sets, since nothing links them.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A fuel tank truck facing its local +Z: cab, chassis, six wheels and a long white-and-red
/// tank. The whole truck is one rigid body tagged "GasTank", every shape on it too, so a shot
/// anywhere on it is a shot on the tank.
/// </summary>
public static class FuelTankTruckProp
{
    public const float MassKilograms = 400f;
    private const float WheelDiameter = 1.0f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, string name = "tank")
    {
        var root = PropKit.Root(parent, name, position, yawDegrees, GameController.GasTankTag);
        // Shapes, resting exactly on the ground so the body settles without a drop.
        PropKit.Blocker(root, "chassisShape", new Vector3(0f, 0.7f, 0f), new Vector3(2.3f, 1.4f, 8.2f));
        // The boxes stack without overlap: the chassis box ends at 1.4 m, and this one spans 2.05
        // ± 0.65, from 1.4 to 2.7 m.
        PropKit.Blocker(root, "cabShape", new Vector3(0f, 2.05f, 2.9f), new Vector3(2.3f, 1.3f, 2.2f));
        // Also starts at 1.4 m (2.45 - 1.05) and ends at z 1.6, leaving 0.2 m before the cab box
        // at z 1.8.
        PropKit.Blocker(root, "tankShape", new Vector3(0f, 2.45f, -1.2f), new Vector3(2.2f, 2.1f, 5.6f));

        PropKit.Mesh(root, "chassis", PrimitiveShape.Box, PropPalette.SteelDark, new Vector3(0f, 0.95f, 0f), new Vector3(2.1f, 0.4f, 8.0f));
        PropKit.Mesh(root, "bumper", PrimitiveShape.Box, PropPalette.SteelLight, new Vector3(0f, 0.8f, 4.05f), new Vector3(2.3f, 0.3f, 0.15f));
        Cab(root);
        Tank(root);
        // One axle under the cab and two at the back, 1.4 m apart, so wheels 1 m across keep a 0.4
        // m gap. A cylinder stands along Y, so the 90° roll lays its 0.4 m width across the truck,
        // and a centre at half the diameter puts the tread on the ground.
        foreach (var z in new[] { 2.9f, -1.6f, -3.0f })
            foreach (var side in new[] { -1f, 1f })
                PropKit.Mesh(root, "wheel", PrimitiveShape.Cylinder, PropPalette.Rubber,
                    new Vector3(side * 1.0f, WheelDiameter / 2f, z), new Vector3(WheelDiameter, 0.4f, WheelDiameter),
                    new Vector3(0f, 0f, 90f));
        root.AddComponent<RigidBody>(b =>
        {
            b.Mass = MassKilograms;
            b.AngularDrag = 0.5f;
        });
        return root;
    }

    private static void Cab(SceneObject root)
    {
        var paint = PropPalette.MutedRed;
        PropKit.Mesh(root, "cab", PrimitiveShape.Box, paint, new Vector3(0f, 2.0f, 3.0f), new Vector3(2.3f, 1.6f, 2.0f));
        PropKit.Mesh(root, "hood", PrimitiveShape.Box, paint.Scale(0.9f), new Vector3(0f, 1.55f, 3.85f), new Vector3(2.2f, 0.7f, 0.5f));
        // Centred on the cab's front face at z 4.0, so half its 0.04 m thickness stands proud and
        // the two faces don't flicker.
        PropKit.Mesh(root, "windscreen", PrimitiveShape.Box, PropPalette.Window, new Vector3(0f, 2.35f, 4.0f), new Vector3(2.0f, 0.7f, 0.04f));
        foreach (var side in new[] { -1f, 1f })
        {
            PropKit.Mesh(root, "sideWindow", PrimitiveShape.Box, PropPalette.Window, new Vector3(side * 1.16f, 2.35f, 3.2f),
                new Vector3(0.04f, 0.6f, 0.9f));
            PropKit.Mesh(root, "lamp", PrimitiveShape.Box, PropPalette.LampGlow, new Vector3(side * 0.85f, 1.45f, 4.11f),
                new Vector3(0.3f, 0.18f, 0.04f), unlit: true);
        }
    }

    private static void Tank(SceneObject root)
    {
        // Tips a cylinder's Y axis onto the truck's Z: in the sizes below, Y becomes length and Z
        // becomes height.
        var along = new Vector3(90f, 0f, 0f);
        PropKit.Mesh(root, "tankBody", PrimitiveShape.Cylinder, PropPalette.Whitewash, new Vector3(0f, 2.4f, -1.2f),
            new Vector3(2.1f, 5.4f, 2.0f), along);
        // Flattened spheres centred on the cylinder's ends, z -3.9 and 1.5, each bulging 0.25 m
        // beyond. They aren't turned, so their sizes read in truck axes.
        foreach (var end in new[] { -1f, 1f })
            PropKit.Mesh(root, "tankEnd", PrimitiveShape.Sphere, PropPalette.Whitewash.Scale(0.95f),
                new Vector3(0f, 2.4f, -1.2f + end * 2.7f), new Vector3(2.1f, 2.0f, 0.5f));
        // 0.04 m wider and taller than the body, so it shows as a band 0.02 m proud all round.
        PropKit.Mesh(root, "tankStripe", PrimitiveShape.Cylinder, PropPalette.MutedRed, new Vector3(0f, 2.4f, -1.2f),
            new Vector3(2.14f, 1.0f, 2.04f), along);
        PropKit.Mesh(root, "walkway", PrimitiveShape.Box, PropPalette.SteelLight, new Vector3(0f, 3.42f, -1.2f),
            new Vector3(0.6f, 0.06f, 4.6f));
        PropKit.Mesh(root, "hatch", PrimitiveShape.Cylinder, PropPalette.Steel, new Vector3(0f, 3.5f, -0.4f),
            new Vector3(0.5f, 0.16f, 0.5f));
        PropKit.Mesh(root, "hazardPlate", PrimitiveShape.Box, PropPalette.Hazard, new Vector3(1.07f, 2.4f, -3.0f),
            new Vector3(0.03f, 0.5f, 0.5f), new Vector3(45f, 0f, 0f));
    }
}
