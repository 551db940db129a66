using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// Culling and sorting ahead of the drawing: each camera's meshes in view are split into the ones
/// drawn alone, the copies of each primitive drawn together, and the see-through ones far to near
/// (<see cref="CameraCull"/>). <see cref="Gather"/> does it for every camera, with no GL call, so
/// the window loop can run it while GL still draws the frame before; a view it did not foresee
/// (a kept picture redrawn, a picture that appeared, the window resized) is culled where it is drawn.
/// </summary>
internal sealed partial class SceneRenderer
{
    private readonly List<CameraCull> _culls = new();
    private readonly CameraCull _onTheSpot = new();
    private readonly List<DrawEntry> _inView = new();
    private readonly List<DrawEntry> _candidates = new();

    private sealed class CameraCull
    {
        public CameraSetup View;
        public bool Ready;
        public readonly Batch[] Batches = CreateBatches();
        public readonly List<DrawEntry> Singles = new();
        public readonly List<(DrawEntry Entry, float Depth)> Transparent = new();

        /// <summary>Whether this cull was made for <paramref name="view"/>: the same rectangle, layers and matrices.</summary>
        public bool IsFor(in CameraSetup view) =>
            Ready && View.X == view.X && View.Y == view.Y && View.Width == view.Width && View.Height == view.Height
            && View.CullingMask == view.CullingMask && View.View == view.View && View.Projection == view.Projection;
    }

    /// <summary>The view a camera is drawn with this frame: its live layers alone over a kept picture.</summary>
    private CameraSetup ScreenView(CameraView camera, int width, int height, bool fromPicture) =>
        fromPicture
            ? CameraSetup.ForLayers(camera, width, height, camera.CullingMask & camera.LiveMask)
            : new CameraSetup(camera, width, height);

    private void CullCameras()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        while (_culls.Count < _cameras.Count) _culls.Add(new CameraCull());
        for (var i = 0; i < _culls.Count; i++)
        {
            if (i >= _cameras.Count)
            {
                _culls[i].Ready = false;
                continue;
            }
            var camera = _cameras[i];
            Cull(ScreenView(camera, width, height, KeptPictures.Keeps(camera) && _kept.Has(camera)), _culls[i]);
        }
        RenderStats.Spent(RenderStats.Part.Cull, start);
    }

    /// <summary>The cull made ahead for <paramref name="view"/>, else one made now.</summary>
    private CameraCull CullFor(in CameraSetup view, int cameraIndex)
    {
        if (cameraIndex >= 0 && cameraIndex < _culls.Count && _culls[cameraIndex].IsFor(view)) return _culls[cameraIndex];
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Cull(view, _onTheSpot);
        RenderStats.Spent(RenderStats.Part.Cull, start);
        return _onTheSpot;
    }

    private void Cull(in CameraSetup view, CameraCull into)
    {
        into.View = view;
        into.Ready = true;
        into.Singles.Clear();
        into.Transparent.Clear();
        foreach (var b in into.Batches) b.Count = 0;
        _index.Collect(view, _inView, _candidates);
        foreach (var e in _inView)
        {
            var alpha = e.Renderer.Color.A;
            if (alpha < 255)
            {
                if (alpha > 0) into.Transparent.Add((e, view.Depth(e.Centre)));
                continue;
            }
            // Content-built meshes are one of a kind: nothing to batch them with.
            if (e.Mirrored || e.Renderer.Geometry != null) into.Singles.Add(e);
            else AddToBatch(into.Batches, e);
        }
        // See-through surfaces go last, far to near.
        into.Transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
    }

    /// <summary>Forgets the culls made ahead: the scene moved since (the loop stepped without drawing).</summary>
    private void ForgetCulls()
    {
        foreach (var c in _culls) c.Ready = false;
    }
}
