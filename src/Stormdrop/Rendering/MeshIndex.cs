using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// The scene's meshes as the cameras see them, brought up to date once a frame rather than once
/// per camera. A mesh whose node, offset and size have not changed for a while keeps its pose and
/// moves into the <see cref="CullGrid"/>; the rest (soldiers' limbs, thrown things, bodies between
/// physics steps) have their drawn pose worked out afresh every frame and are tested one by one.
/// </summary>
internal sealed class MeshIndex
{
    /// <summary>
    /// Frames a mesh must keep still before it is taken for static. Bodies are drawn between their
    /// physics steps, so a pose that has not changed for a few frames is no longer being smoothed.
    /// </summary>
    private const int StillFramesToSettle = 8;

    private readonly Dictionary<MeshRenderer, DrawEntry> _entries = new();
    private readonly List<DrawEntry> _moving = new();
    private readonly List<DrawEntry> _stale = new();
    private readonly CullGrid _grid = new();
    private long _frame;

    /// <summary>Meshes kept in the grid and meshes re-posed every frame, after the last refresh.</summary>
    public int StillCount => _grid.Count;
    public int MovingCount => _moving.Count;

    /// <summary>
    /// Brings every entry in step with the registry: new and gone meshes, moved ones. The registry
    /// holds only renderers that are enabled in an active hierarchy (hiding an object disables its
    /// components), so every entry found there is shown.
    /// </summary>
    public void Refresh()
    {
        _frame++;
        _moving.Clear();
        var meshes = RenderRegistry.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (!_entries.TryGetValue(r, out var e))
            {
                e = new DrawEntry(r);
                _entries[r] = e;
            }
            e.SeenFrame = _frame;
            var version = r.Node.Version;
            if (version != e.NodeVersion || r.LocalOffset != e.LocalOffset || r.LocalSize != e.LocalSize || r.Shape != e.Shape)
            {
                e.NodeVersion = version;
                e.LocalOffset = r.LocalOffset;
                e.LocalSize = r.LocalSize;
                e.Shape = r.Shape;
                e.StillFrames = 0;
                _grid.Remove(e);
            }
            else if (e.Cell != null) continue;
            else e.StillFrames++;

            e.Place(r.WorldMatrix);
            if (e.StillFrames >= StillFramesToSettle) _grid.Add(e);
            else _moving.Add(e);
        }
        if (_entries.Count > meshes.Count) DropGone();
    }

    /// <summary>The shown meshes that may be in <paramref name="view"/> and on its layers, each tested against the frustum.</summary>
    public void Collect(in CameraSetup view, List<DrawEntry> into, List<DrawEntry> scratch)
    {
        into.Clear();
        scratch.Clear();
        _grid.CollectCandidates(view, scratch);
        scratch.AddRange(_moving);
        foreach (var e in scratch)
        {
            if (e.Radius < 1e-6f || !view.Draws(e.Renderer.Object.Layer)) continue;
            if (!view.MayShow(e.Centre, e.Radius) || view.TooSmallToSee(e.Centre, e.Radius)) continue;
            into.Add(e);
        }
    }

    private void DropGone()
    {
        _stale.Clear();
        foreach (var e in _entries.Values)
            if (e.SeenFrame != _frame) _stale.Add(e);
        foreach (var e in _stale)
        {
            _grid.Remove(e);
            _entries.Remove(e.Renderer);
        }
        _stale.Clear();
    }
}
