/*
 * Checks how the gun in hand moves: the kick after a shot and the lowered position while aiming.
 * Both tests take the gun in slot 2, let it come to rest, and read the local transform of the
 * ViewModelMotion node. The kick is run with short and long frames, because a settling motion
 * computed per frame can overshoot or grow when the steps get large.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class ViewModelMotionTests
{
    /// <summary>
    /// Angle of a rotation in degrees, from 0 to 180. W is the cosine of half the angle, so 0.7071
    /// gives 90. The absolute value treats q and -q alike, and the clamp keeps rounding just above
    /// 1 from turning Acos into NaN.
    /// </summary>
    private static float TurnDegrees(Quaternion q) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Normalize(q).W), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.08f)]
    [InlineData(0.25f)]
    public void A_kick_settles_back_in_hand_whatever_the_frame_time(float frameSeconds)
    {
        var f = new KitFixture();
        f.Hold(2);
        f.StepSeconds(1f);
        var motion = f.Rig.Root.GetComponentInChildren<ViewModelMotion>()!;
        var restingTurn = TurnDegrees(motion.Node.LocalRotation);
        var worstTurn = 0f;
        var worstOffset = 0f;

        for (var shot = 0; shot < 3; shot++)
        {
            motion.Kick(0.06f, 5f);
            // At 0.25 s this is only two frames per kick, so the next kick may land before the
            // last has settled; the limits below cover that build-up too.
            for (var t = 0f; t < 0.5f; t += frameSeconds)
            {
                f.Runtime.Step(frameSeconds);
                worstTurn = MathF.Max(worstTurn, TurnDegrees(motion.Node.LocalRotation));
                worstOffset = MathF.Max(worstOffset, motion.Node.LocalPosition.Length());
                // Checked in every frame, as a kick may move and turn the gun but not resize it.
                Assert.Equal(motion.modelScale, motion.Node.LocalScale.X, 4);
            }
        }
        for (var t = 0f; t < 1.5f; t += frameSeconds) f.Runtime.Step(frameSeconds);

        Assert.True(worstTurn < 25f, $"the gun turned {worstTurn}° at {frameSeconds}s frames");
        Assert.True(worstOffset < 0.2f, $"the gun moved {worstOffset} m at {frameSeconds}s frames");
        Assert.Equal(restingTurn, TurnDegrees(motion.Node.LocalRotation), 0.5);
    }

    [Fact]
    public void Aiming_lowers_the_sights_below_the_line_of_sight()
    {
        var f = new KitFixture();
        f.Hold(2);
        f.StepSeconds(0.5f);
        var motion = f.Rig.Root.GetComponentInChildren<ViewModelMotion>()!;
        f.Input.ZoomHeld = true;
        f.StepSeconds(1f);
        var gun = f.Weapons.CurrentWeapon!;
        // Carries the sight point from the gun's space into that of the motion node's parent:
        // raise it by the sight height, rotate, scale, then add the node's offset.
        var sightsInEye = motion.Node.LocalPosition +
                          Vector3.Transform(gun.Node.LocalPosition + new Vector3(0, gun.sightHeight, 0), motion.Node.LocalRotation) *
                          motion.modelScale;
        Assert.True(f.Look.IsZoomed);
        Assert.True(sightsInEye.Y < -0.02f, $"the sights sit {sightsInEye.Y} m from the line of sight");
        Assert.True(MathF.Abs(sightsInEye.X) < 0.02f, "but stay centred");
    }
}
