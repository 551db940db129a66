using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// The sky behind a camera's view: one quad over the viewport, drawn after the opaque meshes at
/// the far end of the depth range so the depth test leaves it only the pixels no mesh covers,
/// and coloured per pixel by <see cref="SkyShader"/>.
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly ShaderProgram _shader = new(SkyShader.Vertex, SkyShader.Fragment);

    /// <summary>Draws the sky of one view at clip-space <paramref name="depth"/>.</summary>
    public void Draw(in CameraSetup view, float depth, int targetHeight)
    {
        var toSun = SceneLighting.SunDirection.LengthSquared() > 1e-8f ? -Vector3.Normalize(SceneLighting.SunDirection) : Vector3.UnitY;
        var glY = targetHeight - (view.Y + view.Height);
        _shader.Set("viewport", new Vector4(view.X, glY, view.Width, view.Height));
        _shader.Set("forward", view.Forward);
        _shader.Set("right", view.Right);
        _shader.Set("up", view.Up);
        _shader.Set("tanHalf", new Vector2(view.TanHalfX, view.TanHalfY));
        _shader.Set("skyTop", SceneLighting.SkyTop);
        _shader.Set("skyHorizon", SceneLighting.SkyHorizon);
        _shader.Set("skyGround", SceneLighting.Ground);
        _shader.Set("toSun", toSun);
        _shader.Set("sunColour", SceneLighting.SunColor);

        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        // Clip space straight through, at the far end of the depth range: tested, never written.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_shader.Shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1, -1, depth);
        Rlgl.Vertex3f(1, -1, depth);
        Rlgl.Vertex3f(1, 1, depth);
        Rlgl.Vertex3f(-1, 1, depth);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    /// <summary>The colour seen along a view ray (engine space, normalised): what the shader works out per pixel.</summary>
    public static Vector3 Shade(Vector3 ray, Vector3 top, Vector3 horizon, Vector3 ground, Vector3 toSun, Vector3 sunColour)
    {
        Vector3 colour;
        if (ray.Y >= 0) colour = Vector3.Lerp(horizon, top, MathF.Pow(ray.Y, 0.55f));
        else colour = Vector3.Lerp(horizon, ground, SmoothStep(0f, 0.12f, -ray.Y));
        var sun = MathF.Max(Vector3.Dot(ray, toSun), 0f);
        return colour + sunColour * (MathF.Pow(sun, 24f) * 0.14f);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    public void Dispose() => _shader.Dispose();
}
