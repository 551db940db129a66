using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// Instanced drawing: on software GL every draw call costs far more than its triangles, and a
/// level repeats a few primitives in a few colours hundreds of times (crates, walls, soldiers'
/// limbs), so each such group goes out in one call.
/// </summary>
internal sealed partial class SceneRenderer
{
    private readonly Dictionary<BatchKey, Batch> _batches = new();
    private readonly List<Batch> _activeBatches = new();
    private float _instancedUnlitSet = -1;

    private readonly record struct BatchKey(PrimitiveShape Shape, Engine.Color Color, bool Unlit);

    private sealed class Batch(BatchKey key)
    {
        public readonly BatchKey Key = key;
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public DrawEntry? First;
        public int Count;
    }

    private void BeginBatches()
    {
        foreach (var b in _activeBatches) b.Count = 0;
        _activeBatches.Clear();
    }

    private void AddToBatch(DrawEntry e)
    {
        var r = e.Renderer;
        var key = new BatchKey(r.Shape, r.Color, r.Unlit);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new Batch(key);
            _batches[key] = batch;
        }
        if (batch.Count == 0)
        {
            _activeBatches.Add(batch);
            batch.First = e;
        }
        if (batch.Count == batch.Transforms.Length) Array.Resize(ref batch.Transforms, batch.Count * 2);
        batch.Transforms[batch.Count++] = e.Model;
    }

    private void DrawBatches()
    {
        foreach (var batch in _activeBatches)
        {
            if (batch.Count == 1)
            {
                DrawOne(batch.First!);
                continue;
            }
            var unlit = batch.Key.Unlit ? 1f : 0f;
            if (unlit != _instancedUnlitSet)
            {
                _litInstanced.Set("unlit", unlit);
                _instancedUnlitSet = unlit;
            }
            var c = batch.Key.Color;
            unsafe
            {
                _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(c.R, c.G, c.B, c.A);
            }
            var mesh = _meshes[batch.Key.Shape];
            Raylib.DrawMeshInstanced(mesh, _instancedMaterial, batch.Transforms, batch.Count);
            RenderStats.Instanced(batch.Count, mesh.TriangleCount);
            Recording?.Current?.Calls.Add(new FrameRecording.Call(batch.Key.Shape, c, batch.Key.Unlit, batch.Transforms[..batch.Count]));
        }
        // A scene change leaves colours behind that no longer appear; keep the table small.
        if (_batches.Count > 4096) _batches.Clear();
    }
}
