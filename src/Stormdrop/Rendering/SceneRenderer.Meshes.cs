using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

internal sealed partial class SceneRenderer
{
    private readonly List<(MeshRenderer Renderer, Matrix4x4 World, float Depth)> _transparent = new();
    private float _unlitSet = -1;

    /// <summary>
    /// Draws the opaque meshes in view, copies of one primitive in one colour together, and keeps
    /// the see-through ones for later.
    /// </summary>
    private void DrawOpaqueMeshes(in CameraSetup view)
    {
        SetLighting(view);
        _transparent.Clear();
        BeginBatches();
        foreach (var r in RenderRegistry.Meshes)
        {
            if (!r.IsActiveAndEnabled || !view.Draws(r.Object.Layer)) continue;
            var world = r.WorldMatrix;
            var centre = world.Translation;
            var radius = (r.Geometry?.BoundingRadius ?? PrimitiveMeshes.BoundingRadius(r.Shape)) * MaxAxisScale(world);
            if (radius < 1e-6f || !view.MayShow(centre, radius) || view.TooSmallToSee(centre, radius)) continue;
            if (r.Color.A < 255)
            {
                if (r.Color.A > 0) _transparent.Add((r, world, view.Depth(centre)));
                continue;
            }
            if (world.GetDeterminant() < 0 || r.Geometry != null) DrawOne(r, world);
            else AddToBatch(r, world);
        }
        DrawBatches();
    }

    private void DrawTransparentMeshes()
    {
        if (_transparent.Count == 0) return;
        // See-through surfaces last, far to near, without hiding one another in the depth buffer.
        _transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        Rlgl.DisableDepthMask();
        foreach (var (r, world, _) in _transparent) DrawOne(r, world);
        Rlgl.EnableDepthMask();
    }

    private void SetLighting(in CameraSetup view)
    {
        SetLighting(_lit, view);
        SetLighting(_litInstanced, view);
        _unlitSet = -1;
        _instancedUnlitSet = -1;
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

    private unsafe void DrawOne(MeshRenderer r, in Matrix4x4 world)
    {
        var unlit = r.Unlit ? 1f : 0f;
        if (unlit != _unlitSet)
        {
            _lit.Set("unlit", unlit);
            _unlitSet = unlit;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(r.Color.R, r.Color.G, r.Color.B, r.Color.A);
        // A mirroring scale turns the triangles inside out; draw both sides rather than none.
        var mirrored = world.GetDeterminant() < 0;
        if (mirrored) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(r.Geometry != null ? _geometry[r.Geometry] : _meshes[r.Shape], _material, RenderSpace.Model(world));
        if (mirrored) Rlgl.EnableBackfaceCulling();
    }

    private static float MaxAxisScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static Vector3 SafeDirection(Vector3 v) => v.LengthSquared() > 1e-8f ? v : -Vector3.UnitY;
}
