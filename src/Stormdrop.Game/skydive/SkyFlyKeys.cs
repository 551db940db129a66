using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The climb slider on the keyboard and gamepad while the parachute flies: Space (or the south
/// face button) pushes it up, Ctrl (or the east face button) pulls it down, as dragging it would.
/// </summary>
public sealed class SkyFlyKeys : Component
{
    /// <summary>Slider travel per second while a key is held, in slider units.</summary>
    public float unitsPerSecond = 1.2f;

    protected override void OnUpdate()
    {
        var slider = UIController.instance?.skyFlySlider;
        if (slider == null || !slider.Object.ActiveInHierarchy) return;
        var up = Input.GetKey(Key.Space) || Input.GetKey(Key.GamepadSouth);
        var down = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl) || Input.GetKey(Key.GamepadEast);
        var direction = (up ? 1f : 0f) - (down ? 1f : 0f);
        if (direction == 0f) return;
        slider.Value = Math.Clamp(slider.Value + direction * unitsPerSecond * Time.DeltaTime, slider.MinValue, slider.MaxValue);
    }
}
