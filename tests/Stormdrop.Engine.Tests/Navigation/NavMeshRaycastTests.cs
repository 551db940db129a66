/*
 * Casts lines over a baked mesh and checks what Raycast reports: true with the stopping point when
 * the walkable surface ends first, false with the end point when it does not. The tests share one
 * static level, which they only query, so their order does not matter.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

public sealed class NavMeshRaycastTests
{
    // The wall block across the middle of a floor, and a 2.5 m slab reached by a ramp on its -X edge.
    private static readonly NavMesh Level = new LevelSoup().Floor(40)
        .Box(new(-1, 0, -4), new(1, 3, 4))
        .Box(new(8, 2.3f, -3), new(14, 2.5f, 3))
        .Ramp(8 - 2.5f / MathF.Tan(MathF.PI / 6), 0, 8, 2.5f, -2.5f, 2.5f)
        .Bake();

    [Fact]
    public void A_clear_line_reaches_its_end()
    {
        Assert.False(Level.Raycast(new(-6, 0, -8), new(6, 0, -7), out var hit));
        Assert.Equal(new Vector3(6, 0, -7), hit, new Vector3Near(0.01f));
    }

    [Theory]
    [InlineData(-6, 0, 6, 0, -1.0f)]
    [InlineData(6, 1, -6, -1, 1.0f)]
    public void A_line_into_the_block_stops_at_the_walkable_edge_before_it(float fromX, float fromZ, float toX, float toZ, float faceX)
    {
        Assert.True(Level.Raycast(new(fromX, 0, fromZ), new(toX, 0, toZ), out var hit));

        // The line ends where the walkable surface does, so some margin is left before the face at
        // X -1 or 1.
        var gap = MathF.Abs(hit.X - faceX);
        Assert.InRange(gap, 0.4f, 1.0f);
        Assert.Equal(0f, hit.Y, 0.01f);
        // The hit lies on the line.
        var t = (hit.X - fromX) / (toX - fromX);
        // For the line from (6, 1) to (-6, -1), a hit at X 1.6 gives t = 4.4 / 12, about 0.37, and
        // so Z about 0.27.
        Assert.Equal(fromZ + (toZ - fromZ) * t, hit.Z, 0.01f);
    }

    [Fact]
    public void A_line_on_the_slab_follows_the_slab_and_stops_at_its_edge()
    {
        Assert.True(Level.Raycast(new(11, 2.5f, 0), new(20, 2.5f, 0), out var hit));
        Assert.InRange(hit.X, 14 - 1.0f, 14 - 0.4f);
        Assert.Equal(2.5f, hit.Y, 0.01f);
    }

    [Fact]
    public void A_line_on_the_ground_passes_under_the_slab()
    {
        Assert.False(Level.Raycast(new(11, 0, -8), new(11, 0, 8), out var hit));
        Assert.Equal(0f, hit.Y, 0.01f);
    }

    [Fact]
    public void A_line_from_off_the_surface_is_blocked_at_once()
    {
        var from = new Vector3(0, 30, 0);
        Assert.True(Level.Raycast(from, new(6, 0, 0), out var hit));
        // The hit is the start itself, not a point moved down to the floor.
        Assert.Equal(from, hit);
    }
}
