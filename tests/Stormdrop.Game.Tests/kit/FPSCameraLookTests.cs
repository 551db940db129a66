/*
 * Pins down how the view gets its sensitivity, its angles and its zoom. The sensitivity is worked
 * out from the stored setting at the start and again when UpdateSensitivity is called. Look values
 * set on the rig's input become yaw on the body and pitch on the camera when a frame is stepped,
 * while AimAt turns the view at once. The zoom test holds and releases ZoomHeld and gives the
 * field of view time to settle.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class FPSCameraLookTests
{
    /// <summary>
    /// Worked through for the last row: 0.5 + 2.5 × 0.2 = 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 1.75f)]
    [InlineData(1f, 3f)]
    [InlineData(0.2f, 1f)]
    public void Sensitivity_is_half_plus_two_and_a_half_times_the_stored_setting(float stored, float expected)
    {
        var f = new KitFixture(scene: () => SaveData.Sensitivity.Write(stored));
        f.Step();

        Assert.Equal(expected, f.Look.sensitivity, 4);
    }

    [Fact]
    public void Without_a_stored_setting_the_sensitivity_is_that_of_the_slider_half_way()
    {
        var f = new KitFixture();
        f.Step();

        // A missing setting counts as 0.5, and 0.5 + 2.5 × 0.5 = 1.75.
        Assert.Equal(1.75f, f.Look.sensitivity, 4);
    }

    [Fact]
    public void The_settings_slider_reloads_the_sensitivity_from_the_store()
    {
        var f = new KitFixture();
        f.Step();

        SaveData.Sensitivity.Write(0.8f);
        // No frame is stepped after the write, so the new 0.5 + 2.5 × 0.8 = 2.5 can only come from
        // this call.
        f.Look.UpdateSensitivity();

        Assert.Equal(2.5f, f.Look.sensitivity, 4);
    }

    [Fact]
    public void Look_values_turn_the_body_and_tilt_the_camera_by_the_sensitivity()
    {
        var f = new KitFixture(scene: () => SaveData.Sensitivity.Write(1f));
        f.Step();

        // The stored 1 makes the sensitivity 3, so 4 turns the yaw by 12 and 2 moves the pitch by
        // 6. The pitch is negative because a positive LookY looks up.
        f.Input.LookX = 4f;
        f.Input.LookY = 2f;
        f.Step();
        // The values are cleared so that the second frame adds no further turn to the one being
        // measured.
        f.Input.LookX = 0;
        f.Input.LookY = 0;
        f.Step();

        Assert.Equal(12f, f.Look.Yaw, 2);
        Assert.Equal(-6f, f.Look.Pitch, 2);
        // Yaw is looked for on the root and pitch on the camera's local rotation. Signed brings an
        // angle such as 354 to -6, so it can be compared with the pitch.
        Assert.Equal(12f, EulerAngles3.Signed(f.Rig.Root.Node.EulerAngles.Y), 2);
        Assert.Equal(-6f, EulerAngles3.Signed(f.Rig.Camera.Node.LocalEulerAngles.X), 2);
    }

    [Theory]
    [InlineData(1000f, -85f)]
    [InlineData(-1000f, 85f)]
    public void Pitch_stops_at_85_degrees_up_and_down(float lookY, float pitch)
    {
        var f = new KitFixture();
        f.Step();

        // With the default sensitivity of 1.75 this asks for 1750 degrees, far past the limit, and
        // three frames in a row show that the stop holds.
        f.Input.LookY = lookY;
        f.Step(3);

        Assert.Equal(pitch, f.Look.Pitch, 3);
    }

    [Fact]
    public void Aiming_at_a_point_puts_it_in_the_centre_of_the_view()
    {
        var f = new KitFixture(feet: new Vector3(2, 0, -3));
        f.Step();
        var target = new Vector3(-7, 4, 9);

        f.Look.AimAt(target);

        var eye = f.Rig.Camera.Node;
        var toTarget = Vector3.Normalize(target - eye.Position);
        // A dot product above 0.9999 allows the view to miss the target by less than one degree.
        Assert.True(Vector3.Dot(eye.Forward, toTarget) > 0.9999f);
    }

    [Fact]
    public void Zooming_the_sniper_narrows_the_view_and_raises_the_scope()
    {
        var f = new KitFixture();
        f.Hold(5);

        f.Input.ZoomHeld = true;
        f.StepSeconds(0.5f);

        Assert.Equal(f.Weapon(5).zoomFieldOfView, f.Rig.Camera.FieldOfView, 1);
        Assert.True(f.Look.IsScoped);

        f.Input.ZoomHeld = false;
        f.StepSeconds(0.5f);
        Assert.Equal(f.Look.normalFieldOfView, f.Rig.Camera.FieldOfView, 1);
        Assert.False(f.Look.IsScoped);
    }
}
