using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// Instanced drawing: on software GL every draw call costs far more than its triangles, and a
/// level repeats a few primitives hundreds of times (crates, walls, soldiers' limbs), so all
/// opaque copies of one primitive go out in one call, each with its own colour
/// (<see cref="InstancedDraw"/>). A primitive seen only once is drawn on its own.
/// </summary>
internal sealed partial class SceneRenderer
{
    private sealed class Batch(PrimitiveShape shape)
    {
        public readonly PrimitiveShape Shape = shape;
        public InstancedDraw.Copy[] Copies = new InstancedDraw.Copy[64];
        public DrawEntry? First;
        public int Count;
    }

    private static Batch[] CreateBatches() => Enum.GetValues<PrimitiveShape>().Select(s => new Batch(s)).ToArray();

    private static void AddToBatch(Batch[] batches, DrawEntry e)
    {
        var r = e.Renderer;
        var batch = batches[(int)r.Shape];
        if (batch.Count == 0) batch.First = e;
        if (batch.Count == batch.Copies.Length) Array.Resize(ref batch.Copies, batch.Count * 2);
        batch.Copies[batch.Count++] = InstancedDraw.Copy.Of(e.Model, r.Color, r.Unlit, r.RimLit);
    }

    private void DrawBatches(Batch[] batches)
    {
        foreach (var batch in batches)
        {
            if (batch.Count == 0) continue;
            if (batch.Count == 1)
            {
                DrawOne(batch.First!);
                continue;
            }
            var mesh = _meshes[batch.Shape];
            var copies = batch.Copies.AsSpan(0, batch.Count);
            _copies.Draw(mesh, copies);
            RenderStats.Instanced(batch.Count, mesh.TriangleCount);
            Recording?.Current?.Calls.Add(new FrameRecording.Call(batch.Shape, copies.ToArray()));
        }
    }
}
