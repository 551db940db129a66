using Stormdrop.Engine;

namespace Stormdrop.Game;

// The mission's presentation effects that live on the player: the blast shake of the camera.
public static partial class GameplayScene
{
    public const string ShakePivotName = "cameraShake";

    /// <summary>
    /// Puts a node of its own between the player's body and the camera and gives it the blast
    /// shake: the look turns the camera inside it, so the shake's jolts and its return to no
    /// rotation never fight the player's aim.
    /// </summary>
    private static void PlaceCameraShake(PlayerRig rig)
    {
        var camera = rig.Camera.Node;
        var pivot = new SceneObject(ShakePivotName, camera.Parent!.Object);
        camera.SetParent(pivot.Node, keepWorld: false);
        pivot.AddComponent<ShakeCamera>();
    }
}
