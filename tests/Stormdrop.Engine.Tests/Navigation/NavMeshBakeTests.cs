using System.Numerics;

namespace Stormdrop.Engine.Tests;

public sealed class NavMeshBakeTests
{
    [Theory]
    [InlineData(0.3f, NavPathStatus.Complete)]
    [InlineData(0.6f, NavPathStatus.Partial)]
    public void A_step_is_climbable_only_up_to_the_maximum_step(float height, NavPathStatus expected)
    {
        var level = new LevelSoup().Floor(20).Box(new(0, 0, -3), new(6, height, 3)).Bake();
        var path = new NavPath();
        var top = new Vector3(3, height, 0);

        Assert.Equal(expected, level.CalculatePath(new(-5, 0, 0), top, path));
        // The top is walkable either way; only the way up differs.
        Assert.True(level.SamplePosition(top, 0.05f, out _));
        if (expected == NavPathStatus.Complete) Assert.Equal(top, path[^1], new Vector3Near(0.02f));
        else Assert.True(path[^1].X < 0, "a partial path stops at the foot of the step");
    }

    [Theory]
    [InlineData(30f, NavPathStatus.Complete)]
    [InlineData(60f, NavPathStatus.Partial)]
    public void A_ramp_is_walkable_only_up_to_the_maximum_slope(float degrees, NavPathStatus expected)
    {
        const float platformHeight = 2f;
        var run = platformHeight / MathF.Tan(degrees * MathF.PI / 180f);
        var level = new LevelSoup().Floor(30)
            .Box(new(6, 0, -3), new(12, platformHeight, 3))
            .Ramp(6 - run, 0, 6, platformHeight, -2.5f, 2.5f)
            .Bake();
        var path = new NavPath();

        Assert.Equal(expected, level.CalculatePath(new(-5, 0, 0), new(9, platformHeight, 0), path));
        if (expected == NavPathStatus.Complete) Assert.Equal(platformHeight, path[^1].Y, 0.05f);
        else Assert.True(path[^1].Y < 0.05f, "a partial path stays on the floor");
    }

    [Fact]
    public void Ground_under_a_high_slab_and_the_slab_top_are_separate_floors_joined_by_the_ramp()
    {
        // A slab 2.5 m up (free height below it) reached by a 30° ramp onto its -X edge.
        var level = new LevelSoup().Floor(30)
            .Box(new(-3, 2.3f, -3), new(3, 2.5f, 3))
            .Ramp(-3 - 2.5f / MathF.Tan(MathF.PI / 6), 0, -3, 2.5f, -2.5f, 2.5f)
            .Bake();
        var path = new NavPath();

        // Under the slab: walkable, and the straight way through stays on the ground floor.
        Assert.Equal(NavPathStatus.Complete, level.CalculatePath(new(0, 0, -6), new(0, 0, 6), path));
        Assert.All(path.Corners, c => Assert.Equal(0, c.Y, 0.01f));
        Assert.Equal(12f, path.Length, 0.05f);

        // Onto the slab: only by way of the ramp, so much longer than the lift straight up.
        Assert.True(level.SamplePosition(new(0, 3, 0), 0.6f, out var slabTop));
        Assert.Equal(2.5f, slabTop.Y, 0.01f);
        Assert.Equal(NavPathStatus.Complete, level.CalculatePath(new(0, 0, 1), slabTop, path));
        Assert.True(path.Length > 8f, $"path up is {path.Length:F2} m");
    }

    [Fact]
    public void Roof_of_a_block_is_walkable_but_not_reachable_from_the_floor()
    {
        var level = new LevelSoup().Floor(20).Box(new(-2, 0, -2), new(2, 3, 2)).Bake();
        var path = new NavPath();

        Assert.True(level.SamplePosition(new(0, 3.2f, 0), 0.5f, out var roof));
        Assert.Equal(3f, roof.Y, 0.01f);
        Assert.Equal(NavPathStatus.Partial, level.CalculatePath(new(-6, 0, 0), roof, path));
        Assert.Equal(0f, path[^1].Y, 0.01f);
        // From the roof, only the roof.
        Assert.Equal(NavPathStatus.Partial, level.CalculatePath(roof, new(-6, 0, 0), path));
        Assert.All(path.Corners, c => Assert.Equal(3f, c.Y, 0.01f));
    }

    [Fact]
    public void Gap_under_the_agent_height_is_not_walkable()
    {
        // A beam 1.2 m above the floor spanning the level from z -10 to 10 leaves no way across beneath it.
        var level = new LevelSoup().Floor(20).Box(new(-1, 1.2f, -10), new(1, 1.5f, 10)).Bake();
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Partial, level.CalculatePath(new(-5, 0, 0), new(5, 0, 0), path));
        Assert.False(level.SamplePosition(new(0, 0, 0), 0.5f, out _));
    }

    [Fact]
    public void Edges_keep_the_agent_radius_from_walls()
    {
        var level = new LevelSoup().Floor(20).Box(new(-1, 0, -4), new(1, 3, 4)).Bake();

        Assert.False(level.SamplePosition(new(-1.3f, 0, 0), 0.01f, out _));
        Assert.True(level.SamplePosition(new(-2.2f, 0, 0), 0.01f, out _));
        // The floor's own outer edge is a drop: kept clear too.
        Assert.False(level.SamplePosition(new(9.8f, 0, 0), 0.01f, out _));
    }

    [Theory]
    [InlineData(BoxWinding.Outward)]
    [InlineData(BoxWinding.Inward)]
    [InlineData(BoxWinding.Mixed)]
    [InlineData(BoxWinding.SharedCorners)]
    public void The_inside_of_a_closed_solid_is_not_ground_whatever_its_winding(BoxWinding winding)
    {
        // A 6 m block tall enough to stand in were it hollow; its floor coincides with the ground's.
        var level = new LevelSoup().Floor(20).Box(new(-3, 0, -3), new(3, 3, 3), winding).Bake();

        Assert.False(level.SamplePosition(new(0, 0.2f, 0), 1f, out var inside), $"found ground inside at {inside}");
        Assert.True(level.SamplePosition(new(0, 3.2f, 0), 0.5f, out var roof));
        Assert.Equal(3f, roof.Y, 0.01f);
        Assert.True(level.SamplePosition(new(-4, 0, 0), 0.01f, out _));
    }

    [Fact]
    public void Boxes_stacked_face_to_face_are_solid_through()
    {
        // Corners of the shared face coincide, so the two boxes weld into one piece.
        var level = new LevelSoup().Floor(20).Box(new(-3, 0, -3), new(3, 2, 3)).Box(new(-3, 2, -3), new(3, 4, 3)).Bake();

        Assert.False(level.SamplePosition(new(0, 0.2f, 0), 1f, out _));
        Assert.False(level.SamplePosition(new(0, 2.2f, 0), 1f, out _));
        Assert.True(level.SamplePosition(new(0, 4.2f, 0), 0.5f, out var roof));
        Assert.Equal(4f, roof.Y, 0.01f);
    }

    [Fact]
    public void An_open_box_without_a_lid_is_a_room_with_a_floor()
    {
        // A crate of five faces, bottom and four sides: the missing lid leaves it open, so its inside is
        // a room to stand in rather than solid.
        var level = new LevelSoup().Floor(20)
            .Quad(new(-3, 0, -3), new(3, 0, -3), new(3, 0, 3), new(-3, 0, 3))
            .Quad(new(-3, 0, -3), new(-3, 3, -3), new(3, 3, -3), new(3, 0, -3))
            .Quad(new(3, 0, -3), new(3, 3, -3), new(3, 3, 3), new(3, 0, 3))
            .Quad(new(3, 0, 3), new(3, 3, 3), new(-3, 3, 3), new(-3, 0, 3))
            .Quad(new(-3, 0, 3), new(-3, 3, 3), new(-3, 3, -3), new(-3, 0, -3))
            .Bake();
        var path = new NavPath();

        Assert.True(level.SamplePosition(new(0, 0.2f, 0), 0.5f, out var floor));
        Assert.Equal(0f, floor.Y, 0.01f);
        // Its thin sides still wall it off from the ground outside.
        Assert.Equal(NavPathStatus.Partial, level.CalculatePath(floor, new(-6, 0, 0), path));
    }
}
