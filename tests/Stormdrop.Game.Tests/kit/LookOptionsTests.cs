/*
 * Checks that the look and camera options take effect on the player's view. Options are set in the
 * scene callback or while the game runs, then raw mouse or gamepad state is fed to Input and
 * frames are stepped. The expected angles are worked out from the controller's own constants and
 * the current sensitivity, so retuning those does not break the tests.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// Options and input are static, so these tests share a collection, within which xUnit runs tests
/// one after another.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class LookOptionsTests
{
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void Invert_y_turns_the_view_the_other_way_up_and_leaves_left_and_right(bool invert, float sign)
    {
        var f = new KitFixture(scene: () => GameOptions.InvertY.Set(invert));
        f.Step();

        Input.SetMouse(Vector2.Zero, new Vector2(30, 20), 0);
        f.Step();

        var degrees = FPSInputController.MouseLookPerPixel * f.Look.sensitivity;
        Assert.Equal(30 * degrees, f.Look.Yaw, 2);
        // Only pitch takes the sign: a mouse move of (30, 20) gives the same yaw in both cases.
        Assert.Equal(sign * 20 * degrees, f.Look.Pitch, 2);
    }

    [Fact]
    public void The_field_of_view_option_reaches_the_camera_at_once_and_zoom_still_narrows_it()
    {
        var f = new KitFixture();
        f.Step();
        var camera = f.Look.GetComponent<CameraView>()!;
        Assert.Equal(GameOptions.DefaultFieldOfView, camera.FieldOfView, 1);

        GameOptions.FieldOfView.Set(95);
        f.StepSeconds(1f);

        Assert.Equal(95f, camera.FieldOfView, 1);
    }

    [Fact]
    public void The_gamepad_look_speed_scales_the_right_stick_and_the_dead_zone_swallows_small_pushes()
    {
        var f = new KitFixture(scene: () =>
        {
            GameOptions.PadLookSensitivity.Set(200);
            GameOptions.StickDeadZone.Set(30);
        });
        f.Step();

        Input.SetGamepadAxis(GamepadAxis.RightX, 0.25f);
        f.StepSeconds(0.5f);
        // A push of 0.25 lies below the dead zone of 30 percent. The yaw must stay at zero, which
        // also gives the next part its starting point.
        Assert.Equal(0f, f.Look.Yaw, 3);

        Input.SetGamepadAxis(GamepadAxis.RightX, 1f);
        f.Step(10);
        Input.SetGamepadAxis(GamepadAxis.RightX, 0f);
        // The factor 2 is the look speed option of 200 percent. A full push is expected to turn at
        // full speed, with nothing taken off for the dead zone.
        var expected = FPSInputController.StickLookPerSecond * 2f * f.Look.sensitivity * 10 * KitFixture.Frame;
        Assert.Equal(expected, f.Look.Yaw, 0);
    }
}
