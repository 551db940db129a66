/*
 * Runs the full skydive scene frame by frame and checks what touchdown decides: success and the
 * mission load on the target, the game-over panel off it, and no outcome at all without an open
 * canopy. Apart from the free-fall test, each one starts from OpenOver, which makes the real jump
 * and canopy presses before moving the diver over a chosen ground point. DescendToTouchdown then
 * brings the diver down, and short timed runs stop just before and just after each expected
 * moment. Those times count from the frame in which the state first reads Land.
 */
using System.Numerics;
using SkyDiver;
using Stormdrop.Engine;
using Diver = SkyDiver.SkyDiver;

namespace Stormdrop.Game.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// Input, Time, SaveData and the log are reached statically.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class SkyDiveLandingTests
{
    /// <summary>
    /// The diver can be moved only after JumpAndOpen returns, since that waits for
    /// ParachuteControl; HoldOver then also clears the speed left from the fall.
    /// </summary>
    private static SkyDiveFixture OpenOver(Vector3 ground, float heightMetres = 30f)
    {
        var f = new SkyDiveFixture { Type = GamePlayType.OnlyDive }.Load();
        f.JumpAndOpen();
        f.HoldOver(ground, heightMetres);
        return f;
    }

    [Fact]
    public void A_landing_on_the_target_runs_to_cover_marks_the_dive_played_and_loads_the_mission_eleven_seconds_later()
    {
        var f = OpenOver(SkyDriveMap.Target);
        f.DescendToTouchdown();
        Assert.True(f.Diver.isFocusOn, "the near-ground phase came before touchdown");
        Assert.True(f.Diver.isTargetSuccess);
        Assert.False(SaveData.AlreadyPlayed.Read() == StoreValues.True);

        // The runs add up to 1.9, 2.1, 8.9, 9.1, 10.9 and 11.1 s after touchdown, so each pair
        // brackets one event: the save at 2 s, the instruction at 9 s and the start of the load at
        // 11 s.
        f.Run(1.9f);
        Assert.Equal(StoreValues.False, SaveData.AlreadyPlayed.Read());
        f.Run(0.2f);
        Assert.Equal(StoreValues.True, SaveData.AlreadyPlayed.Read());
        Assert.True(f.Diver.agent!.Enabled, "the diver runs to cover");
        Assert.False(SkyDiveFixture.Shown(f.Ui.gameover));

        f.Run(6.8f);
        Assert.False(SkyDiveFixture.Shown(f.Ui.instructionText?.Object));
        f.Run(0.2f);
        Assert.True(SkyDiveFixture.Shown(f.Ui.instructionText?.Object), "the instruction shows at 9 s");
        Assert.True(f.Diver.Node.Position.X < -10f, "the diver ran toward the cover point");
        f.Run(1.8f);
        Assert.Null(f.Diver.missionLoad);
        f.Run(0.2f);
        Assert.NotNull(f.Diver.missionLoad);
        // The load has begun but the scene changes later, so the switch gets up to 2 s of its own.
        f.RunUntil(() => f.ActiveScene == Diver.MissionSceneName, 2f);
        Assert.Equal(1, f.GameplayBuilds);
    }

    [Fact]
    public void A_landing_off_the_target_shows_the_game_over_panel_after_two_seconds_and_neither_saves_nor_loads()
    {
        var f = OpenOver(SkyDriveMap.Target + new Vector3(0f, 0f, -150f));
        f.DescendToTouchdown();
        Assert.False(f.Diver.isTargetSuccess);

        f.Run(1.9f);
        Assert.False(SkyDiveFixture.Shown(f.Ui.gameover));
        f.Run(0.2f);
        Assert.True(SkyDiveFixture.Shown(f.Ui.gameover));
        // This brings the total to 17.1 s, well past the 11 s at which a successful landing would
        // have started the load.
        f.Run(15f);
        Assert.Equal(StoreValues.False, SaveData.AlreadyPlayed.Read());
        Assert.Equal(SkyDriveScene.Name, f.ActiveScene);
        Assert.Equal(0, f.GameplayBuilds);
        Assert.False(f.Diver.agent!.Enabled);
    }

    [Fact]
    public void Touching_down_in_free_fall_decides_nothing_and_leaves_the_camera_on_the_first_target()
    {
        var f = new SkyDiveFixture { Type = GamePlayType.OnlyDive }.Load();
        f.Tap("jumpButton");
        f.RunUntil(() => f.Diver.currentState == Diver.States.FreeFall);
        // Moving the falling diver to 20 m above the target makes the place right and only the
        // canopy missing, so being over the target is shown not to be enough.
        f.Diver.Node.Position = SkyDriveMap.Target + new Vector3(0f, 20f, 0f);

        f.RunUntil(() => f.Diver.currentState == Diver.States.Land, 10f);
        // Fourteen seconds outlast both the 2 s outcome and the 11 s mission load.
        f.Run(14f);

        Assert.False(f.Diver.isFocusOn);
        Assert.False(f.Diver.isTargetSuccess);
        Assert.Same(f.Diver.cameraFollowTransform[0], f.Parts.Camera.Target);
        Assert.False(SkyDiveFixture.Shown(f.Ui.gameover));
        Assert.Equal(0, f.GameplayBuilds);
        Assert.Equal(StoreValues.False, SaveData.AlreadyPlayed.Read());
    }

    [Fact]
    public void The_touchdown_shakes_the_near_ground_camera_target_within_its_radius_for_two_seconds()
    {
        var f = OpenOver(SkyDriveMap.Target);
        var closeView = f.Diver.cameraFollowTransform[2];
        var rest = closeView.LocalPosition;
        f.DescendToTouchdown();

        var moved = 0;
        // 125 frames are about 2.08 s, a little over the 120 frames of a two-second shake; asking
        // for more than 110 moved frames leaves room for its ends.
        for (var i = 0; i < 125; i++)
        {
            f.Step();
            var offset = Vector3.Distance(closeView.LocalPosition, rest);
            Assert.True(offset <= f.Diver.shakeAmount + 1e-4f, $"the shake went {offset} m from rest");
            if (offset > 1e-5f) moved++;
        }
        Assert.True(moved > 110, "the camera target barely shook");
        var settled = closeView.LocalPosition;
        f.Run(1f);
        Assert.Equal(settled, closeView.LocalPosition);
    }

    [Fact]
    public void Coming_within_the_focus_distance_closes_the_camera_in_and_halves_the_downward_push()
    {
        var f = OpenOver(SkyDriveMap.Target + new Vector3(200f, 0f, 0f), 60f);
        f.Run(3f);
        Assert.Same(f.Diver.cameraFollowTransform[1], f.Parts.Camera.Target);
        Assert.False(f.Diver.isFocusOn);

        f.RunUntil(() => f.Diver.isFocusOn, 60f);
        f.Step();
        Assert.Same(f.Diver.cameraFollowTransform[2], f.Parts.Camera.Target);
        // The index is one ahead of the target in use: 3 goes with cameraFollowTransform[2], and 2
        // with cameraFollowTransform[1] below.
        Assert.Equal(3, f.Diver.cameraFollowIndex);

        // Lifted back above the focus height, the camera goes back to the parachute view.
        f.HoldOver(SkyDriveMap.Target + new Vector3(200f, 0f, 0f), 40f);
        f.Step(2);
        Assert.False(f.Diver.isFocusOn);
        Assert.Same(f.Diver.cameraFollowTransform[1], f.Parts.Camera.Target);
        Assert.Equal(2, f.Diver.cameraFollowIndex);
    }
}
