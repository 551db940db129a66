/*
 * Tests how RigidBody moves under gravity, drag, forces, torque and explosions, and how it stays
 * in step with its node. A test makes a body, advances the Runtime with Step or Run, and compares
 * velocity or position with a value from the formula. Physics advances in fixed steps of scaled
 * time, not once per frame, so several tests count world steps instead of trusting the time asked
 * for. Time.TimeScale and Physics.World are static and are reached without going through the
 * runtime field.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

public sealed class RigidBodyTests
{
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    /// <summary>
    /// Makes a body high up with no collider, so nothing can stop or deflect it unless a test adds
    /// a shape. The callback sets it up as part of AddComponent.
    /// </summary>
    private static RigidBody FreeBody(Action<RigidBody>? configure = null)
    {
        var obj = new SceneObject("body");
        obj.Node.Position = new Vector3(0, 100, 0);
        return obj.AddComponent<RigidBody>(rb => configure?.Invoke(rb));
    }

    /// <summary>
    /// Speed nears its limit as 1 - e^(-drag * seconds). The product is at least 6 in each row,
    /// leaving a gap of at most about 0.25%, inside the 1% allowed below.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 12f)]
    [InlineData(1f, 8f)]
    [InlineData(2f, 5f)]
    [InlineData(5f, 3f)]
    public void A_falling_body_settles_at_gravity_over_drag(float drag, float seconds)
    {
        var body = FreeBody(rb => rb.Drag = drag);

        runtime.Run(seconds);

        // At the limit drag cancels gravity: drag * speed = 9.81, so a drag of 0.5 gives 19.62.
        var terminal = 9.81f / drag;
        Assert.InRange(-body.Velocity.Y, terminal * 0.99f, terminal * 1.001f);
        // Shows that the node really fell. Getting up to speed costs about terminal / drag of
        // distance, and the bound allows twice that: for drag 0.5 it asks for y below about -57,
        // while the fall ends near -96.
        Assert.InRange(body.Node.Position.Y, -1e6f, 100 - terminal * (seconds - 2f / drag));
    }

    [Fact]
    public void Without_drag_a_body_keeps_accelerating_and_its_node_follows()
    {
        var body = FreeBody();
        runtime.Run(0.5f);
        var world = Physics.World;
        // The start values are taken in mid-fall, so the check covers only the steps that follow.
        var (steps, speed, height) = (world.StepCount, body.Velocity.Y, body.Node.Position.Y);

        runtime.Run(1f);

        // Uses the steps really taken, since a run of one second need not hold exactly one second
        // of fixed steps.
        var seconds = (world.StepCount - steps) * Time.FixedDeltaTime;
        Assert.Equal(speed - 9.81f * seconds, body.Velocity.Y, 3);
        // Each step adds g·dt to the velocity, then moves by the new velocity.
        var fallen = speed * seconds - 0.5f * 9.81f * (seconds * seconds + seconds * Time.FixedDeltaTime);
        Assert.Equal(height + fallen, body.Node.Position.Y, 2);
    }

    [Fact]
    public void Gravity_off_leaves_a_body_where_it_is()
    {
        var body = FreeBody(rb => rb.UseGravity = false);

        runtime.Run(1f);

        Assert.Equal(new Vector3(0, 100, 0), body.Node.Position);
    }

    /// <summary>
    /// For mass 2, a push of 10 and a step of 0.02: Force gives 10 / 2 * 0.02 = 0.1, Acceleration
    /// ignores mass and gives 0.2, Impulse ignores time and gives 5, and VelocityChange ignores
    /// both and gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_a_two_kilogram_body_by_their_own_rule(ForceMode mode, float expectedSpeed)
    {
        var body = FreeBody(rb =>
        {
            rb.Mass = 2f;
            rb.UseGravity = false;
        });
        runtime.Step(0.02f);

        body.AddForce(new Vector3(10, 0, 0), mode);
        runtime.Step(0.02f);
        // The second step shows that a push acts once; a force that stayed on would reach 0.2.
        runtime.Step(0.02f);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void Stopping_time_stops_the_world()
    {
        var body = FreeBody();
        // The body must already be falling, so that standing still later can only come from the
        // stopped time.
        runtime.Run(0.5f);
        var world = Physics.World;
        var steps = world.StepCount;
        var position = body.Node.Position;

        Time.TimeScale = 0;
        runtime.Run(1f);

        Assert.Equal(steps, world.StepCount);
        Assert.Equal(position, body.Node.Position);

        Time.TimeScale = 1;
        // The fall must resume when time does, so the stop has not lost the body.
        runtime.Run(0.1f);
        Assert.True(body.Node.Position.Y < position.Y);
    }

    [Fact]
    public void Physics_runs_in_fixed_steps_of_scaled_time()
    {
        FreeBody();
        var world = Physics.World;

        Time.TimeScale = 0.5f;
        runtime.Run(1f);

        // One second at half speed is 0.5 seconds of physics, or 25 steps of 0.02. One step either
        // way is allowed for time left over between frames.
        Assert.InRange(world.StepCount, 24, 26);
    }

    [Fact]
    public void A_kinematic_body_follows_its_node_and_ignores_gravity_and_forces()
    {
        var body = FreeBody(rb => rb.IsKinematic = true);
        body.AddForce(new Vector3(0, 1000, 0), ForceMode.Impulse);

        runtime.Run(0.5f);
        Assert.Equal(new Vector3(0, 100, 0), body.Node.Position);

        // Moving the node is how a kinematic body is driven; the body must take the new place, not
        // pull the node back.
        body.Node.Position = new Vector3(1, 100, 0);
        runtime.Run(0.1f);
        Assert.Equal(new Vector3(1, 100, 0), body.Node.Position);
        // Read after the node has stood still for a while, so no speed from the move may remain.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_kinematic_platform_carries_the_box_resting_on_it()
    {
        var platform = PhysicsScene.Box("platform", new Vector3(0, 0, 0), new Vector3(4, 0.5f, 4));
        var platformBody = platform.Object.AddComponent<RigidBody>(rb => rb.IsKinematic = true);
        // The platform's top is at 0.25 and the unit box's bottom at 0.26, so it settles almost at
        // once with its centre near 0.75.
        var box = PhysicsScene.FallingBox("box", new Vector3(0, 0.76f, 0));
        runtime.Run(1f);

        for (var i = 0; i < 60; i++)
        {
            // Sixty small moves add up to a rise of 1, so the box should end near 1.75. The
            // platform climbs gradually, which lets contact carry the box.
            platformBody.Node.Position += new Vector3(0, 1f / 60f, 0);
            runtime.Step(PhysicsScene.Frame);
        }

        Assert.InRange(box.Node.Position.Y, 1.6f, 1.9f);
    }

    [Fact]
    public void Moving_a_dynamic_node_by_hand_teleports_the_body()
    {
        var body = FreeBody(rb => rb.UseGravity = false);
        runtime.Run(0.1f);

        // With gravity off nothing else moves the body, so any other final position would mean
        // that the old pose had overwritten the node.
        body.Node.Position = new Vector3(5, 5, 5);
        runtime.Run(0.1f);

        Assert.Equal(new Vector3(5, 5, 5), body.Node.Position);
    }

    [Fact]
    public void Frozen_rotation_resists_torque()
    {
        var free = FreeBody(rb => rb.UseGravity = false);
        var frozen = FreeBody(rb =>
        {
            rb.UseGravity = false;
            rb.FreezeRotation = true;
        });
        free.Object.AddComponent<BoxCollider>();
        frozen.Object.AddComponent<BoxCollider>();
        runtime.Step(0.02f);

        // Both bodies get the same shape and the same torque, so the frozen flag alone must
        // account for the different outcome.
        free.AddTorque(new Vector3(0, 5, 0), ForceMode.Impulse);
        frozen.AddTorque(new Vector3(0, 5, 0), ForceMode.Impulse);
        runtime.Run(0.5f);

        Assert.True(MathF.Abs(free.Node.EulerAngles.Y) > 10f);
        Assert.Equal(Quaternion.Identity, frozen.Node.Rotation);
    }

    [Fact]
    public void An_explosion_pushes_bodies_away_weaker_with_distance_and_not_beyond_its_radius()
    {
        RigidBody At(float x) => PhysicsScene.FallingBox($"box{x}", new Vector3(x, 100, 0));
        var near = At(2);
        // The distances from the blast are 2, 6 and 12 against a radius of 10. Even the near face
        // of the last box, at 11.5, is out of reach.
        var far = At(6);
        var outside = At(12);
        foreach (var b in new[] { near, far, outside }) b.UseGravity = false;
        runtime.Step(0.02f);

        foreach (var b in new[] { near, far, outside })
            b.AddExplosionForce(100, new Vector3(0, 100, 0), 10, 0, ForceMode.Impulse);

        // Velocities are read with no step after the blast, so the impulse must act on them at
        // once.
        Assert.True(near.Velocity.X > far.Velocity.X);
        Assert.True(far.Velocity.X > 0);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void The_render_pose_lies_between_the_last_two_steps()
    {
        var body = FreeBody(rb =>
        {
            rb.UseGravity = false;
            rb.Velocity = new Vector3(1, 0, 0);
        });
        // Each step of 0.02 is one full physics step, so before and after are neighbouring poses.
        runtime.Step(0.02f);
        var before = body.Node.Position.X;
        runtime.Step(0.02f);
        var after = body.Node.Position.X;

        // Half a fixed step is too short to advance physics, so the node stays where it is while
        // the render pose moves halfway from the previous pose to the latest.
        runtime.Step(0.01f);

        Assert.Equal(after, body.Node.Position.X);
        Assert.Equal((before + after) / 2, body.RenderPosition.X, 4);
    }
}
