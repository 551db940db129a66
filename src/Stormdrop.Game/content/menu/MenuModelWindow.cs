using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A window in the interface through which a camera of its own shows a 3-D model: the camera draws
/// into the window's rectangle only while the window is shown.
/// </summary>
public sealed class MenuModelWindow : Component
{
    public CameraView? windowCamera;

    protected override void OnEnable() => windowCamera?.Object.SetActive(true);

    protected override void OnDisable() => windowCamera?.Object.SetActive(false);

    protected override void OnLateUpdate()
    {
        var rect = GetComponent<RectNode>();
        if (windowCamera == null || rect == null) return;
        var r = rect.ScreenRect;
        var w = Math.Max(1, Input.ScreenWidth);
        var h = Math.Max(1, Input.ScreenHeight);
        windowCamera.Viewport = new Vector4(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }
}
