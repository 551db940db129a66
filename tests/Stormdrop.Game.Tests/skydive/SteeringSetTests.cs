/*
 * Feeds simulated mouse and pointer input to steering components and reads the outcome from the
 * virtual axes, then checks a follow camera by its position and heading. Every test sets its input
 * or scene state first and only then steps the shared clock, as results are read after a step. The
 * constructor fixes a 1280 by 720 screen, on which the expected numbers rest.
 */
using System.Numerics;
using SkyDiver;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The tilt and touch steering sets feeding the shared axes, and the simple follow camera.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class SteeringSetTests
{
    private readonly EffectsClock clock = new();

    public SteeringSetTests()
    {
        Input.ScreenWidth = 1280;
        Input.ScreenHeight = 720;
    }

    /// <summary>
    /// The centre (640, 360) is neutral and the edges give full deflection. Screen y grows
    /// downward, so y 0 reads as Vertical 1 and y 720 as -1.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 0f, 0f)]
    [InlineData(1280f, 360f, 1f, 0f)]
    [InlineData(0f, 0f, -1f, 1f)]
    [InlineData(640f, 720f, 0f, -1f)]
    public void The_mouse_position_tilts_the_canopy_through_the_steering_axes(float x, float y, float horizontal, float vertical)
    {
        new SceneObject("tilt").AddComponent<TiltSteering>();
        Input.SetMouse(new Vector2(x, y), Vector2.Zero, 0f);
        clock.Step();
        Assert.Equal(horizontal, Input.GetVirtualAxis("Horizontal"), 3);
        Assert.Equal(vertical, Input.GetVirtualAxis("Vertical"), 3);
    }

    [Fact]
    public void Dragging_on_the_touch_area_steers_and_letting_go_flies_straight()
    {
        var canvas = UiFactory.Canvas("canvas");
        var area = UiFactory.Image(canvas, "touchControls", UiAnchor.Stretch, color: new Color(0, 0, 0, 0));
        var touch = area.Object.AddComponent<TouchSteering>();
        clock.Step();

        Input.HoldPointer(1, new Vector2(640f, 360f));
        clock.Step();
        // The first hold sets the point the drag is measured from. ScaleFactor turns canvas units
        // into pixels, so half the full drag reads as 0.5.
        Input.HoldPointer(1, new Vector2(640f + touch.fullDragCanvasUnits * canvas.ScaleFactor / 2f, 360f));
        clock.Step(2);
        Assert.Equal(0.5f, Input.GetVirtualAxis("Horizontal"), 2);
        Assert.Equal(0f, Input.GetVirtualAxis("Vertical"), 2);

        Input.ReleasePointer(1);
        clock.Step(2);
        Assert.Equal(0f, Input.GetVirtualAxis("Horizontal"));
    }

    [Fact]
    public void The_follow_camera_eases_toward_the_player_and_keeps_a_heading_within_a_degree_of_its_setting()
    {
        var player = new SceneObject("player");
        player.Node.Position = new Vector3(10f, 0f, 0f);
        player.Node.EulerAngles = new Vector3(0f, 90f, 0f);
        var follow = new SceneObject("camera").AddComponent<CameraFollowPlayer>();
        follow.player = player.Node;
        follow.offSet = new Vector3(0f, 2f, -4f);
        follow.rot = new Vector3(30f, 0f, 0f);
        follow.smoothFactor = 4f;
        clock.Step();
        var first = follow.Node.Position;
        // One step from the origin covers smoothFactor times the frame time of the way. The offset
        // is added unrotated, despite the player's 90 degree yaw.
        Assert.Equal(new Vector3(10f, 2f, -4f) * 4f * EffectsClock.Frame, first);
        clock.Step(400);
        Assert.True(Vector3.Distance(new Vector3(10f, 2f, -4f), follow.Node.Position) < 1e-3f);
        Assert.InRange(follow.Node.EulerAngles.Y, 30f, 31f);
    }
}
