using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// Draws the running scene: every enabled camera in depth order, each with its sky, the lit
/// meshes, particles and tracer lines. Reads the engine's render registry; owns the GPU side.
/// <para>
/// A frame is <see cref="Prepare"/> (the <see cref="MeshIndex"/> brought up to date once for all
/// cameras, the camera list, and the <see cref="KeptPictures"/> that are due) and then
/// <see cref="Draw"/>: one clear, then per camera <c>DrawCamera</c> — opaque meshes culled from the
/// index and drawn one call per primitive (<see cref="InstancedDraw"/>; a primitive seen once or a
/// mirrored mesh goes through the plain lit shader), the sky behind them in one pass, see-through
/// meshes far to near, particles, tracers — and the screen fade. Each part is timed in
/// <see cref="RenderStats"/>, so the rendered bench shows what a new pass costs.
/// </para>
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly GeometryMeshes _geometry = new();
    private readonly ShaderProgram _plainLit = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly InstancedDraw _plainCopies = new();
    private readonly SunShadows _shadows = new();
    // The plain shaders, or their shadowed forms while a camera that receives shadows draws.
    private ShaderProgram _lit;
    private InstancedDraw _copies;
    private readonly SkyPainter _sky = new();
    private readonly List<CameraView> _cameras = new();
    private readonly MeshIndex _index = new();
    private readonly KeptPictures _kept = new();
    private readonly Action<CameraSetup, int, int> _drawPicture;
    private Material _material;

    /// <summary>Clip-space depth of the sky: just inside the far end, so cleared pixels pass the test.</summary>
    private const float SkyDepth = 0.99999f;

    public SceneRenderer()
    {
        _lit = _plainLit;
        _copies = _plainCopies;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _drawPicture = DrawPicture;
    }

    /// <summary>While set, each frame's passes and draw calls are added to it (the bench sets it for one frame).</summary>
    public FrameRecording? Recording { get; set; }

    /// <summary>
    /// The CPU side of a frame: the tracers that ran out, the <see cref="MeshIndex"/> and the camera
    /// list brought up to date with the scene as it stands, and each camera's meshes culled and
    /// sorted for drawing. Makes no GL call, so the window loop may run it while GL still draws the
    /// frame before.
    /// </summary>
    public void Gather()
    {
        TracerLines.Expire();
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        _index.Refresh();
        RenderStats.StillMeshes = _index.StillCount;
        RenderStats.MovingMeshes = _index.MovingCount;
        _cameras.Clear();
        foreach (var c in RenderRegistry.Cameras)
            if (c.IsActiveAndEnabled) _cameras.Add(c);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        RenderStats.Spent(RenderStats.Part.Gather, start);
        CullCameras();
    }

    /// <summary>
    /// Brings the frame's meshes up to date (unless <paramref name="gathered"/>: <see cref="Gather"/>
    /// ran since the scene last changed) and redraws the kept pictures that are due. Called once a
    /// frame before <see cref="Draw"/>, outside any render target (the motion blur draws the scene
    /// into one).
    /// </summary>
    public void Prepare(bool gathered = false)
    {
        if (!gathered) Gather();
        _shadows.Render(_index, _cameras, _geometry, Recording);
        _kept.Refresh(_cameras, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), _drawPicture);
    }

    /// <summary>Draws the frame and forgets what was gathered for it: the next frame gathers afresh.</summary>
    public void Draw()
    {
        DrawCameras();
        ForgetCulls();
    }

    private void DrawPicture(CameraSetup view, int width, int height) =>
        DrawCamera(view, -1, depthOnly: false, clearDepth: false, width, height);

    /// <summary>Clears the frame and draws the cameras (see <see cref="Prepare"/>).</summary>
    private void DrawCameras()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();

        // One full clear (a fast path on software GL) leaves the first camera its depth clear.
        var clearStart = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        RenderStats.Spent(RenderStats.Part.Clear, clearStart);
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            // A kept picture stands in for the camera's still layers; its live ones go over it.
            var fromPicture = KeptPictures.Keeps(camera) && _kept.Show(camera, new CameraSetup(camera, width, height));
            DrawCamera(ScreenView(camera, width, height, fromPicture), i, camera.ClearDepthOnly || fromPicture, clearDepth: i > 0, width, height);
        }
        DrawFadeOverlay(width, height);
    }

    private void RecordPass(in CameraSetup view, bool sky)
    {
        if (Recording == null) return;
        var pass = new FrameRecording.Pass
        {
            X = view.X, Y = view.Y, Width = view.Width, Height = view.Height,
            View = view.View, Projection = view.Projection, Eye = view.Eye, Setup = view, Sky = sky,
        };
        Recording.Passes.Add(pass);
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
    private void DrawCamera(in CameraSetup view, int cameraIndex, bool depthOnly, bool clearDepth, int width, int height)
    {
        var cull = CullFor(view, cameraIndex);
        var clearStart = System.Diagnostics.Stopwatch.GetTimestamp();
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
        RenderStats.Spent(RenderStats.Part.Clear, clearStart);

        // The matrices are set and restored directly: rlgl's matrix stack is shared between
        // projection and model-view, so pushes and pops of the two do not nest.
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.SetMatrixModelView(view.View);
        Rlgl.EnableDepthTest();
        RenderStats.Camera();
        RecordPass(view, !depthOnly);

        DrawOpaqueMeshes(view, cull);
        // The sky goes behind what is drawn already: the depth test leaves it only the pixels no
        // mesh covers.
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!depthOnly) _sky.Draw(view, SkyDepth, height);
        start = RenderStats.Spent(RenderStats.Part.Sky, start);
        DrawTransparentMeshes(cull);
        DrawParticles(view);
        // A depth-only overlay (the guns in hand) draws its own layer alone, not the world's tracers.
        if (!depthOnly) DrawTracers(view);

        Rlgl.DrawRenderBatchActive();
        RenderStats.Spent(RenderStats.Part.Effects, start);
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
    }

    public void Dispose()
    {
        _kept.Dispose();
        _sky.Dispose();
        _meshes.Dispose();
        _geometry.Dispose();
        _plainLit.Dispose();
        _plainCopies.Dispose();
        _shadows.Dispose();
    }
}
