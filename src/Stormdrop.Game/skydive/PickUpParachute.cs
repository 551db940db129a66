using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A parachute lying in a mission: walked into, it puts the first-person player and its weapons
/// away and shows the parachute rig in their place, with the flight joystick and climb slider
/// instead of the HUD. It works once.
/// </summary>
public sealed class PickUpParachute : Component
{
    private bool _taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_taken || other.Object.Tag != Tags.Player) return;
        _taken = true;
        SceneObject.Destroy(Object);
        var gc = GameController.instance;
        var ui = UIController.instance ?? gc?.ui;
        ui?.skyFlySlider?.Object.SetActive(true);
        if (gc?.parentParachute != null)
        {
            gc.parentParachute.SetActive(true);
            if (gc.fpsPly != null) gc.parentParachute.Node.Position = gc.fpsPly.Node.Position;
        }
        gc?.fpsPly?.SetActive(false);
        gc?.fpsWeps?.SetActive(false);
        ui?.hudParent?.SetActive(false);
        ui?.skyFlyJoyStick?.SetActive(true);
    }
}
