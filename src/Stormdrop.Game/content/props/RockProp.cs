/*
 * Builds a boulder from two solid blocks and a seen-only chip, with every offset and size a
 * multiple of one measure, so it keeps its proportions at any scale.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A boulder of a few tilted blocks, half sunk in the ground so it never floats.</summary>
public static class RockProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float sizeMetres = 1.5f,
        Color? colour = null)
    {
        var paint = colour ?? PropPalette.Rock;
        var root = PropKit.Root(parent, "rock", position, yawDegrees);
        var s = sizeMetres;
        // Before tilting it spans -0.1 to 0.7 of the size, so a 1.5 m rock starts 0.15 m
        // underground. Its collider tilts with it.
        PropKit.Solid(root, "block", paint, new Vector3(0f, s * 0.3f, 0f), new Vector3(s, s * 0.8f, s * 0.8f), new Vector3(8f, 0f, 12f));
        PropKit.Solid(root, "block", paint.Scale(0.9f), new Vector3(s * 0.35f, s * 0.2f, s * 0.3f), new Vector3(s * 0.7f, s * 0.6f, s * 0.7f),
            new Vector3(-10f, 35f, -6f));
        // Adds outline only: walkers and bullets pass through it.
        PropKit.Mesh(root, "chip", PrimitiveShape.Box, paint.Scale(1.08f), new Vector3(-s * 0.3f, s * 0.55f, -s * 0.1f),
            new Vector3(s * 0.45f, s * 0.35f, s * 0.45f), new Vector3(20f, 15f, 25f));
        return root;
    }
}
