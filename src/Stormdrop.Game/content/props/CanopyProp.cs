/*
 * Stands a roof slab on four corner posts, all placed relative to a root at ground level, with Y
 * of the given size used as depth along Z.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A flat roof on four posts: a filling-station canopy or a market awning.</summary>
public static class CanopyProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, Vector2 sizeMetres,
        float heightMetres = 5f, Color? roof = null, Color? posts = null)
    {
        var root = PropKit.Root(parent, "canopy", position, yawDegrees);
        var (w, d) = (sizeMetres.X, sizeMetres.Y);
        // The signs pick the four corners, with post centres 0.4 m in from the roof's edges.
        foreach (var x in new[] { -1f, 1f })
            foreach (var z in new[] { -1f, 1f })
                PropKit.Solid(root, "post", posts ?? PropPalette.Steel, new Vector3(x * (w / 2f - 0.4f), heightMetres / 2f, z * (d / 2f - 0.4f)),
                    new Vector3(0.3f, heightMetres, 0.3f));
        // heightMetres is the clearance under the slab, so the roof's top is half a metre higher.
        PropKit.Solid(root, "roof", roof ?? PropPalette.ConcreteLight, new Vector3(0f, heightMetres + 0.25f, 0f), new Vector3(w, 0.5f, d));
        PropKit.Mesh(root, "fascia", PrimitiveShape.Box, PropPalette.MutedRed, new Vector3(0f, heightMetres + 0.25f, 0f),
            new Vector3(w + 0.06f, 0.3f, d + 0.06f));
        return root;
    }
}
