using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

internal sealed partial class SceneRenderer
{
    /// <summary>
    /// Particles as soft round sprites facing the camera, not writing depth: the covering kind
    /// (smoke, dust, water) sorted far to near and alpha-blended, then the glowing kind (fire,
    /// sparks, flashes) added on top, where order does not matter.
    /// </summary>
    private void DrawParticles(in CameraSetup view)
    {
        if (RenderRegistry.Emitters.Count == 0 && BlobShadow.All.Count == 0 && LightPool.All.Count == 0) return;
        _softParticles.Collect(view, _shadows);
        if (_softParticles.IsEmpty) return;
        BeginBlended();
        _softParticles.Draw(view);
        EndBlended();
    }

    private readonly SoftParticles _softParticles = new();

    /// <summary>Tracer lines as thin ribbons turned toward the eye, fading with their remaining time.</summary>
    private void DrawTracers(in CameraSetup view)
    {
        var lines = TracerLines.Lines;
        if (lines.Count == 0) return;
        BeginBlended();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var opacity = TracerLines.Opacity(line);
            if (opacity <= 0) continue;
            var from = line.From;
            var to = line.To;
            if (!view.Orthographic &&
                !TracerClip.Clip(view.Position, view.Forward, MathF.Max(TracerClip.NearestMetres, view.Near * 2f), ref from, ref to))
                continue;
            var a = RenderSpace.Point(from);
            var b = RenderSpace.Point(to);
            var along = b - a;
            if (along.LengthSquared() < 1e-10f) continue;
            // Each end faces the eye on its own, so a line seen nearly end-on stays a thin ribbon.
            var halfWidth = MathF.Max(line.Width, 0.002f) * 0.5f;
            var sideA = Vector3.Cross(along, view.Eye - a);
            var sideB = Vector3.Cross(along, view.Eye - b);
            if (sideA.LengthSquared() < 1e-12f || sideB.LengthSquared() < 1e-12f) continue;
            sideA = Vector3.Normalize(sideA) * halfWidth;
            sideB = Vector3.Normalize(sideB) * halfWidth;
            var c = line.Color.WithAlpha(line.Color.Alpha01 * opacity);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex3f(a.X - sideA.X, a.Y - sideA.Y, a.Z - sideA.Z);
            Rlgl.Vertex3f(b.X - sideB.X, b.Y - sideB.Y, b.Z - sideB.Z);
            Rlgl.Vertex3f(b.X + sideB.X, b.Y + sideB.Y, b.Z + sideB.Z);
            Rlgl.Vertex3f(a.X + sideA.X, a.Y + sideA.Y, a.Z + sideA.Z);
            Rlgl.End();
        }
        EndBlended();
    }

    private static void BeginBlended()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    private static void EndBlended()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }
}
