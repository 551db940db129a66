/*
 * Checks that a camera rig glides to a target's position plus an offset, turns to face the way the
 * target faces, and holds still when disabled. The rig starts at the origin and is moved by
 * stepping the runtime, so results are read after a set stretch of simulated time.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class FollowCameraRigTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) runtime.Step(Frame);
    }

    /// <summary>
    /// The e values are the expected offset from the target. The target is turned -90 degrees and
    /// faces -X, so an offset of 4 behind it becomes +4 on X when it follows the heading and stays
    /// -4 on Z when it does not.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 2f, -4f)]
    [InlineData(true, 4f, 2f, 0f)]
    public void The_rig_eases_to_the_target_plus_offset_and_turns_to_its_heading(bool offsetFollowsHeading,
        float ex, float ey, float ez)
    {
        var target = new SceneObject("player");
        target.Node.Position = new Vector3(10, 0, 20);
        target.Node.LocalEulerAngles = new Vector3(0, -90, 0);
        var rig = new SceneObject("rig").AddComponent<FollowCameraRig>(r =>
        {
            r.Target = target.Node;
            r.Offset = new Vector3(0, 2, -4);
            r.OffsetFollowsHeading = offsetFollowsHeading;
            r.MoveSpeed = 4f;
            r.TurnSpeed = 3f;
        });

        runtime.Step(Frame);
        var partWay = rig.Node.Position;
        Run(4f);

        // A jump would land at the offset, about 4.5 units from the target, so more than 5 proves
        // the rig is still on its way.
        Assert.True(Vector3.Distance(partWay, target.Node.Position) > 5f, "a smooth rig does not jump");
        Assert.True(Vector3.Distance(rig.Node.Position, new Vector3(10 + ex, ey, 20 + ez)) < 0.01f,
            $"rig at {rig.Node.Position}");
        Assert.True(Vector3.Distance(rig.Node.Forward, -Vector3.UnitX) < 0.01f, $"forward {rig.Node.Forward}");
    }

    [Fact]
    public void A_disabled_rig_stays_where_it_is()
    {
        var target = new SceneObject("player");
        target.Node.Position = new Vector3(5, 0, 5);
        var rig = new SceneObject("rig").AddComponent<FollowCameraRig>(r => r.Target = target.Node);
        rig.Enabled = false;

        Run(1f);

        Assert.Equal(Vector3.Zero, rig.Node.Position);
    }
}
