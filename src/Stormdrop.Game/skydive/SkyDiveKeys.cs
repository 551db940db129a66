using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>
/// The dive's keyboard and gamepad: Space or the pad's A presses whichever of the jump and
/// parachute buttons is showing, and W/S (or the right stick) move the descent slider while it
/// shows, at <see cref="sliderUnitsPerSecond"/> of its range per second. Arrow keys, A/D and
/// the left stick steer through the shared axes.
/// </summary>
public sealed class SkyDiveKeys : Component
{
    public SkyDiverUI? ui;
    public float sliderUnitsPerSecond = 0.5f;

    /// <summary>What pressing the jump and parachute buttons does (the scene's buttons may do more than forward the press).</summary>
    public Action? pressJump;
    public Action? pressParachute;

    protected override void OnUpdate()
    {
        var ui = this.ui ?? SkyDiverUI.instance;
        if (ui == null) return;
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.GamepadSouth))
        {
            if (IsShown(ui.uiElements.jumpButton)) (pressJump ?? ui.OnJumpButtonClick)();
            else if (IsShown(ui.uiElements.parachuteButton)) (pressParachute ?? ui.OnParachuteButtonClick)();
        }
        MoveSlider(ui);
    }

    private void MoveSlider(SkyDiverUI ui)
    {
        var slider = ui.gravitySlider;
        if (slider == null || !IsShown(ui.uiElements.updownSlider) || !slider.IsInteractable) return;
        var push = (Input.GetKey(Key.W) ? 1f : 0f) - (Input.GetKey(Key.S) ? 1f : 0f);
        var stick = -Input.GetGamepadAxis(GamepadAxis.RightY);
        if (MathF.Abs(stick) > 0.15f) push += stick;
        if (push == 0f) return;
        var range = slider.MaxValue - slider.MinValue;
        slider.Value += Math.Clamp(push, -1f, 1f) * sliderUnitsPerSecond * range * Time.DeltaTime;
    }

    private static bool IsShown(SceneObject? obj) => obj is { ActiveInHierarchy: true };
}
