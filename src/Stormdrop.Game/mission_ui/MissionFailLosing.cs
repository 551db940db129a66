using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The failure panel's view of the progress bar: shown, never advanced.</summary>
public sealed class MissionFailLosing : Component
{
    /// <summary>The camera the progress canvas is drawn through while the failure panel shows.</summary>
    public CameraView? extraCamera;

    protected override void OnEnable() => ScreenSpaceCameraController.instance?.ABC(extraCamera);
}
