/*
 * Walks a CharacterController through small scenes and checks where it ends up, which
 * CollisionFlags it reports and how rays see it. Walker builds the floor and the controller, the
 * test adds its obstacle, and Walk then alternates a Runtime step with a SimpleMove. Expected
 * positions follow from a capsule 2 m tall with a 0.5 m radius: its node stands at y = 1 on the
 * floor and stops 0.5 m short of a wall face.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

public sealed class CharacterControllerTests
{
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    /// <summary>A 2 m walker standing on the floor with its node at the capsule's centre.</summary>
    private static CharacterController Walker(Vector3? position = null)
    {
        PhysicsScene.Floor();
        var obj = new SceneObject("walker");
        obj.Node.Position = position ?? new Vector3(0, 1, 0);
        return obj.AddComponent<CharacterController>();
    }

    /// <summary>
    /// Steps before it moves, so assertions after it read the state left by the last SimpleMove.
    /// The time is rounded to whole frames: 2 s at 1/60 s gives 120.
    /// </summary>
    private void Walk(CharacterController walker, Vector3 velocity, float seconds)
    {
        var frames = (int)MathF.Round(seconds / PhysicsScene.Frame);
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(PhysicsScene.Frame);
            walker.SimpleMove(velocity);
        }
    }

    /// <summary>A 6 m wide ramp rising along +X from the floor at x = 2.</summary>
    private static void Ramp(float degrees)
    {
        // Height gained over the 10 m run: about 5.77 m at 30 degrees, 17.3 m at 60. Both
        // triangles are wound so that their right-handed normal points up and back toward the
        // walker.
        var rise = 10 * MathF.Tan(degrees * MathF.PI / 180f);
        var obj = new SceneObject("ramp");
        obj.AddComponent<MeshCollider>().SetTriangles(
            [new(2, 0, -3), new(2, 0, 3), new(12, rise, -3), new(12, rise, 3)], [0, 1, 2, 2, 1, 3]);
    }

    [Fact]
    public void A_walker_stands_on_the_floor_and_stops_at_a_wall()
    {
        var walker = Walker();
        PhysicsScene.Box("wall", new Vector3(3, 1, 0), new Vector3(1, 4, 8));

        Walk(walker, new Vector3(4, 0, 0), 2f);

        Assert.True(walker.IsGrounded);
        // The wall's near face is at 3 - 0.5 = 2.5, and the 0.5 m radius leaves the node at 2.0 at
        // most.
        Assert.InRange(walker.Node.Position.X, 1.95f, 2.0f);
        Assert.InRange(walker.Node.Position.Y, 0.99f, 1.05f);
        Assert.True((walker.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.Equal(0f, walker.Velocity.X, 2);
    }

    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it()
    {
        var walker = Walker();
        PhysicsScene.Box("wall", new Vector3(3, 1, 0), new Vector3(1, 4, 40));

        Walk(walker, new Vector3(3, 0, 3), 2f);

        Assert.InRange(walker.Node.Position.X, 1.95f, 2.0f);
        // 3 m/s for 2 s is 6 m, so the wall must hold X while leaving Z almost unhindered.
        Assert.InRange(walker.Node.Position.Z, 5.5f, 6.05f);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void A_walker_climbs_steps_up_to_its_step_offset(float height, bool climbs)
    {
        var walker = Walker();
        // Centred at half its height, the step stands on the floor with its top at y = height and
        // its near face at x = 3, so a blocked walker stops near 2.5.
        PhysicsScene.Box("step", new Vector3(5, height / 2, 0), new Vector3(4, height, 8));

        Walk(walker, new Vector3(3, 0, 0), 2f);

        var position = walker.Node.Position;
        if (climbs)
        {
            Assert.InRange(position.X, 5.5f, 6.1f);
            Assert.InRange(position.Y, 1 + height - 0.01f, 1 + height + 0.05f);
        }
        else
        {
            Assert.InRange(position.X, 2.4f, 2.5f);
            Assert.InRange(position.Y, 0.99f, 1.05f);
        }
        Assert.True(walker.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void A_walker_walks_up_slopes_no_steeper_than_its_limit(float degrees, bool climbs)
    {
        var walker = Walker();
        Ramp(degrees);

        Walk(walker, new Vector3(3, 0, 0), 2f);

        var position = walker.Node.Position;
        if (climbs)
        {
            Assert.InRange(position.X, 4.5f, 6.1f);
            // Ramp height below the node: at x = 5 on 30 degrees it is 3 × 0.577 = 1.73, so the
            // node must be above about 2.38.
            var surface = (position.X - 2) * MathF.Tan(degrees * MathF.PI / 180f);
            Assert.True(position.Y > 1 + surface - 0.35f, $"at {position}");
            Assert.True(walker.IsGrounded);
        }
        else
        {
            Assert.InRange(position.X, 1.4f, 2.1f);
            Assert.InRange(position.Y, 0.99f, 1.3f);
        }
    }

    [Fact]
    public void A_walker_in_the_air_falls_under_gravity_and_lands()
    {
        var walker = Walker(new Vector3(0, 5, 0));

        // Long enough to pick up speed but too short for the 4 m drop, so the walker is still in
        // the air here.
        Walk(walker, Vector3.Zero, 0.3f);
        Assert.False(walker.IsGrounded);
        Assert.True(walker.Velocity.Y < -2f);

        Walk(walker, Vector3.Zero, 1.5f);
        Assert.True(walker.IsGrounded);
        Assert.True((walker.CollisionFlags & CollisionFlags.Below) != 0);
        Assert.InRange(walker.Node.Position.Y, 0.99f, 1.05f);
    }

    [Fact]
    public void A_move_straight_up_stops_under_a_ceiling()
    {
        var walker = Walker();
        PhysicsScene.Box("ceiling", new Vector3(0, 3, 0), new Vector3(4, 0.5f, 4));

        var flags = walker.Move(new Vector3(0, 2, 0));

        Assert.True((flags & CollisionFlags.Above) != 0);
        // The ceiling's underside is at 3 - 0.25 = 2.75; less the 1 m from node to capsule top,
        // the node stops at 1.75 instead of the 3 asked for.
        Assert.InRange(walker.Node.Position.Y, 1.7f, 1.75f);
    }

    [Fact]
    public void Rays_hit_a_walker_but_not_from_inside_it()
    {
        var walker = Walker();
        PhysicsScene.Box("target", new Vector3(0, 1, 6), Vector3.One);
        runtime.Step(PhysicsScene.Frame);

        Assert.True(Physics.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, out var hit));
        Assert.Same(walker, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 2);

        // This ray starts inside the capsule and must pass out of it to reach the target's face at
        // z = 5.5.
        Assert.True(Physics.Raycast(new Vector3(0, 1.2f, 0), Vector3.UnitZ, out hit));
        Assert.Equal("target", hit.Object.Name);
    }

    [Fact]
    public void A_moved_walker_is_found_by_rays_in_the_same_frame()
    {
        var walker = Walker();
        runtime.Step(PhysicsScene.Frame);

        // No step follows the move, so the new position has to reach the queries without one; at x
        // = 3 the ray would miss the walker's old place.
        walker.Move(new Vector3(3, 0, 0));

        Assert.True(Physics.Raycast(new Vector3(3, 1, -5), Vector3.UnitZ, out var hit));
        Assert.Same(walker, hit.Collider);
    }
}
