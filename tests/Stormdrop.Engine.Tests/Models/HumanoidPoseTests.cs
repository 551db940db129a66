/*
 * Measures the poses an animated soldier takes by reading joint positions and rotations and
 * holding them against ranges. SoldierFixture supplies a soldier with an animator and its states;
 * a test may extend the controller, then plays a state, sets a parameter or holds a pose, and lets
 * time run. Run takes an optional callback, used to collect peaks over many frames. Distances are
 * in metres, +Z is ahead, and +X is the soldier's right.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class HumanoidPoseTests
{
    /// <summary>
    /// The foot joint sits at the ankle, so a foot flat on the ground reads 0.09 and not 0.
    /// </summary>
    private const float RestAnkleHeight = 0.09f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    /// <summary>
    /// Adds transitions both ways between Idle and Run on the Moving flag. It changes the
    /// controller it is given and returns the same one; the two states must already exist.
    /// </summary>
    private static AnimatorController WithRunTransition(AnimatorController c)
    {
        var idle = c.BaseLayer.FindState("Idle")!;
        var run = c.BaseLayer.FindState("Run")!;
        idle.AddTransition(run).WhenTrue("Moving").CrossFade(0.2f);
        run.AddTransition(idle).WhenFalse("Moving").CrossFade(0.2f);
        return c;
    }

    [Fact]
    public void Running_swings_the_legs_in_opposite_phase_where_idling_barely_moves_them()
    {
        var soldier = new SoldierFixture(runtime, extend: c => WithRunTransition(c));
        var idleSwing = 0f;
        soldier.Run(1f, () => idleSwing = MathF.Max(idleSwing, soldier.SwingDegrees(HumanoidJoint.LeftUpperLeg)));

        soldier.Animator.SetBool("Moving", true);
        // 0.3 s outlasts the 0.2 s cross-fade, so the samples that follow are of Run alone.
        soldier.Run(0.3f);
        Assert.Equal(PoseKind.Run, soldier.Pose.CurrentPose);
        var runSwing = 0f;
        var opposite = 0;
        var samples = 0;
        soldier.Run(0.8f, () =>
        {
            runSwing = MathF.Max(runSwing, soldier.SwingDegrees(HumanoidJoint.LeftUpperLeg));
            // Turns the thigh's downward direction by its local rotation; Z then tells how far the
            // leg points ahead (positive) or behind (negative).
            var l = Vector3.Transform(-Vector3.UnitY, soldier[HumanoidJoint.LeftUpperLeg].LocalRotation).Z;
            var r = Vector3.Transform(-Vector3.UnitY, soldier[HumanoidJoint.RightUpperLeg].LocalRotation).Z;
            samples++;
            // Frames where the left leg is within about 12 degrees of vertical do not count as
            // opposite, whatever the signs. They are still in samples, so the limit below is a
            // third and not nearly the whole.
            if (MathF.Abs(l) > 0.2f && MathF.Sign(l) != MathF.Sign(r)) opposite++;
        });

        Assert.True(idleSwing < 8f, $"idle swing {idleSwing}");
        Assert.True(runSwing > 35f, $"run swing {runSwing}");
        Assert.True(opposite > samples / 3, $"{opposite} of {samples} frames with legs apart");
    }

    /// <summary>
    /// planted works as a switch: above 0, one foot must stay down. Run passes 0, so a moment with
    /// both feet off the ground is allowed.
    /// </summary>
    [Theory]
    [InlineData(PoseKind.Walk, 1f)]
    [InlineData(PoseKind.Run, 0f)]
    [InlineData(PoseKind.StrafeLeft, 1f)]
    [InlineData(PoseKind.StrafeRight, 1f)]
    public void A_gait_never_puts_a_foot_through_the_ground_and_a_walk_keeps_one_planted(PoseKind kind, float planted)
    {
        var soldier = new SoldierFixture(runtime);
        soldier.Animator.Play(kind.ToString());
        var lowestEver = float.MaxValue;
        var worstPlant = 0f;

        soldier.Run(1.6f, () =>
        {
            var low = MathF.Min(soldier[HumanoidJoint.LeftFoot].Position.Y, soldier[HumanoidJoint.RightFoot].Position.Y);
            lowestEver = MathF.Min(lowestEver, low);
            // Takes the lower foot in each frame and keeps its greatest height above rest. With
            // ankles at 0.09 and 0.25 the frame gives 0; with 0.14 and 0.25 it gives 0.05, which
            // fails a walk.
            worstPlant = MathF.Max(worstPlant, low - RestAnkleHeight);
        });

        Assert.True(lowestEver > RestAnkleHeight - 0.01f, $"ankle down to {lowestEver}");
        if (planted > 0) Assert.True(worstPlant < 0.01f, $"both feet {worstPlant} m up");
    }

    [Theory]
    [InlineData(PoseKind.Idle)]
    [InlineData(PoseKind.Walk)]
    [InlineData(PoseKind.Crouch)]
    [InlineData(PoseKind.Aim)]
    [InlineData(PoseKind.Fire)]
    [InlineData(PoseKind.StrafeRight)]
    public void The_hands_hold_the_gun_at_its_grips(PoseKind kind)
    {
        var soldier = new SoldierFixture(runtime);
        soldier.Hold(kind, 0.3f);
        var gun = soldier[HumanoidJoint.GunMount];

        var right = Vector3.Distance(soldier[HumanoidJoint.RightHand].Position, gun.TransformPoint(soldier.Rig.RightGrip));
        var left = Vector3.Distance(soldier[HumanoidJoint.LeftHand].Position, gun.TransformPoint(soldier.Rig.LeftGrip));

        Assert.True(right < 0.02f && left < 0.03f, $"right {right}, left {left}");
    }

    [Fact]
    public void Aiming_raises_the_gun_to_the_eyes_and_points_it_ahead()
    {
        var soldier = new SoldierFixture(runtime);
        soldier.Hold(PoseKind.Idle, 0);
        var lowGun = soldier[HumanoidJoint.GunMount].Position.Y;

        soldier.Hold(PoseKind.Aim, 0);
        var gun = soldier[HumanoidJoint.GunMount];

        Assert.True(gun.Position.Y > lowGun + 0.2f && gun.Position.Y > 1.35f, $"gun at {gun.Position.Y} (low {lowGun})");
        // A dot product of 0.97 allows the barrel to be about 14 degrees off straight ahead.
        Assert.True(Vector3.Dot(gun.Forward, Vector3.UnitZ) > 0.97f);
    }

    [Fact]
    public void Firing_kicks_the_gun_back_and_up_and_it_settles_on_target()
    {
        var soldier = new SoldierFixture(runtime);
        soldier.Hold(PoseKind.Aim, 0);
        // Vectors are value types, so this stays the aimed position while the joint moves on;
        // kicked below is the live joint.
        var aimed = soldier[HumanoidJoint.GunMount].Position;
        var aimedRise = soldier[HumanoidJoint.GunMount].Forward.Y;

        soldier.Hold(PoseKind.Fire, 0.05f);
        var kicked = soldier[HumanoidJoint.GunMount];
        Assert.True(kicked.Position.Z < aimed.Z - 0.03f, $"gun {kicked.Position.Z} vs {aimed.Z}");
        Assert.True(kicked.Forward.Y > aimedRise + 0.1f, $"muzzle rise {kicked.Forward.Y} vs {aimedRise}");

        soldier.Hold(PoseKind.Fire, 0.95f);
        Assert.True(Vector3.Distance(soldier[HumanoidJoint.GunMount].Position, aimed) < 0.01f);
    }

    [Theory]
    [InlineData(PoseKind.HitHead, HumanoidJoint.Head)]
    [InlineData(PoseKind.HitBody, HumanoidJoint.Spine)]
    [InlineData(PoseKind.HitLegs, HumanoidJoint.LeftLowerLeg)]
    public void Each_hit_reaction_jolts_its_own_part_and_recovers(PoseKind kind, HumanoidJoint part)
    {
        var soldier = new SoldierFixture(runtime);
        soldier.Hold(PoseKind.Idle, 0);
        // Local rotation leaves out what the parents do, so the angles below measure this part's
        // own movement.
        var rest = soldier[part].LocalRotation;

        soldier.Hold(kind, 0.15f);
        var jolt = Angle(rest, soldier[part].LocalRotation);
        soldier.Hold(kind, 1f);
        var after = Angle(rest, soldier[part].LocalRotation);

        Assert.True(jolt > 20f, $"jolt {jolt}");
        Assert.True(after < 2f, $"after {after}");
    }

    /// <summary>
    /// side flips the check: the head must end more than 1.2 m ahead in a forward fall, and with -1
    /// more than 1.2 m behind.
    /// </summary>
    [Theory]
    [InlineData(PoseKind.DeathForward, 1f)]
    [InlineData(PoseKind.DeathBackward, -1f)]
    public void A_death_fall_ends_lying_on_the_ground_in_its_direction(PoseKind kind, float side)
    {
        var soldier = new SoldierFixture(runtime);
        soldier.Animator.Play(kind.ToString());

        soldier.Run(1.5f);

        var head = soldier[HumanoidJoint.Head].Position;
        Assert.True(head.Y < 0.35f && head.Z * side > 1.2f, $"head at {head}");
        Assert.True(soldier[HumanoidJoint.Hips].Position.Y < 0.35f);
        // This looks at each mesh's origin, not its lowest point, and allows it up to 12 cm below
        // the ground.
        foreach (var mesh in RenderRegistry.Meshes)
            Assert.True(mesh.WorldMatrix.Translation.Y > -0.12f, $"{mesh.Object.Name} at {mesh.WorldMatrix.Translation}");
    }

    [Fact]
    public void Hanging_and_the_parachute_hold_the_hands_above_the_head_and_free_fall_lies_flat()
    {
        var soldier = new SoldierFixture(runtime);
        foreach (var kind in new[] { PoseKind.Hanging, PoseKind.Parachute })
        {
            soldier.Hold(kind, 0.25f);
            var head = soldier[HumanoidJoint.Head].Position.Y;
            Assert.True(soldier[HumanoidJoint.LeftHand].Position.Y > head + 0.25f, kind.ToString());
            Assert.True(soldier[HumanoidJoint.RightHand].Position.Y > head + 0.25f, kind.ToString());
            var feetApart = MathF.Abs(soldier[HumanoidJoint.LeftFoot].Position.X - soldier[HumanoidJoint.RightFoot].Position.X);
            Assert.True(feetApart < 0.3f, kind.ToString());
        }

        soldier.Hold(PoseKind.FreeFall, 0.25f);
        // Below 0.4 the spine is within about 24 degrees of level; the absolute value admits a
        // tilt either way.
        Assert.True(MathF.Abs(soldier[HumanoidJoint.Spine].Up.Y) < 0.4f, $"spine up {soldier[HumanoidJoint.Spine].Up}");
        var handsApart = soldier[HumanoidJoint.RightHand].Position.X - soldier[HumanoidJoint.LeftHand].Position.X;
        Assert.True(handsApart > 1f, $"hands {handsApart} m apart");
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_by_its_weight()
    {
        var soldier = new SoldierFixture(runtime, extend: c =>
            c.BaseLayer.FindState("Idle")!.AddTransition(c.BaseLayer.FindState("Crouch")!).WhenTrue("Moving").CrossFade(0.5f));
        soldier.Run(0.2f);
        var standing = soldier[HumanoidJoint.Hips].Position.Y;

        soldier.Animator.SetBool("Moving", true);
        soldier.Run(0.25f);
        var midway = soldier[HumanoidJoint.Hips].Position.Y;
        // Has to be read at the same moment as midway, since the weight keeps growing while time
        // runs. At 0.25 s into a 0.5 s fade it is about half, so the hips should be about halfway
        // down.
        var weight = soldier.Animator.GetTransitionWeight(0);
        soldier.Run(0.5f);
        var crouched = soldier[HumanoidJoint.Hips].Position.Y;

        Assert.True(crouched < standing - 0.25f);
        var expected = standing + (crouched - standing) * weight;
        Assert.True(MathF.Abs(midway - expected) < 0.04f, $"midway {midway}, expected about {expected}");
    }

    [Fact]
    public void An_upper_layer_aims_over_a_walk_by_its_weight()
    {
        var soldier = new SoldierFixture(runtime, extend: c =>
        {
            c.BaseLayer.DefaultState = c.BaseLayer.FindState("Walk");
            var upper = c.AddLayer("Upper", 1f);
            upper.AddState("Empty");
            upper.AddState("Aim");
        });
        soldier.Animator.Play("Upper.Aim");
        var legSwing = 0f;
        soldier.Run(0.8f, () => legSwing = MathF.Max(legSwing, soldier.SwingDegrees(HumanoidJoint.RightUpperLeg)));
        var aimedGun = soldier[HumanoidJoint.GunMount].Position.Y;

        // Layer 1 is Upper, as the base layer is 0. With no weight the gun falls back to where the
        // walk carries it, which gives the height to compare with.
        soldier.Animator.SetLayerWeight(1, 0f);
        soldier.Run(0.1f);

        Assert.True(legSwing > 15f, "the walk still drives the legs");
        Assert.True(aimedGun > soldier[HumanoidJoint.GunMount].Position.Y + 0.15f);
    }

    [Fact]
    public void Content_maps_its_own_state_names_and_an_unknown_state_warns_once_and_idles()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        HumanoidPose.MapState("Sprint", PoseKind.Run);
        var soldier = new SoldierFixture(runtime, extend: c =>
        {
            c.BaseLayer.AddState("Sprint");
            c.BaseLayer.AddState("Dance");
        });

        soldier.Animator.Play("Sprint");
        soldier.Run(0.2f);
        Assert.Equal(PoseKind.Run, soldier.Pose.CurrentPose);
        // Dance stays active for 0.2 s, over many frames, yet the log must hold a single line
        // about it.
        soldier.Animator.Play("Dance");
        soldier.Run(0.2f);

        Assert.Equal(PoseKind.Idle, soldier.Pose.CurrentPose);
        Assert.Single(log.Lines, l => l.Contains("Dance"));
    }

    [Fact]
    public void A_blended_locomotion_state_walks_at_half_speed_and_runs_at_full()
    {
        var soldier = new SoldierFixture(runtime, extend: c =>
        {
            // The numbers are the Speed values at which a motion plays alone, so 0, 0.5 and 1 each
            // test one motion unmixed.
            var move = c.BaseLayer.AddState("Move").BlendBy("Speed",
                new BlendMotion("Idle", 0), new BlendMotion("Walk", 0.5f), new BlendMotion("Run", 1f));
            c.BaseLayer.DefaultState = move;
        });
        float Swing(float speed)
        {
            soldier.Animator.SetFloat("Speed", speed);
            var swing = 0f;
            soldier.Run(0.8f, () => swing = MathF.Max(swing, soldier.SwingDegrees(HumanoidJoint.LeftUpperLeg)));
            return swing;
        }

        var idle = Swing(0);
        var walk = Swing(0.5f);
        var run = Swing(1f);

        Assert.True(idle < 8 && walk > 18 && walk < 30 && run > 40, $"idle {idle}, walk {walk}, run {run}");
        Assert.Equal(PoseKind.Run, soldier.Pose.CurrentPose);
    }

    [Fact]
    public void The_hit_shapes_ride_the_pose_so_a_crouching_soldiers_head_is_lower()
    {
        var soldier = new SoldierFixture(runtime);
        soldier.Hold(PoseKind.Idle, 0);
        Assert.True(Physics.Raycast(new Vector3(0, 1.68f, 3), -Vector3.UnitZ, out var standing, 10f));
        Assert.Equal("Head", standing.Object.Tag);

        soldier.Hold(PoseKind.Crouch, 0);
        // Poses land after all updates; the shapes follow them when the next frame's physics looks.
        soldier.Run(SoldierFixture.Frame);

        Assert.False(Physics.Raycast(new Vector3(0, 1.68f, 3), -Vector3.UnitZ, 10f));
        // The ray height comes from the pose just taken, not from a fixed number, so the check
        // does not depend on how deep the crouch is.
        var headHeight = soldier[HumanoidJoint.Head].Position.Y + 0.18f;
        Assert.True(Physics.Raycast(new Vector3(0, headHeight, 3), -Vector3.UnitZ, out var crouched, 10f));
        Assert.Equal("Head", crouched.Object.Tag);
    }

    /// <summary>
    /// Smallest rotation in degrees that takes a to b. The dot product is the cosine of half that
    /// angle; a quaternion and its negative are the same turn, hence the absolute value. The clamp
    /// keeps rounding above 1 from making Acos return NaN. A dot of 0.966 gives 2 × 15 = 30
    /// degrees.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
