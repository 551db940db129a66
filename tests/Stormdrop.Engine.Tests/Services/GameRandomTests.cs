/*
 * Checks the static GameRandom: repeatable sequences, the limits of its ranges, and the spread of
 * its values and points. Every test seeds first, so the statistical checks see the same numbers on
 * each run and do not fail by chance. The generator is shared state, which is why Dispose resets
 * it after each test.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class GameRandomTests : IDisposable
{
    public void Dispose() => GameRandom.Reset();

    private static float[] Draw(int seed)
    {
        GameRandom.Seed(seed);
        // Draws one number of each kind in a fixed order, so a kind that ignored the seed would
        // break the comparison.
        return [GameRandom.Value, GameRandom.Range(0, 1000), GameRandom.Range(-5f, 5f), GameRandom.InsideUnitSphere.X, GameRandom.OnUnitSphere.Y, GameRandom.InsideUnitCircle.X];
    }

    [Fact]
    public void The_same_seed_replays_the_same_numbers()
    {
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(0, int.MinValue)]
    public void An_empty_whole_number_range_gives_its_minimum(int min, int max)
    {
        GameRandom.Seed(1);
        // A maximum equal to or below the minimum is no error: Range(5, 4) gives 5 every time.
        for (var i = 0; i < 20; i++)
            Assert.Equal(min, GameRandom.Range(min, max));
    }

    [Fact]
    public void Whole_numbers_cover_the_range_and_never_reach_the_maximum()
    {
        GameRandom.Seed(7);
        var seen = new HashSet<int>();
        // 2000 draws over five values leave practically no chance of missing one, so the exact set
        // can be expected. The maximum, 3, is excluded.
        for (var i = 0; i < 2000; i++)
            seen.Add(GameRandom.Range(-2, 3));

        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
    }

    [Fact]
    public void Whole_numbers_work_across_the_full_int_range()
    {
        GameRandom.Seed(3);
        // The span here is 2^32 - 1, which does not fit in an int, so a plain int subtraction of
        // the ends would overflow.
        for (var i = 0; i < 200; i++)
            Assert.InRange(GameRandom.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(3f, 3f)]
    [InlineData(2f, -2f)]
    public void Reals_stay_between_the_ends(float a, float b)
    {
        GameRandom.Seed(11);
        // The ends may come in either order, as in (2, -2), and both may be returned, unlike the
        // whole-number maximum.
        for (var i = 0; i < 5000; i++)
            Assert.InRange(GameRandom.Range(a, b), MathF.Min(a, b), MathF.Max(a, b));
    }

    [Fact]
    public void Points_land_where_their_shape_says_and_spread_across_it()
    {
        GameRandom.Seed(5);
        var sphere = new List<Vector3>();
        for (var i = 0; i < 3000; i++)
        {
            var inside = GameRandom.InsideUnitSphere;
            var on = GameRandom.OnUnitSphere;
            var circle = GameRandom.InsideUnitCircle;
            Assert.True(inside.LengthSquared() <= 1f);
            // Points on the sphere are normalised in floating point, so their length is only close
            // to 1.
            Assert.InRange(on.Length(), 0.9999f, 1.0001f);
            Assert.True(circle.LengthSquared() <= 1f);
            sphere.Add(on);
        }

        // Evenly spread: every octant gets roughly an eighth of the points, and the mean is near the centre.
        var octants = sphere.GroupBy(p => (p.X > 0, p.Y > 0, p.Z > 0)).ToArray();
        Assert.Equal(8, octants.Length);
        // An even spread puts 3000 / 8 = 375 points in each octant; 250 to 500 leaves room for
        // random variation.
        Assert.All(octants, o => Assert.InRange(o.Count(), 250, 500));
        // Points bunched to one side would pull the mean away from the centre.
        Assert.True((sphere.Aggregate(Vector3.Zero, (s, p) => s + p) / sphere.Count).Length() < 0.1f);
    }

    [Fact]
    public void Value_stays_between_zero_and_one()
    {
        GameRandom.Seed(9);
        var values = Enumerable.Range(0, 5000).Select(_ => GameRandom.Value).ToArray();
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        // The range check alone would pass for a constant; a mean near 0.5 asks for values on both
        // sides of the middle.
        Assert.InRange(values.Average(), 0.45, 0.55);
    }
}
