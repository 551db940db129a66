/*
 * Builds a trunk common to the three kinds, gives it the tree's one collision box, then adds a
 * crown chosen by kind. Nearly every size is a fraction of the height, so a tree keeps its
 * proportions when scaled.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Trees: a stacked-cone pine, a round broadleaf or a palm. Only the trunk blocks.</summary>
public static class TreeProp
{
    public enum Kind { Pine, Broadleaf, Palm }

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, Kind kind = Kind.Broadleaf,
        float heightMetres = 6f)
    {
        var root = PropKit.Root(parent, kind.ToString().ToLowerInvariant() + "Tree", position, yawDegrees);
        var h = heightMetres;
        // A palm's trunk runs the full height to carry the fronds; at 6 m the others stop at 2.7
        // m, inside the crown.
        var trunkHeight = kind == Kind.Palm ? h : h * 0.45f;
        var trunk = PropKit.Mesh(root, "trunk", PrimitiveShape.Cylinder, PropPalette.WoodDark, new Vector3(0f, trunkHeight / 2f, 0f),
            new Vector3(h * 0.06f, trunkHeight, h * 0.06f), kind == Kind.Palm ? new Vector3(0f, 0f, 4f) : default);
        PropKit.AddBox(trunk, new Vector3(h * 0.06f, trunkHeight, h * 0.06f));
        switch (kind)
        {
            case Kind.Pine:
                // Each cone is 0.2h higher and 0.12h narrower than the last. At 0.38h tall they
                // overlap by 0.18h, leaving no gap, and the tip ends at 0.89h.
                for (var i = 0; i < 3; i++)
                    PropKit.Mesh(root, "crown", PrimitiveShape.Cone, i % 2 == 0 ? PropPalette.Pine : PropPalette.Pine.Scale(1.1f),
                        new Vector3(0f, h * (0.3f + i * 0.2f), 0f), new Vector3(h * (0.5f - i * 0.12f), h * 0.38f, h * (0.5f - i * 0.12f)));
                break;
            case Kind.Palm:
                // Six fronds turn in 60 degree steps and droop by 24. The mesh offset slides each
                // along its own Z, so it pivots near its inner end at the trunk top instead of
                // about its middle.
                for (var i = 0; i < 6; i++)
                    PropKit.Mesh(root, "frond", PrimitiveShape.Box, i % 2 == 0 ? PropPalette.Foliage : PropPalette.FoliageDark,
                        new Vector3(0f, h, 0f), new Vector3(0.5f, 0.05f, h * 0.55f), new Vector3(24f, i * 60f, 0f))
                        .GetComponent<MeshRenderer>()!.LocalOffset = new Vector3(0f, 0f, h * 0.24f);
                break;
            default:
                PropKit.Mesh(root, "crown", PrimitiveShape.Sphere, PropPalette.Foliage, new Vector3(0f, h * 0.62f, 0f),
                    new Vector3(h * 0.55f, h * 0.5f, h * 0.55f));
                PropKit.Mesh(root, "crown", PrimitiveShape.Sphere, PropPalette.FoliageDark, new Vector3(h * 0.12f, h * 0.78f, h * 0.08f),
                    new Vector3(h * 0.36f, h * 0.32f, h * 0.36f));
                break;
        }
        return root;
    }
}
