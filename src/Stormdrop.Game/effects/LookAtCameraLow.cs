using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A billboard for flat labels: mirrored once so that, turned to face the camera, it reads the
/// right way round; then it faces the main camera every frame.
/// </summary>
public sealed class LookAtCameraLow : Component
{
    protected override void OnStart() => Node.LocalScale = new Vector3(-1, 1, 1);

    protected override void OnUpdate()
    {
        var camera = CameraView.Main;
        if (camera != null) Node.LookAt(camera.Node.Position);
    }
}
