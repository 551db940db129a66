/*
 * Redraws one FrameRecording per Draw call. Draw refreshes the shadow map when it is due, clears
 * the window, runs the recorded passes in order through DrawPass and ends with the interface.
 * DrawPass chooses the plain or shadowed shader pair and leaves it in _lit and _copies, which
 * Submit then reads, so Submit depends on the choice made for the current pass. Meshes, shaders
 * and the material are created with the object, so the raylib window must already be open.
 */
using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop.Bench;

/// <summary>
/// The bare reference: a recorded frame of the game drawn again with plain raylib calls and
/// nothing else (no game step, no culling, no bookkeeping). The same meshes, the same shaders
/// and lighting, the same calls (copies together where the game drew them together, through the same instanced call), the same sky, and as many
/// interface rectangles and glyphs as the game's interface drew. What the game loses against it
/// is the game's own overhead.
/// </summary>
internal sealed class BareReplay : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly ShaderProgram _plainLit = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly InstancedDraw _plainCopies = new();
    // The sun's shadow map pass and the shadowed shaders, when the recorded frame drew them.
    private readonly ShadowMap _shadowMap = new();
    private readonly PrimitiveMeshes _coarse = new(coarse: true);
    private readonly ShaderProgram _shadowedLit = new(ShaderSources.ShadowedVertex, ShaderSources.ShadowedFragment);
    private readonly InstancedDraw _shadowedCopies = new(ShaderSources.ShadowedCopiesVertex, ShaderSources.ShadowedFragment);
    /// <summary>
    /// The pair in use for the current pass, pointing at objects owned by the readonly fields;
    /// Dispose therefore releases those and not these.
    /// </summary>
    private ShaderProgram _lit;
    private InstancedDraw _copies;
    /// <summary>
    /// Counts frames that carry a shadow pass and is not reset. With RefreshEveryFrames at 3,
    /// counts 0, 3 and 6 redraw the map and the frames between reuse it; the interval must not be
    /// zero, as it is a divisor.
    /// </summary>
    private int _framesSinceShadow;
    private readonly SkyPainter _sky = new();
    private readonly GameFont _font;
    private Material _material;

    public BareReplay(GameFont font)
    {
        _font = font;
        _lit = _plainLit;
        _copies = _plainCopies;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
    }

    public void Draw(FrameRecording frame)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var ground = SceneLighting.Ground;
        // The map is drawn as often as the game draws it, and stands between.
        var shadowed = frame.Shadow != null && (_framesSinceShadow++ % frame.Shadow.RefreshEveryFrames != 0 || DrawShadowMap(frame.Shadow, width, height));
        Raylib.ClearBackground(new Raylib_cs.Color(ground.R, ground.G, ground.B, (byte)255));
        // ClearBackground has already emptied the depth buffer for the first pass, so only later
        // ones clear it again.
        for (var i = 0; i < frame.Passes.Count; i++) DrawPass(frame.Passes[i], i > 0, shadowed ? frame.Shadow : null, width, height);
        DrawInterface(frame, width, height);
    }

    /// <summary>
    /// Returns false when Begin refuses, and the caller then draws that frame with the plain
    /// shaders.
    /// </summary>
    private bool DrawShadowMap(FrameRecording.ShadowPass shadow, int width, int height)
    {
        if (!_shadowMap.Begin(shadow.View, shadow.Projection, shadow.Pixels)) return false;
        foreach (var call in shadow.Calls) _shadowMap.DrawCopies(_coarse[call.Shape], call.Copies);
        _shadowMap.End(width, height);
        return true;
    }

    private void DrawPass(FrameRecording.Pass pass, bool clearDepth, FrameRecording.ShadowPass? shadow, int width, int height)
    {
        // Orthographic passes keep the plain shaders even when a shadow map is ready.
        var receives = shadow != null && !pass.Setup.Orthographic;
        _lit = receives ? _shadowedLit : _plainLit;
        _copies = receives ? _shadowedCopies : _plainCopies;
        _material.Shader = _lit.Shader;
        // Raylib batches shapes, so anything pending is flushed before the viewport and matrices
        // change under it.
        Rlgl.DrawRenderBatchActive();
        // OpenGL measures from the bottom edge: in a 720-pixel window, a pass at Y 100 with height
        // 200 starts at 720 - 300 = 420.
        var glY = height - (pass.Y + pass.Height);
        Rlgl.Viewport(pass.X, glY, pass.Width, pass.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(pass.X, glY, pass.Width, pass.Height);
        if (clearDepth)
        {
            // ClearScreenBuffers wipes colour as well as depth. The mask keeps the pixels of
            // earlier passes, and the scissor set above confines the clear to this pass's
            // rectangle.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        var screenProjection = Rlgl.GetMatrixProjection();
        var screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(pass.Projection);
        Rlgl.SetMatrixModelView(pass.View);
        Rlgl.EnableDepthTest();
        // Both programs get the light values, since one pass can mix single meshes and instanced
        // copies.
        Light(_lit, pass.Eye);
        Light(_copies.Program, pass.Eye);
        if (receives)
        {
            var lightMatrix = Raymath.MatrixMultiply(shadow!.View, shadow.Projection);
            _shadowMap.Bind(_lit, lightMatrix, shadow.TexelMetres, shadow.DepthMetres);
            _shadowMap.Bind(_copies.Program, lightMatrix, shadow.TexelMetres, shadow.DepthMetres);
        }
        foreach (var call in pass.Calls) Submit(call);
        if (pass.Sky) _sky.Draw(pass.Setup, 0.99999f, height);
        // Flushed while the pass's matrices still apply; after this the window's own state is put
        // back for the interface.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelView);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
    }

    private unsafe void Submit(FrameRecording.Call call)
    {
        if (call.IsSingle)
        {
            var c = call.Color;
            // Colour.W of the first copy selects the shading: 0 gives unlit, 1 plain lighting, 2
            // lighting with rim. Both uniforms are written for each single mesh because a shader
            // keeps its last values. A single call needs at least one copy.
            _lit.Set("unlit", call.Copies[0].Colour.W < 0.5f ? 1f : 0f);
            _lit.Set("rim", call.Copies[0].Colour.W > 1.5f ? 1f : 0f);
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(c.R, c.G, c.B, c.A);
            Raylib.DrawMesh(_meshes[call.Shape], _material, call.Model);
            return;
        }
        _copies.Draw(_meshes[call.Shape], call.Copies);
    }

    private static void Light(ShaderProgram program, Vector3 eye)
    {
        // Normalising a zero vector would give NaN, so a near-zero sun direction falls back to
        // straight down.
        var sun = SceneLighting.SunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(SceneLighting.SunDirection) : -Vector3.UnitY;
        program.Set("sunDirection", RenderSpace.Point(sun));
        program.Set("sunColor", SceneLighting.SunColor, 0.85f);
        program.Set("ambientSky", SceneLighting.Ambient, 0.95f);
        if (SceneLighting.GroundAmbient is { } groundAmbient) program.Set("ambientGround", groundAmbient, 0.95f);
        else program.Set("ambientGround", SceneLighting.Ambient.Lerp(SceneLighting.Ground, 0.4f), 0.6f);
        program.Set("rimColor", SceneLighting.RimColor, SceneRenderer.RimStrength);
        program.Set("fogColor", SceneLighting.FogColor);
        // Keeps the end at least 0.01 past the start, so the fog range cannot be empty or
        // reversed.
        program.Set("fogRange", new Vector2(SceneLighting.FogStart, Math.Max(SceneLighting.FogStart + 0.01f, SceneLighting.FogEnd)));
        program.Set("viewPosition", eye);
    }

    /// <summary>Rectangles for the images and glyphs for the text, spread over the window like a HUD.</summary>
    private void DrawInterface(FrameRecording frame, int width, int height)
    {
        for (var i = 0; i < frame.UiImages; i++)
        {
            // The multiplier scatters the rectangles and the remainder keeps them inside: at width
            // 1280, image 12 gives 1164 % 1140 = 24, so x is 44. Math.Max avoids a zero or
            // negative divisor in a tiny window.
            var x = 20 + i * 97 % Math.Max(1, width - 140);
            var y = 20 + i * 53 % Math.Max(1, height - 80);
            Raylib.DrawRectangle(x, y, 110, 44, new Raylib_cs.Color(30, 40, 50, 170));
        }
        const string text = "STORMDROP 0123456789 MISSION";
        var size = 26f;
        for (var i = 0; i < frame.Glyphs; i++)
        {
            // Forty glyphs a row, 18.2 pixels apart: glyph 85 falls in column 5, row 2, at (131,
            // 122) in a 720-pixel-high window.
            var column = i % 40;
            var row = i / 40;
            var at = new Vector2(40 + column * size * 0.7f, 60 + row * 31 % Math.Max(1, height - 120));
            Raylib.DrawTextCodepoint(_font.Font, text[i % text.Length], at, size, Raylib_cs.Color.White);
        }
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        // The font belongs to the caller and is left alone here.
        _meshes.Dispose();
        _sky.Dispose();
        _plainLit.Dispose();
        _plainCopies.Dispose();
        _shadowMap.Dispose();
        _coarse.Dispose();
        _shadowedLit.Dispose();
        _shadowedCopies.Dispose();
    }
}
