/*
 * Builds the pad as a thick disc with one box collider, then lays thin painted discs and bars on
 * it that have no colliders. Sizes across the pad are shares of the diameter, so the markings
 * scale with it, while the heights stay fixed.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A raised concrete landing pad with its painted H and ring, walkable (tagged "Ground").</summary>
public static class HelipadProp
{
    public const float PadHeight = 0.2f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float diameterMetres = 12f)
    {
        var root = PropKit.Root(parent, "helipad", position, yawDegrees, Tags.Ground);
        var d = diameterMetres;
        var pad = PropKit.Mesh(root, "pad", PrimitiveShape.Cylinder, PropPalette.ConcreteDark, new Vector3(0f, PadHeight / 2f, 0f),
            new Vector3(d, PadHeight, d));
        // A low slab a walker steps onto; its corners sit under the round pad's edge.
        PropKit.AddBox(pad, new Vector3(d * 0.72f, PadHeight, d * 0.72f));
        // Each layer's top must clear the one below or they flicker: pad 0.2, ring 0.212, inner
        // disc 0.219, H 0.227 m.
        var y = PadHeight + 0.012f;
        PropKit.Mesh(root, "ring", PrimitiveShape.Cylinder, PropPalette.Hazard, new Vector3(0f, y - 0.006f, 0f), new Vector3(d * 0.86f, 0.012f, d * 0.86f));
        // Covers the middle of the yellow disc in the pad's own colour, leaving a ring 0.03 of the
        // diameter wide, 0.36 m on a 12 m pad.
        PropKit.Mesh(root, "inner", PrimitiveShape.Cylinder, PropPalette.ConcreteDark, new Vector3(0f, y, 0f), new Vector3(d * 0.8f, 0.014f, d * 0.8f));
        var hSize = d * 0.3f;
        PropKit.Mesh(root, "hLeft", PrimitiveShape.Box, PropPalette.Marking, new Vector3(-hSize / 2f, y + 0.01f, 0f), new Vector3(hSize * 0.2f, 0.01f, hSize * 1.3f));
        PropKit.Mesh(root, "hRight", PrimitiveShape.Box, PropPalette.Marking, new Vector3(hSize / 2f, y + 0.01f, 0f), new Vector3(hSize * 0.2f, 0.01f, hSize * 1.3f));
        PropKit.Mesh(root, "hBar", PrimitiveShape.Box, PropPalette.Marking, new Vector3(0f, y + 0.01f, 0f), new Vector3(hSize, 0.01f, hSize * 0.2f));
        return root;
    }
}
