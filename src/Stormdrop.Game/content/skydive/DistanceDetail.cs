using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Levels of detail for the skydive's content meshes: each mesh shows the coarsest of its shapes
/// whose distance it is beyond, measured from the main camera to the nearest point of the mesh's
/// box. From a kilometre up the land's far patches, forests and clouds need a fraction of the
/// triangles they need close by, and the haze takes the rest.
/// </summary>
internal sealed class DistanceDetail : Component
{
    private sealed class Entry
    {
        public required MeshRenderer Renderer;
        public required Vector3 Min, Max;
        /// <summary>Shapes from the finest, each with the distance beyond which it shows; a null shows nothing.</summary>
        public required (float Beyond, MeshGeometry? Shape)[] Levels;
    }

    private readonly List<Entry> _entries = new();

    /// <summary>
    /// Adds a mesh drawn by <paramref name="renderer"/> (its node placed, neither turned nor scaled):
    /// <paramref name="levels"/> run from the finest shape (distance 0) to the coarsest.
    /// </summary>
    public void Add(MeshRenderer renderer, params (float Beyond, MeshGeometry? Shape)[] levels)
    {
        var (min, max) = Bounds(levels[0].Shape ?? throw new ArgumentException("The finest level needs a shape.", nameof(levels)));
        var at = renderer.Node.Position;
        // The finest shape first: the renderer sizes its culling sphere from the shape it first sees.
        renderer.Geometry = levels[0].Shape;
        _entries.Add(new Entry { Renderer = renderer, Min = at + min, Max = at + max, Levels = levels });
    }

    protected override void OnLateUpdate()
    {
        if (CameraView.Main is not { } camera) return;
        var eye = camera.Node.Position;
        foreach (var e in _entries)
        {
            var distance = Vector3.Distance(eye, Vector3.Clamp(eye, e.Min, e.Max));
            var shape = e.Levels[0].Shape;
            foreach (var (beyond, level) in e.Levels)
                if (distance >= beyond) shape = level;
            if (shape != null) e.Renderer.Geometry = shape;
            // Enabling and disabling registers the mesh with the renderer: only on a change.
            if (e.Renderer.Enabled != (shape != null)) e.Renderer.Enabled = shape != null;
        }
    }

    private static (Vector3 Min, Vector3 Max) Bounds(MeshGeometry shape)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in shape.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
