using System.Numerics;
using Raylib_cs;

namespace Stormdrop;

/// <summary>
/// The sun's depth picture: a depth-only framebuffer drawn from the sun's view, and the uniforms
/// a shadowed shader needs to look points up in it. Used by the scene renderer
/// (<see cref="SunShadows"/>) and by the bench's bare reference, so both pay the same pass.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>The texture unit the map is read from; raylib's own draws use unit 0 only.</summary>
    private const int Unit = 3;

    private readonly ShaderProgram _depth = new(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
    private readonly InstancedDraw _depthCopies = new(ShaderSources.DepthCopiesVertex, ShaderSources.LitFragment);
    private Material _material;
    private uint _framebuffer;
    private uint _texture;
    private Matrix4x4 _screenProjection;
    private Matrix4x4 _screenModelView;

    public ShadowMap()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _depth.Shader;
    }

    /// <summary>Pixels along each side of the current map; 0 before the first pass.</summary>
    public int Size { get; private set; }

    /// <summary>False when the driver would not make a depth-only target; nothing is shadowed then.</summary>
    public bool Usable { get; private set; } = true;

    /// <summary>
    /// Sets the sun's matrices and clears the map for a pass of <paramref name="size"/> pixels
    /// square. False (and nothing to end) when no target can be made.
    /// </summary>
    public bool Begin(in Matrix4x4 view, in Matrix4x4 projection, int size)
    {
        if (!EnsureTarget(size)) return false;
        Rlgl.DrawRenderBatchActive();
        // The map is about to be written: it must not be bound for reading meanwhile.
        Rlgl.ActiveTextureSlot(Unit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.ClearScreenBuffers();
        _screenProjection = Rlgl.GetMatrixProjection();
        _screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        // Only the faces toward the sun: half the pixels of a closed shape, and a single-sided
        // roof or patch still casts.
        Rlgl.EnableBackfaceCulling();
        return true;
    }

    public void DrawCopies(Mesh mesh, ReadOnlySpan<InstancedDraw.Copy> copies) => _depthCopies.Draw(mesh, copies);

    public void DrawOne(Mesh mesh, in Matrix4x4 raylibModel) => Raylib.DrawMesh(mesh, _material, raylibModel);

    public void End(int screenWidth, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_screenProjection);
        Rlgl.SetMatrixModelView(_screenModelView);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Hands <paramref name="program"/> (a shadowed shader) the map and the sun's matrix. The
    /// offsets are in metres and scale with the size of a texel, so acne stays away at any reach.
    /// </summary>
    public void Bind(ShaderProgram program, in Matrix4x4 lightMatrix, float texelMetres, float depthMetres)
    {
        program.Set("lightMatrix", lightMatrix);
        program.SetSampler("shadowMap", Unit);
        program.Set("shadowSize", (float)Size);
        program.Set("shadowOffset", texelMetres * 1.5f);
        program.Set("shadowBias", texelMetres * 1.5f / Math.Max(depthMetres, 1f));
        Rlgl.ActiveTextureSlot(Unit);
        Rlgl.EnableTexture(_texture);
        Rlgl.ActiveTextureSlot(0);
    }

    private bool EnsureTarget(int size)
    {
        if (!Usable) return false;
        if (size == Size && _framebuffer != 0) return true;
        Release();
        _framebuffer = Rlgl.LoadFramebuffer();
        _texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_framebuffer, _texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (_framebuffer == 0 || _texture == 0 || !Rlgl.FramebufferComplete(_framebuffer))
        {
            Release();
            Usable = false;
            return false;
        }
        Rlgl.DisableFramebuffer();
        Size = size;
        return true;
    }

    private void Release()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        if (_texture != 0) Rlgl.UnloadTexture(_texture);
        _framebuffer = 0;
        _texture = 0;
        Size = 0;
    }

    public void Dispose()
    {
        Release();
        _depth.Dispose();
        _depthCopies.Dispose();
    }
}
