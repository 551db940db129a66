using System.Numerics;

namespace Stormdrop.Engine.Tests;

public sealed class NavMeshPathTests
{
    // A 20 m floor with a 2 m thick, 8 m long, 3 m high wall block across the middle.
    private static readonly Vector3 BlockMin = new(-1, 0, -4);
    private static readonly Vector3 BlockMax = new(1, 3, 4);
    private static readonly NavMesh WallLevel = new LevelSoup().Floor(20).Box(BlockMin, BlockMax).Bake();

    /// <summary>Distance in plan from a point to the block's footprint (0 inside it).</summary>
    private static float DistanceToBlock(Vector3 p)
    {
        var dx = MathF.Max(0, MathF.Max(BlockMin.X - p.X, p.X - BlockMax.X));
        var dz = MathF.Max(0, MathF.Max(BlockMin.Z - p.Z, p.Z - BlockMax.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    [Theory]
    [InlineData(-6, 0, 6, 0)]
    [InlineData(-6, 2, 6, -3)]
    [InlineData(5, -1, -7, 1)]
    public void Path_across_the_block_goes_around_it_with_straight_legs(float fromX, float fromZ, float toX, float toZ)
    {
        var from = new Vector3(fromX, 0, fromZ);
        var to = new Vector3(toX, 0, toZ);
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Complete, WallLevel.CalculatePath(from, to, path));

        Assert.True(path.Count >= 3, $"expected corners around the block, got {path.Count}");
        Assert.Equal(from, path[0], new Vector3Near(0.01f));
        Assert.Equal(to, path[^1], new Vector3Near(0.01f));
        for (var i = 1; i < path.Count; i++)
        {
            for (var s = 0; s <= 50; s++)
            {
                var p = Vector3.Lerp(path[i - 1], path[i], s / 50f);
                // The body must stay clear of the block, so the centre keeps the agent radius from it.
                Assert.True(DistanceToBlock(p) >= 0.39f, $"leg {i} passes within the agent radius of the block at {p}");
            }
        }

        var straight = Vector3.Distance(from, to);
        Assert.True(path.Length > straight, "a path around the block is longer than the straight line");
        // The shortest way round with the walkable margin; a zig-zagging corridor path would be much longer.
        var around = ShortestAround(from, to, 0.75f);
        Assert.True(path.Length < around + 0.5f, $"path {path.Length:F2} m, shortest way round {around:F2} m");
    }

    [Fact]
    public void Path_within_one_open_area_is_the_straight_line()
    {
        var path = new NavPath();
        Assert.Equal(NavPathStatus.Complete, WallLevel.CalculatePath(new(-8, 0, -8), new(8, 0, -7), path));
        Assert.Equal(2, path.Count);
    }

    [Fact]
    public void Destination_off_the_surface_ends_at_its_nearest_walkable_point()
    {
        var inside = new Vector3(0.5f, 0.5f, 0);
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Complete, WallLevel.CalculatePath(new(-6, 0, 0), inside, path));

        Assert.True(WallLevel.SamplePosition(inside, 10, out var nearest));
        Assert.Equal(nearest, path[^1], new Vector3Near(0.01f));
        Assert.InRange(path[^1].X - BlockMax.X, 0.4f, 1.0f);
        Assert.InRange(path[^1].Y, -0.01f, 0.01f);
    }

    [Fact]
    public void Start_off_the_surface_is_invalid()
    {
        var path = new NavPath();
        Assert.Equal(NavPathStatus.Invalid, WallLevel.CalculatePath(new(-6, 30, 0), new(6, 0, 0), path));
        Assert.Equal(0, path.Count);
    }

    [Fact]
    public void Goal_inside_a_closed_room_gives_a_partial_path_to_the_closest_reachable_point()
    {
        // A walled room from x 4..9 with its goal in the middle; the only way near it is the west wall.
        var level = new LevelSoup().Floor(30)
            .Box(new(4, 0, -2.5f), new(4.3f, 3, 2.5f))
            .Box(new(8.7f, 0, -2.5f), new(9, 3, 2.5f))
            .Box(new(4, 0, -2.5f), new(9, 3, -2.2f))
            .Box(new(4, 0, 2.2f), new(9, 3, 2.5f))
            .Bake();
        var goal = new Vector3(5.5f, 0, 0);
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Partial, level.CalculatePath(new(-8, 0, 3), goal, path));

        var end = path[^1];
        Assert.InRange(end.X, 4 - 1.0f, 4 - 0.4f);
        Assert.InRange(end.Z, -0.3f, 0.3f);
        // Every other reachable point is at least as far from the goal.
        foreach (var probe in new Vector3[] { new(3, 0, 3), new(3, 0, -3), new(6, 0, 3.4f), new(10, 0, 0) })
        {
            Assert.True(level.SamplePosition(probe, 1, out var reachable));
            Assert.True(Vector3.Distance(reachable, goal) >= Vector3.Distance(end, goal) - 1e-3f);
        }
    }

    [Fact]
    public void Queries_do_not_allocate_once_warm()
    {
        var path = new NavPath();
        WallLevel.CalculatePath(new(-6, 0, 0), new(6, 0, 0), path);
        WallLevel.CalculatePath(new(-6, 0, 0), new(0.5f, 0.5f, 0), path);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            WallLevel.CalculatePath(new(-6, 0, i * 0.1f), new(6, 0, -i * 0.1f), path);
            WallLevel.SamplePosition(new(0, 1, i * 0.1f), 5, out _);
            WallLevel.Raycast(new(-6, 0, 0), new(6, 0, i * 0.1f), out _);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Shortest way from a to b round either end of the block, its corners pushed out by the margin.</summary>
    private static float ShortestAround(Vector3 a, Vector3 b, float margin)
    {
        var x0 = BlockMin.X - margin;
        var x1 = BlockMax.X + margin;
        var best = float.MaxValue;
        foreach (var z in new[] { BlockMin.Z - margin, BlockMax.Z + margin })
        {
            var near = new Vector3(a.X < 0 ? x0 : x1, 0, z);
            var far = new Vector3(a.X < 0 ? x1 : x0, 0, z);
            best = MathF.Min(best, Vector3.Distance(a, near) + Vector3.Distance(near, far) + Vector3.Distance(far, b));
        }

        return best;
    }
}
