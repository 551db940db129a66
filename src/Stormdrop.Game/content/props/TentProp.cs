/*
 * Assembles the tent from boxes under one root: a mirrored wall and roof half per side, then the
 * closed +Z end and a pole at the open one. Width, wall and ridge heights are fixed, so the length
 * alone stretches the tent.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A ridge tent along its local Z, open at the −Z end: low walls under a pitched canvas roof.</summary>
public static class TentProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float lengthMetres = 5f,
        Color? colour = null)
    {
        var paint = colour ?? PropPalette.Canvas;
        var root = PropKit.Root(parent, "tent", position, yawDegrees);
        const float width = 3.6f;
        const float wall = 1.2f;
        const float ridge = 2.6f;
        foreach (var side in new[] { -1f, 1f })
        {
            PropKit.Solid(root, "wall", paint.Scale(0.92f), new Vector3(side * width / 2f, wall / 2f, 0f), new Vector3(0.06f, wall, lengthMetres));
            // Each roof half leans from the wall top to the ridge.
            var run = width / 2f;
            var rise = ridge - wall;
            // Run 1.8 and rise 1.4 give a slope of about 2.28 m at about 37.9 degrees.
            var slope = MathF.Sqrt(run * run + rise * rise);
            var angle = MathF.Atan2(rise, run) * 180f / MathF.PI;
            // The centre lies midway between wall top and ridge, at x ±0.9 and y 1.9. Negating the
            // angle by side makes both halves fall outward; the extra 0.1 and 0.3 m overlap the
            // ridge and overhang the ends.
            PropKit.Solid(root, "roof", paint, new Vector3(side * run / 2f, wall + rise / 2f, 0f), new Vector3(slope + 0.1f, 0.06f, lengthMetres + 0.3f),
                new Vector3(0f, 0f, -side * angle));
        }
        PropKit.Solid(root, "back", paint.Scale(0.85f), new Vector3(0f, wall / 2f, lengthMetres / 2f), new Vector3(width, wall, 0.06f));
        PropKit.Mesh(root, "gable", PrimitiveShape.Box, paint.Scale(0.85f), new Vector3(0f, wall + 0.45f, lengthMetres / 2f),
            new Vector3(width * 0.55f, 0.9f, 0.06f));
        PropKit.Mesh(root, "pole", PrimitiveShape.Cylinder, PropPalette.WoodDark, new Vector3(0f, ridge / 2f, -lengthMetres / 2f + 0.1f),
            new Vector3(0.08f, ridge, 0.08f));
        return root;
    }
}
