using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

internal sealed partial class SceneRenderer
{
    private float _unlitSet = -1;

    /// <summary>
    /// Draws the opaque meshes of <paramref name="cull"/>: the ones alone, then copies of one
    /// primitive together. The see-through ones wait for <see cref="DrawTransparentMeshes"/>.
    /// </summary>
    private void DrawOpaqueMeshes(in CameraSetup view, CameraCull cull)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        SetLighting(view);
        foreach (var e in cull.Singles) DrawOne(e);
        DrawBatches(cull.Batches);
        RenderStats.Spent(RenderStats.Part.Meshes, start);
    }

    private void DrawTransparentMeshes(CameraCull cull)
    {
        if (cull.Transparent.Count == 0) return;
        // Far to near, without hiding one another in the depth buffer.
        Rlgl.DisableDepthMask();
        foreach (var (e, _) in cull.Transparent) DrawOne(e);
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
        var fogScale = SceneLighting.FogDistanceScale;
        program.Set("fogRange", new Vector2(SceneLighting.FogStart * fogScale,
            Math.Max(SceneLighting.FogStart * fogScale + 0.01f, SceneLighting.FogEnd * fogScale)));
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
        var mesh = r.Geometry != null ? _geometry[r.Geometry] : _meshes[r.Shape];
        Raylib.DrawMesh(mesh, _material, e.Model);
        if (e.Mirrored) Rlgl.EnableBackfaceCulling();
        RenderStats.Single(mesh.TriangleCount);
        // The bare replay knows the primitives only; content-built meshes are left out of it.
        if (r.Geometry == null) Recording?.Current?.Calls.Add(FrameRecording.Call.Single(r.Shape, e.Model, r.Color, r.Unlit));
    }

    private static Vector3 SafeDirection(Vector3 v) => v.LengthSquared() > 1e-8f ? v : -Vector3.UnitY;
}
