using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The minimap in the HUD's slot: where its camera draws, and when it draws at all.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class MinimapSlotTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_map_fills_the_hole_in_its_frame_after_the_window_changes_size(int width, int height)
    {
        // Starts at one size and changes to another while playing, as a resized window does.
        var f = new MissionMapFixture(1280, 720).Start();
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        f.Step();

        var vp = f.Map.View.Viewport;
        var drawn = new UiRect(vp.X * width, vp.Y * height, vp.Z * width, vp.W * height);
        var hole = HoleOf(f.Slot);
        var outer = f.Slot.GetComponent<RectNode>()!.ScreenRect;
        const float px = 0.5f;
        // No seam between frame and map on any side, and none of the map outside the frame.
        Assert.True(drawn.X <= hole.X + px && drawn.Y <= hole.Y + px && drawn.XMax >= hole.XMax - px && drawn.YMax >= hole.YMax - px,
            $"map {drawn} leaves part of the hole {hole} open");
        Assert.True(drawn.X >= outer.X - px && drawn.Y >= outer.Y - px && drawn.XMax <= outer.XMax + px && drawn.YMax <= outer.YMax + px,
            $"map {drawn} spills out of the frame {outer}");
        // Square in pixels, so the top-down view is not stretched.
        Assert.InRange(drawn.Width - drawn.Height, -1f, 1f);
        // The slot is top-left: the map is in the upper-left quarter of the window.
        Assert.True(drawn.XMax < width / 2f && drawn.YMax < height / 2f, $"map {drawn} is not top-left");
    }

    [Fact]
    public void The_map_camera_draws_only_while_the_slot_shows()
    {
        var f = new MissionMapFixture();
        Assert.False(f.MapCameraDraws, "the map draws before the HUD is up");

        f.Start();
        Assert.True(f.MapCameraDraws);

        f.Slot.SetActive(false);
        f.Step();
        Assert.False(f.MapCameraDraws);

        f.Slot.SetActive(true);
        f.Step();
        Assert.True(f.MapCameraDraws);
    }

    [Fact]
    public void A_failed_mission_hides_the_slot_and_switches_the_map_camera_off()
    {
        var f = new MissionMapFixture().Start();

        f.Ui.showGameOver();
        f.Step();

        Assert.False(f.Slot.ActiveSelf);
        Assert.False(f.MapCameraDraws);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, -90f)]
    [InlineData(-135f, 135f)]
    public void The_arrow_in_the_middle_points_where_the_player_faces_north_up(float yawDegrees, float arrowDegrees)
    {
        var f = new MissionMapFixture().Start();
        f.Player.EulerAngles = new Vector3(0, yawDegrees, 0);
        f.Step();

        var arrow = f.Slot.FindChild("Player")!.Node.LocalRotation;
        // The arrow's up axis on the canvas (x right, y up) against where the player faces on the map (east right, north up).
        var up = Vector3.Transform(Vector3.UnitY, arrow);
        var expected = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, arrowDegrees * MathF.PI / 180f));
        Assert.True(Vector3.Distance(up, expected) < 0.02f, $"arrow up {up}, expected {expected}");
        var facing = f.Player.Forward;
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(facing.X, facing.Z, 0)), up) < 0.02f);
        Assert.False(f.Map.RotateWithPlayer);
        Assert.Equal(-Vector3.UnitY, Round(f.Map.Node.Forward));
    }

    /// <summary>The window rectangle inside the four frame bars.</summary>
    private static UiRect HoleOf(SceneObject slot)
    {
        UiRect Bar(string name) => slot.FindChild(name)!.GetComponent<RectNode>()!.ScreenRect;
        var left = Bar("FrameLeft");
        var right = Bar("FrameRight");
        var top = Bar("FrameTop");
        var bottom = Bar("FrameBottom");
        return UiRect.FromMinMax(new Vector2(left.XMax, top.YMax), new Vector2(right.X, bottom.Y));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
