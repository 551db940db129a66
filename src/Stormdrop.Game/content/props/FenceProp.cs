/*
 * Builds a straight fence centred on its origin, with one thin blocker for the whole length and
 * separate meshes for the posts, rail and netting.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A chain-link fence along the local X: steel posts, a top rail and a see-through mesh.</summary>
public static class FenceProp
{
    public const float Height = 2.2f;
    private const float PostSpacing = 6f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float lengthMetres)
    {
        var root = PropKit.Root(parent, "fence", position, yawDegrees);
        PropKit.Blocker(root, "shape", new Vector3(0f, Height / 2f, 0f), new Vector3(lengthMetres, Height, 0.12f));
        // Counts the spans, not the posts, rounding up so that no span exceeds PostSpacing: 20 m
        // gives 4 spans of 5 m and 5 posts. The minimum of 1 keeps the division below from
        // dividing by zero and puts a post at both ends of a short fence.
        var posts = Math.Max(1, (int)MathF.Ceiling(lengthMetres / PostSpacing));
        for (var i = 0; i <= posts; i++)
            PropKit.Mesh(root, "post", PrimitiveShape.Cylinder, PropPalette.SteelLight,
                new Vector3(-lengthMetres / 2f + lengthMetres * i / posts, Height / 2f, 0f), new Vector3(0.08f, Height, 0.08f));
        PropKit.Mesh(root, "rail", PrimitiveShape.Box, PropPalette.SteelLight, new Vector3(0f, Height - 0.05f, 0f),
            new Vector3(lengthMetres, 0.06f, 0.06f));
        PropKit.Mesh(root, "mesh", PrimitiveShape.Box, PropPalette.SteelLight.WithAlpha(0.35f), new Vector3(0f, Height / 2f, 0f),
            new Vector3(lengthMetres, Height - 0.1f, 0.02f));
        return root;
    }
}
