using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// The sky behind a camera's view: colour by the height of the view ray (zenith, horizon,
/// ground) with a glow around the sun, worked out on a coarse grid of vertices and blended
/// across it. The gradient is smooth, so a grid costs nothing visible and next to nothing on
/// software GL, where a per-pixel sky shader took a tenth of the frame.
/// </summary>
internal sealed class SkyPainter
{
    private const int Columns = 16;
    private const int Rows = 24;
    private readonly Raylib_cs.Color[] _colours = new Raylib_cs.Color[(Columns + 1) * (Rows + 1)];

    /// <summary>
    /// Draws the sky of one view. Cells whose corners all have <paramref name="background"/>'s
    /// colour are left out: the frame was cleared to it (the ground colour, below the horizon).
    /// </summary>
    public void Draw(in CameraSetup view, float depth, Engine.Color? background)
    {
        var top = Vector(SceneLighting.SkyTop);
        var horizon = Vector(SceneLighting.SkyHorizon);
        var ground = Vector(SceneLighting.Ground);
        var sunColour = Vector(SceneLighting.SunColor);
        var toSun = SceneLighting.SunDirection.LengthSquared() > 1e-8f ? -Vector3.Normalize(SceneLighting.SunDirection) : Vector3.UnitY;
        for (var row = 0; row <= Rows; row++)
        {
            var y = row / (float)Rows * 2 - 1;
            for (var col = 0; col <= Columns; col++)
            {
                var x = col / (float)Columns * 2 - 1;
                var ray = Vector3.Normalize(view.Forward + x * view.TanHalfX * view.Right + y * view.TanHalfY * view.Up);
                _colours[row * (Columns + 1) + col] = ToColour(Shade(ray, top, horizon, ground, toSun, sunColour));
            }
        }

        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        // Clip space straight through, at the far end of the depth range: tested, never written.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        var skip = background is { } b ? new Raylib_cs.Color(b.R, b.G, b.B, (byte)255) : default;
        var canSkip = background.HasValue;
        for (var row = 0; row < Rows; row++)
        {
            var y0 = row / (float)Rows * 2 - 1;
            var y1 = (row + 1) / (float)Rows * 2 - 1;
            for (var col = 0; col < Columns; col++)
            {
                var x0 = col / (float)Columns * 2 - 1;
                var x1 = (col + 1) / (float)Columns * 2 - 1;
                var c00 = _colours[row * (Columns + 1) + col];
                var c10 = _colours[row * (Columns + 1) + col + 1];
                var c11 = _colours[(row + 1) * (Columns + 1) + col + 1];
                var c01 = _colours[(row + 1) * (Columns + 1) + col];
                if (canSkip && Same(c00, skip) && Same(c10, skip) && Same(c11, skip) && Same(c01, skip)) continue;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Vertex(x0, y0, depth, c00);
                Vertex(x1, y0, depth, c10);
                Vertex(x1, y1, depth, c11);
                Vertex(x0, y1, depth, c01);
                Rlgl.End();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    /// <summary>The colour seen along a view ray (engine space, normalised).</summary>
    public static Vector3 Shade(Vector3 ray, Vector3 top, Vector3 horizon, Vector3 ground, Vector3 toSun, Vector3 sunColour)
    {
        Vector3 colour;
        if (ray.Y >= 0) colour = Vector3.Lerp(horizon, top, MathF.Pow(ray.Y, 0.55f));
        else colour = Vector3.Lerp(horizon, ground, SmoothStep(0f, 0.12f, -ray.Y));
        var sun = MathF.Max(Vector3.Dot(ray, toSun), 0f);
        return colour + sunColour * (MathF.Pow(sun, 24f) * 0.14f);
    }

    private static void Vertex(float x, float y, float z, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(x, y, z);
    }

    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private static Vector3 Vector(Engine.Color c) => new Vector3(c.R, c.G, c.B) / 255f;

    private static Raylib_cs.Color ToColour(Vector3 v) => new(
        (byte)Math.Clamp(v.X * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(v.Y * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(v.Z * 255f + 0.5f, 0f, 255f),
        (byte)255);
}
