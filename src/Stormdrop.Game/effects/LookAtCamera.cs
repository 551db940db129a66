using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A billboard: after everything has moved, turns to face the main camera, if there is one.</summary>
public sealed class LookAtCamera : Component
{
    protected override void OnLateUpdate()
    {
        var camera = CameraView.Main;
        if (camera != null) Node.LookAt(camera.Node.Position);
    }
}
