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

    public void Dispose() => _shader.Dispose();
}
