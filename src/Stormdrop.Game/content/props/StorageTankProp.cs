using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A squat storage tank: banded steel drum, shallow conical roof and a ladder up its side.</summary>
public static class StorageTankProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float diameterMetres = 8f,
        float heightMetres = 7f, Color? colour = null)
    {
        var paint = colour ?? PropPalette.Whitewash;
        var root = PropKit.Root(parent, "storageTank", position, yawDegrees);
        var (d, h) = (diameterMetres, heightMetres);
        var drum = PropKit.Mesh(root, "drum", PrimitiveShape.Cylinder, paint, new Vector3(0f, h / 2f, 0f), new Vector3(d, h, d));
        // A box inside the drum's outline blocks nearly all of it without standing proud of it.
        PropKit.AddBox(drum, new Vector3(d * 0.8f, h, d * 0.8f));
        PropKit.AddBox(drum, new Vector3(d * 0.95f, h, d * 0.5f));
        PropKit.AddBox(drum, new Vector3(d * 0.5f, h, d * 0.95f));
        foreach (var y in new[] { h * 0.3f, h * 0.7f })
            PropKit.Mesh(root, "band", PrimitiveShape.Cylinder, paint.Scale(0.85f), new Vector3(0f, y, 0f), new Vector3(d + 0.06f, 0.18f, d + 0.06f));
        PropKit.Mesh(root, "roof", PrimitiveShape.Cone, paint.Scale(0.9f), new Vector3(0f, h + d * 0.08f, 0f), new Vector3(d + 0.1f, d * 0.16f, d + 0.1f));
        PropKit.Mesh(root, "ladder", PrimitiveShape.Box, PropPalette.SteelDark, new Vector3(0f, h / 2f, -d / 2f - 0.12f), new Vector3(0.5f, h, 0.06f));
        PropKit.Mesh(root, "sign", PrimitiveShape.Box, PropPalette.MutedRed, new Vector3(d * 0.36f, h * 0.5f, -d * 0.36f),
            new Vector3(1.6f, 0.8f, 0.04f), new Vector3(0f, -45f, 0f));
        return root;
    }
}
