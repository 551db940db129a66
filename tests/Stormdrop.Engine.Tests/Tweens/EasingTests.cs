/*
 * Pins Easing.Evaluate by sampling it: end points for the whole Ease enum, known values at chosen
 * times, and the shape of the curves in between. Back curves may leave the range 0 to 1, the plain
 * ones must rise without a pause, and the bounce may fall back but not pass 1. No state is shared,
 * so the tests need no collection.
 */
namespace Stormdrop.Engine.Tests;

public sealed class EasingTests
{
    /// <summary>
    /// Read from the enum, so a newly added Ease has its end points tested without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one_exactly(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN compares false with both bounds, so clamping by comparison alone would let it
        // through into positions and colours.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// InOut curves run the In shape at double speed up to one half, then mirror it: InOutCubic at
    /// 0.25 gives 4 * 0.25^3 = 0.0625, and at 0.75 gives 1 - 0.0625 = 0.9375. The same mirror ties
    /// OutBack's 1.0876975 to InBack's -0.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)] // the first landing
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    public void Curve_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Back_curves_leave_the_range_on_their_own_side()
    {
        var inMin = 0f;
        var outMax = 0f;
        for (var i = 0; i <= 100; i++)
        {
            inMin = MathF.Min(inMin, Easing.Evaluate(Ease.InBack, i / 100f));
            outMax = MathF.Max(outMax, Easing.Evaluate(Ease.OutBack, i / 100f));
        }

        // The classic constant gives a dip and an overshoot of about ten percent.
        Assert.InRange(inMin, -0.11f, -0.09f);
        Assert.InRange(outMax, 1.09f, 1.11f);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    public void Plain_curves_rise_steadily_within_the_range(Ease ease)
    {
        var previous = 0f;
        for (var i = 1; i <= 100; i++)
        {
            var v = Easing.Evaluate(ease, i / 100f);
            Assert.True(v > previous && v <= 1f, $"{ease} at {i / 100f} gave {v} after {previous}");
            previous = v;
        }
    }

    [Fact]
    public void Bounce_never_passes_the_end()
    {
        for (var i = 0; i <= 1000; i++)
            Assert.InRange(Easing.Evaluate(Ease.OutBounce, i / 1000f), 0f, 1f);
    }
}
