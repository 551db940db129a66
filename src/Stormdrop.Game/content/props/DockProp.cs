using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A timber jetty running along its local +Z from the prop's origin, its deck flush with the quay
/// (top at y = 0) on posts standing in the water, with bollards along the edges.
/// </summary>
public static class DockProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float lengthMetres = 20f,
        float widthMetres = 5f, float waterDepthMetres = 1.8f)
    {
        var root = PropKit.Root(parent, "dock", position, yawDegrees);
        var deck = PropKit.Solid(root, "deck", PropPalette.Wood, new Vector3(0f, -0.15f, lengthMetres / 2f),
            new Vector3(widthMetres, 0.3f, lengthMetres));
        deck.Tag = Tags.Ground;
        // Plank seams, a shade darker, to give the deck its direction.
        for (var x = -widthMetres / 2f + 0.8f; x < widthMetres / 2f - 0.4f; x += 1.2f)
            PropKit.Mesh(root, "seam", PrimitiveShape.Box, PropPalette.WoodDark, new Vector3(x, 0.004f, lengthMetres / 2f),
                new Vector3(0.05f, 0.01f, lengthMetres - 0.1f));
        var posts = Math.Max(2, (int)(lengthMetres / 4f));
        for (var i = 0; i <= posts; i++)
            foreach (var side in new[] { -1f, 1f })
            {
                var z = lengthMetres * i / posts;
                PropKit.Mesh(root, "post", PrimitiveShape.Cylinder, PropPalette.WoodDark,
                    new Vector3(side * (widthMetres / 2f - 0.15f), -waterDepthMetres / 2f - 0.3f, z),
                    new Vector3(0.3f, waterDepthMetres + 0.6f, 0.3f));
                if (i % 2 == 1)
                    PropKit.Solid(root, "bollard", PropPalette.SteelDark, new Vector3(side * (widthMetres / 2f - 0.35f), 0.25f, z),
                        new Vector3(0.3f, 0.5f, 0.3f), shape: PrimitiveShape.Cylinder);
            }
        return root;
    }
}
