using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

internal sealed partial class SceneRenderer
{
    private readonly List<(DrawEntry Entry, float Depth)> _transparent = new();
    private readonly List<DrawEntry> _inView = new();
    private readonly List<DrawEntry> _candidates = new();
    private float _unlitSet = -1;

    /// <summary>
    /// Draws the opaque meshes in view, copies of one primitive together, and keeps the
    /// see-through ones for later.
    /// </summary>
    private void DrawOpaqueMeshes(in CameraSetup view)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        SetLighting(view);
        _transparent.Clear();
        BeginBatches();
        _index.Collect(view, _inView, _candidates);
        foreach (var e in _inView)
        {
            var alpha = e.Renderer.Color.A;
            if (alpha < 255)
            {
                if (alpha > 0) _transparent.Add((e, view.Depth(e.Centre)));
                continue;
            }
            if (e.Mirrored) DrawOne(e);
            else AddToBatch(e);
        }
        start = RenderStats.Spent(RenderStats.Part.Gather, start);
        DrawBatches();
        RenderStats.Spent(RenderStats.Part.Meshes, start);
    }

    private void DrawTransparentMeshes()
    {
        if (_transparent.Count == 0) return;
        // See-through surfaces last, far to near, without hiding one another in the depth buffer.
        _transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DisableDepthMask();
        foreach (var (e, _) in _transparent) DrawOne(e);
        Rlgl.EnableDepthMask();
    }

    private void SetLighting(in CameraSetup view)
    {
        SetLighting(_lit, view);
        SetLighting(_copies.Program, view);
        _unlitSet = -1;
    }

    private static void SetLighting(ShaderProgram program, in CameraSetup view)
    {
        var ambient = SceneLighting.Ambient;
        program.Set("sunDirection", RenderSpace.Point(Vector3.Normalize(SafeDirection(SceneLighting.SunDirection))));
        program.Set("sunColor", SceneLighting.SunColor, 0.85f);
        program.Set("ambientSky", ambient, 0.95f);
        // Light bounced off the ground is dimmer and takes on the ground's colour.
        program.Set("ambientGround", ambient.Lerp(SceneLighting.Ground, 0.4f), 0.6f);
        program.Set("fogColor", SceneLighting.FogColor);
        program.Set("fogRange", new Vector2(SceneLighting.FogStart, Math.Max(SceneLighting.FogStart + 0.01f, SceneLighting.FogEnd)));
        program.Set("viewPosition", view.Eye);
    }

    private unsafe void DrawOne(DrawEntry e)
    {
        var r = e.Renderer;
        var unlit = r.Unlit ? 1f : 0f;
        if (unlit != _unlitSet)
        {
            _lit.Set("unlit", unlit);
            _unlitSet = unlit;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(r.Color.R, r.Color.G, r.Color.B, r.Color.A);
        // A mirroring scale turns the triangles inside out; draw both sides rather than none.
        if (e.Mirrored) Rlgl.DisableBackfaceCulling();
        var mesh = _meshes[r.Shape];
        Raylib.DrawMesh(mesh, _material, e.Model);
        if (e.Mirrored) Rlgl.EnableBackfaceCulling();
        RenderStats.Single(mesh.TriangleCount);
        Recording?.Current?.Calls.Add(FrameRecording.Call.Single(r.Shape, e.Model, r.Color, r.Unlit));
    }

    private static Vector3 SafeDirection(Vector3 v) => v.LengthSquared() > 1e-8f ? v : -Vector3.UnitY;
}
