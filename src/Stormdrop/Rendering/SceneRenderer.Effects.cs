using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

internal sealed partial class SceneRenderer
{
    /// <summary>Particles as camera-facing quads, in raylib's batch (unlit, blended, not writing depth).</summary>
    private void DrawParticles(in CameraSetup view)
    {
        if (RenderRegistry.Emitters.Count == 0) return;
        var right = RenderSpace.Point(view.Right);
        var up = RenderSpace.Point(view.Up);
        BeginBlended();
        foreach (var emitter in RenderRegistry.Emitters)
        {
            if (!emitter.IsActiveAndEnabled || emitter.Count == 0 || !view.Draws(emitter.Object.Layer)) continue;
            foreach (ref readonly var p in emitter.Particles)
            {
                var (size, colour) = emitter.Look(p);
                if (size <= 0 || colour.A == 0) continue;
                var half = size * 0.5f;
                if (!view.MayShow(p.Position, half)) continue;
                Quad(RenderSpace.Point(p.Position), right * half, up * half, colour);
            }
        }
        EndBlended();
    }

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

    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, Engine.Color colour)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var a = centre - right - up;
        var b = centre + right - up;
        var c = centre + right + up;
        var d = centre - right + up;
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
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
