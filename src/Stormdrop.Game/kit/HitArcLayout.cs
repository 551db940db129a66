using System.Numerics;

namespace Stormdrop.Game;

/// <summary>
/// Where a hit arc sits on the kit's canvas: on an oval just inside the view's edges, in the
/// direction of the hit, lying along that edge. However many directions a barrage comes from,
/// the arcs stay in a band round the border and the middle of the view stays clear to aim through.
/// </summary>
public static class HitArcLayout
{
    /// <summary>Side of an arc's square image, in canvas units; the arc crosses its centre.</summary>
    public const float ImageSize = 300f;

    /// <summary>How far inside the view's edges the arc's middle line runs, in canvas units.</summary>
    public const float EdgeInset = 78f;

    /// <summary>
    /// The arc's centre (from the canvas's centre, y up) and its own turn, for a hit whose
    /// direction is <paramref name="turn"/> radians anticlockwise from straight ahead (the top).
    /// </summary>
    public static (Vector2 Position, float Turn) Place(float turn, Vector2 canvasSize)
    {
        var direction = new Vector2(-MathF.Sin(turn), MathF.Cos(turn));
        var a = MathF.Max(canvasSize.X / 2f - EdgeInset, 1f);
        var b = MathF.Max(canvasSize.Y / 2f - EdgeInset, 1f);
        // A squarish oval (|x/a|^4 + |y/b|^4 = 1): it follows the edges into the corners, where a
        // plain ellipse would cut in toward the reticle.
        var reach = 1f / MathF.Sqrt(MathF.Sqrt(Pow4(direction.X / a) + Pow4(direction.Y / b)));
        var position = direction * reach;
        // Lie along the oval (its normal), not across it: on a wide view the arcs follow the top and bottom edges.
        var normal = new Vector2(Pow3(position.X / a) / a, Pow3(position.Y / b) / b);
        return (position, MathF.Atan2(-normal.X, normal.Y));
    }

    private static float Pow3(float v) => v * v * v;

    private static float Pow4(float v) => v * v * v * v;
}
