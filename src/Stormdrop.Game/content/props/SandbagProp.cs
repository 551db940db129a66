using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A low sandbag wall along the local X: a packed base with a row of rounded bags on top.</summary>
public static class SandbagProp
{
    public const float Height = 1.05f;
    private const float BagLength = 0.75f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float lengthMetres)
    {
        var root = PropKit.Root(parent, "sandbags", position, yawDegrees);
        PropKit.Blocker(root, "shape", new Vector3(0f, Height / 2f, 0f), new Vector3(lengthMetres, Height, 0.8f));
        PropKit.Mesh(root, "base", PrimitiveShape.Box, PropPalette.SandDark, new Vector3(0f, 0.22f, 0f),
            new Vector3(lengthMetres, 0.44f, 0.8f));
        var count = Math.Max(1, (int)MathF.Round(lengthMetres / BagLength));
        var bag = lengthMetres / count;
        // Two courses, the upper one laid half a bag along, as sandbags are stacked.
        for (var row = 0; row < 2; row++)
            for (var i = 0; i < count - row; i++)
            {
                var x = -lengthMetres / 2f + bag * (i + 0.5f + row * 0.5f);
                var shade = (i + row) % 2 == 0 ? PropPalette.Canvas : PropPalette.Canvas.Scale(0.84f);
                // A capsule on its side: a bag's rounded ends.
                PropKit.Mesh(root, "bag", PrimitiveShape.Capsule, shade, new Vector3(x, 0.58f + row * 0.3f, row * 0.04f),
                    new Vector3(0.32f, bag - 0.02f, 0.7f - row * 0.08f), new Vector3(0f, 0f, 90f));
            }
        return root;
    }
}
