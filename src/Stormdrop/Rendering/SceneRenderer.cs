using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// Draws the running scene: every enabled camera in depth order, each with its sky, the lit
/// meshes, particles and tracer lines. Reads the engine's render registry; owns the GPU side.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly GeometryMeshes _geometry = new();
    private readonly ShaderProgram _lit = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly ShaderProgram _litInstanced = new(ShaderSources.LitInstancedVertex, ShaderSources.LitFragment);
    private readonly SkyPainter _sky = new();
    private readonly List<CameraView> _cameras = new();
    private Material _material;
    private Material _instancedMaterial;

    /// <summary>Clip-space depth of the sky: just inside the far end, so cleared pixels pass the test.</summary>
    private const float SkyDepth = 0.99999f;

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _instancedMaterial = Raylib.LoadMaterialDefault();
        var instanced = _litInstanced.Shader;
        unsafe
        {
            // raylib hands each copy's matrix to the attribute at the model-matrix slot.
            instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        }
        _instancedMaterial.Shader = instanced;
    }

    /// <summary>Clears the frame and draws the cameras.</summary>
    public void Draw()
    {
        TracerLines.Expire();
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        _cameras.Clear();
        foreach (var c in RenderRegistry.Cameras)
            if (c.IsActiveAndEnabled) _cameras.Add(c);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));

        // When the first camera fills the window, clearing to the ground colour spares its sky
        // the cells below the horizon; one full clear is also a fast path on software GL.
        var fills = _cameras.Count > 0 && !_cameras[0].ClearDepthOnly && _cameras[0].Viewport == new System.Numerics.Vector4(0, 0, 1, 1);
        var ground = SceneLighting.Ground;
        Raylib.ClearBackground(fills ? new Raylib_cs.Color(ground.R, ground.G, ground.B, (byte)255) : new Raylib_cs.Color(0, 0, 0, 255));
        for (var i = 0; i < _cameras.Count; i++)
        {
            var view = new CameraSetup(_cameras[i], width, height);
            DrawCamera(view, _cameras[i].ClearDepthOnly, clearDepth: i > 0, fills && i == 0 ? ground : null, width, height);
        }
        DrawFadeOverlay(width, height);
    }

    /// <summary>The full-screen fade sits over every camera and under the interface.</summary>
    private static void DrawFadeOverlay(int width, int height)
    {
        var c = ScreenFadeOverlay.DrawColor;
        if (c.A == 0) return;
        Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(c.R, c.G, c.B, c.A));
    }

    /// <summary>
    /// Draws one camera. The frame starts with a full clear, so the first camera finds its depth
    /// clear already; a partial clear is a slow path on software GL.
    /// </summary>
    private void DrawCamera(in CameraSetup view, bool depthOnly, bool clearDepth, Engine.Color? background, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var glY = height - (view.Y + view.Height);
        Rlgl.Viewport(view.X, glY, view.Width, view.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(view.X, glY, view.Width, view.Height);
        if (clearDepth)
        {
            // glClear honours the colour mask and the scissor: only this viewport's depth goes.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        // The matrices are set and restored directly: rlgl's matrix stack is shared between
        // projection and model-view, so pushes and pops of the two do not nest.
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.SetMatrixModelView(view.View);
        Rlgl.EnableDepthTest();

        DrawOpaqueMeshes(view);
        // The sky goes behind what is drawn already: the depth test leaves it only the pixels no
        // mesh covers.
        if (!depthOnly) _sky.Draw(view, SkyDepth, background);
        DrawTransparentMeshes();
        DrawParticles(view);
        // A depth-only overlay (the guns in hand) draws its own layer alone, not the world's tracers.
        if (!depthOnly) DrawTracers(view);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _geometry.Dispose();
        _lit.Dispose();
        _litInstanced.Dispose();
    }
}
