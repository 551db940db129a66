using System.Numerics;

namespace Stormdrop.Engine.Tests;

public sealed class NavMeshSampleTests
{
    private static readonly NavMesh Level = new LevelSoup().Floor(20).Box(new(-1, 0, -4), new(1, 3, 4)).Bake();

    [Theory]
    // On the floor: the point itself.
    [InlineData(5, 0, 5, 1, true, 5, 0, 5, 0.01)]
    // Above the floor: straight down.
    [InlineData(5, 1.2, -6, 2, true, 5, 0, -6, 0.01)]
    // Inside the block near its -X face: the floor just outside that face.
    [InlineData(-0.8, 0.5, 1, 3, true, -1.65, 0, 1, 0.3)]
    // Inside the block near its +X face: the floor just outside that face.
    [InlineData(0.8, 0.5, -2, 3, true, 1.65, 0, -2, 0.3)]
    // Above the block's roof: the roof.
    [InlineData(0, 3.5, 0, 1, true, 0, 3, 0, 0.05)]
    // High above the floor and only a short search: nothing.
    [InlineData(5, 10, 5, 2, false, 5, 10, 5, 0)]
    // Beside the level beyond the search: nothing.
    [InlineData(40, 0, 0, 5, false, 40, 0, 0, 0)]
    public void Finds_the_nearest_walkable_point_within_the_radius(float px, float py, float pz, float radius, bool found,
        float ex, float ey, float ez, float tolerance)
    {
        var hit = Level.SamplePosition(new(px, py, pz), radius, out var nearest);

        Assert.Equal(found, hit);
        Assert.Equal(new Vector3(ex, ey, ez), nearest, new Vector3Near(tolerance));
    }

    [Fact]
    public void Nearest_point_is_the_closest_among_the_walkable_cells()
    {
        // Brute force over a fine grid of probes: nothing walkable may be closer than the answer.
        var query = new Vector3(-0.5f, 1.5f, 3.5f);
        Assert.True(Level.SamplePosition(query, 20, out var nearest));
        var distance = Vector3.Distance(query, nearest);
        for (var x = -3f; x <= 3f; x += 0.1f)
        {
            for (var z = 1f; z <= 6f; z += 0.1f)
            {
                foreach (var y in new[] { 0f, 3f })
                {
                    if (!Level.SamplePosition(new(x, y, z), 0.01f, out var walkable)) continue;
                    Assert.True(Vector3.Distance(query, walkable) >= distance - 1e-3f,
                        $"{walkable} is closer than the answer {nearest}");
                }
            }
        }
    }

    [Theory]
    // Points beside the level, off every side and corner, searched without a limit.
    [InlineData(25, 0, 3)]
    [InlineData(-18, 1, -25)]
    [InlineData(0, 0, 40)]
    [InlineData(14, 2, -14)]
    [InlineData(-30, 0, 0.5)]
    public void A_point_beside_the_level_finds_its_nearest_edge(float px, float py, float pz)
    {
        var query = new Vector3(px, py, pz);
        Assert.True(Level.SamplePosition(query, float.PositiveInfinity, out var nearest));
        var distance = Vector3.Distance(query, nearest);
        // Brute force over probes across the whole floor and the block's roof.
        for (var x = -10f; x <= 10f; x += 0.25f)
        {
            for (var z = -10f; z <= 10f; z += 0.25f)
            {
                foreach (var y in new[] { 0f, 3f })
                {
                    if (!Level.SamplePosition(new(x, y, z), 0.01f, out var walkable)) continue;
                    Assert.True(Vector3.Distance(query, walkable) >= distance - 1e-3f,
                        $"{walkable} is closer than the answer {nearest}");
                }
            }
        }
    }
}
