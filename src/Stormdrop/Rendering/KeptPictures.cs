using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// Pictures of the cameras that need not be redrawn every frame (<see cref="CameraView.RedrawSeconds"/>):
/// each is drawn into a texture of its viewport's size when its time comes and shown from it in
/// between. Layers of the camera's <see cref="CameraView.LiveMask"/> are left out of the picture;
/// the renderer draws them over it every frame.
/// </summary>
internal sealed class KeptPictures : IDisposable
{
    private sealed class Picture
    {
        public RenderTexture2D Target;
        public double DrawnAt = double.NegativeInfinity;
    }

    private readonly Dictionary<CameraView, Picture> _pictures = new();
    private readonly List<CameraView> _gone = new();

    public static bool Keeps(CameraView camera) => camera.RedrawSeconds > 0 && !camera.ClearDepthOnly;

    /// <summary>
    /// Redraws the pictures that are due, each with <paramref name="drawCamera"/> into its own
    /// target; called outside any other render target, before the frame's scene is drawn.
    /// </summary>
    public void Refresh(IReadOnlyList<CameraView> cameras, int width, int height, Action<CameraSetup, int, int> drawCamera)
    {
        var now = Raylib.GetTime();
        foreach (var camera in cameras)
        {
            if (!Keeps(camera)) continue;
            var setup = new CameraSetup(camera, width, height);
            if (!_pictures.TryGetValue(camera, out var picture))
            {
                picture = new Picture();
                _pictures[camera] = picture;
            }
            var resized = picture.Target.Texture.Width != setup.Width || picture.Target.Texture.Height != setup.Height;
            if (!resized && now - picture.DrawnAt < camera.RedrawSeconds) continue;
            if (resized)
            {
                if (picture.Target.Id != 0) Raylib.UnloadRenderTexture(picture.Target);
                picture.Target = Raylib.LoadRenderTexture(setup.Width, setup.Height);
            }
            picture.DrawnAt = now;
            Raylib.BeginTextureMode(picture.Target);
            var ground = SceneLighting.Ground;
            Raylib.ClearBackground(new Raylib_cs.Color(ground.R, ground.G, ground.B, (byte)255));
            drawCamera(CameraSetup.ForPicture(camera, setup.Width, setup.Height, camera.CullingMask & ~camera.LiveMask),
                setup.Width, setup.Height);
            Raylib.EndTextureMode();
        }
        DropGone(cameras);
    }

    /// <summary>Whether the camera has a picture to show (what <see cref="Show"/> will find).</summary>
    public bool Has(CameraView camera) => _pictures.TryGetValue(camera, out var picture) && picture.Target.Id != 0;

    /// <summary>Shows a camera's kept picture in its viewport; false when it has none yet.</summary>
    public bool Show(CameraView camera, in CameraSetup view)
    {
        if (!_pictures.TryGetValue(camera, out var picture) || picture.Target.Id == 0) return false;
        var texture = picture.Target.Texture;
        // Render textures are stored bottom-up.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(view.X, view.Y, view.Width, view.Height), System.Numerics.Vector2.Zero, 0f,
            Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        return true;
    }

    private void DropGone(IReadOnlyList<CameraView> cameras)
    {
        if (_pictures.Count == 0) return;
        _gone.Clear();
        foreach (var camera in _pictures.Keys)
            if (camera.IsDestroyed || !cameras.Contains(camera)) _gone.Add(camera);
        foreach (var camera in _gone)
        {
            if (_pictures.Remove(camera, out var p) && p.Target.Id != 0) Raylib.UnloadRenderTexture(p.Target);
        }
    }

    public void Dispose()
    {
        foreach (var p in _pictures.Values)
            if (p.Target.Id != 0) Raylib.UnloadRenderTexture(p.Target);
        _pictures.Clear();
    }
}
