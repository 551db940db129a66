using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Chest-high concrete barriers set end to end along the local X: cover to crouch behind and
/// shoot over (1.1 m, below a standing player's eyes and above a crouching one's).
/// </summary>
public static class CoverWallProp
{
    public const float Height = 1.1f;
    private const float SegmentLength = 2f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float lengthMetres,
        Color? colour = null)
    {
        var paint = colour ?? PropPalette.Concrete;
        var root = PropKit.Root(parent, "coverWall", position, yawDegrees);
        var count = Math.Max(1, (int)MathF.Round(lengthMetres / SegmentLength));
        var segment = lengthMetres / count;
        PropKit.Blocker(root, "shape", new Vector3(0f, Height / 2f, 0f), new Vector3(lengthMetres, Height, 0.6f));
        for (var i = 0; i < count; i++)
        {
            var x = -lengthMetres / 2f + segment * (i + 0.5f);
            // A wide foot and a narrow top: the outline of a road barrier.
            PropKit.Mesh(root, "foot", PrimitiveShape.Box, paint.Scale(0.92f), new Vector3(x, 0.2f, 0f),
                new Vector3(segment - 0.06f, 0.4f, 0.62f));
            PropKit.Mesh(root, "top", PrimitiveShape.Box, paint, new Vector3(x, 0.75f, 0f),
                new Vector3(segment - 0.06f, 0.7f, 0.32f));
        }
        return root;
    }
}
