/*
 * Builds a container as a single solid box with its detail meshes laid slightly proud of it, so
 * the visible ribs and doors leave the blocking shape a plain box. The root is at ground level
 * under the box's centre.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A 20-foot shipping container along its local Z, ribbed sides and doors at +Z; stack at <c>y + Height</c>.</summary>
public static class ContainerProp
{
    public const float Length = 6.1f;
    public const float Width = 2.44f;
    public const float Height = 2.6f;

    public static readonly Color[] Paints =
        [PropPalette.Rust, PropPalette.Olive, PropPalette.SteelBlue, PropPalette.MutedRed, PropPalette.ConcreteDark];

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, Color? colour = null)
    {
        var paint = colour ?? PropPalette.Rust;
        var root = PropKit.Root(parent, "container", position, yawDegrees);
        var box = PropKit.Solid(root, "box", paint, new Vector3(0f, Height / 2f, 0f), new Vector3(Width, Height, Length));
        box.Tag = Tags.Ground;
        // Five ribs from z = -2.3 to 2.3. One box spans the full width and shows 2.5 cm on both
        // sides, while its reduced height keeps it below the top where another container may rest.
        for (var i = -2; i <= 2; i++)
            PropKit.Mesh(root, "rib", PrimitiveShape.Box, paint.Scale(0.82f), new Vector3(0f, Height / 2f, i * 1.15f),
                new Vector3(Width + 0.05f, Height - 0.1f, 0.1f));
        PropKit.Mesh(root, "doors", PrimitiveShape.Box, paint.Scale(0.75f), new Vector3(0f, Height / 2f, Length / 2f + 0.02f),
            new Vector3(Width - 0.1f, Height - 0.12f, 0.04f));
        // Set 3 cm further out than the doors so the bars aren't buried in them.
        PropKit.Mesh(root, "doorBars", PrimitiveShape.Box, PropPalette.SteelLight, new Vector3(0f, Height / 2f, Length / 2f + 0.05f),
            new Vector3(0.5f, Height - 0.3f, 0.03f));
        return root;
    }
}
