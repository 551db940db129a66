using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A walkable slope rising along its local +Z from the ground at the prop's origin to
/// <c>rise</c> metres over <c>run</c> metres: gangways, stairs to a terrace, loading ramps.
/// Keep it under 40° so walkers and the baked surface take it.
/// </summary>
public static class RampProp
{
    private const float Thickness = 0.25f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float rise, float run,
        float widthMetres = 2f, Color? colour = null, bool rails = false, bool filled = false)
    {
        var paint = colour ?? PropPalette.ConcreteDark;
        var root = PropKit.Root(parent, "ramp", position, yawDegrees, Tags.Ground);
        var angle = MathF.Atan2(rise, run);
        var length = MathF.Sqrt(rise * rise + run * run);
        var normal = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        var centre = new Vector3(0f, rise / 2f, run / 2f) - normal * (Thickness / 2f);
        PropKit.Solid(root, "slab", paint, centre, new Vector3(widthMetres, Thickness, length + 0.1f),
            new Vector3(-angle * 180f / MathF.PI, 0f, 0f));
        // Earth ramps are banks, not bridges: stepped blocks fill the space under the slab.
        if (filled)
            foreach (var share in new[] { 0.25f, 0.5f, 0.75f })
            {
                var height = rise * share - 0.05f;
                var depth = run * (1f - share);
                PropKit.Mesh(root, "fill", PrimitiveShape.Box, paint.Scale(0.85f), new Vector3(0f, height / 2f, run - depth / 2f),
                    new Vector3(widthMetres - 0.02f, height, depth));
            }
        if (!rails) return root;
        foreach (var side in new[] { -1f, 1f })
            PropKit.Mesh(root, "rail", PrimitiveShape.Box, PropPalette.SteelLight,
                centre + new Vector3(side * (widthMetres / 2f - 0.05f), 0.9f, 0f), new Vector3(0.06f, 0.06f, length),
                new Vector3(-angle * 180f / MathF.PI, 0f, 0f));
        return root;
    }
}
