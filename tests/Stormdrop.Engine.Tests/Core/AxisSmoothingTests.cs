/*
 * Checks how Input eases its axes: keys or virtual sticks set a raw value, runtime.Step moves the
 * smoothed value toward it, and GetAxis and GetAxisRaw read the two. Each step is 1/60 second, so
 * at three units a second the smoothed value moves 0.05 per frame.
 */
namespace Stormdrop.Engine.Tests;

public sealed class AxisSmoothingTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new();

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++) runtime.Step(Frame);
    }

    [Fact]
    public void The_smoothed_axis_reaches_the_raw_value_at_three_units_a_second()
    {
        // Ten frames at 0.05 give 0.5, twenty reach 1, and the five extra frames show that it
        // doesn't overshoot.
        Input.SetKey(Key.D, true);
        Run(10);
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));

        Run(10);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        Run(5);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Releasing_lets_the_axis_fall_back_to_zero_at_the_same_rate()
    {
        Input.SetKey(Key.W, true);
        Run(30);
        Input.SetKey(Key.W, false);
        Run(5);
        // Thirty frames fill the axis to 1, and five frames of release take off 0.25.
        Assert.Equal(0.75f, Input.GetAxis("Vertical"), 3);
        Run(15);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Reversing_snaps_through_zero_instead_of_sliding_across()
    {
        Input.SetKey(Key.D, true);
        Run(30);
        Input.SetKey(Key.D, false);
        Input.SetKey(Key.A, true);
        // One frame after the swap the value is a single 0.05 step below zero; sliding down from 1
        // would have given 0.95.
        Run(1);
        Assert.Equal(-0.05f, Input.GetAxis("Horizontal"), 3);
    }

    /// <summary>
    /// The key counts as plus or minus 1 before the clamp: 1 + 0.5 is cut to 1, -1 + 0.5 stays
    /// -0.5, and -1 - 0.7 is cut to -1.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 0.5f, 1f)]
    [InlineData(Key.A, 0.5f, -0.5f)]
    [InlineData(Key.A, -0.7f, -1f)]
    [InlineData(Key.None, -0.3f, -0.3f)]
    public void Keyboard_and_virtual_axis_add_up_and_clamp(Key key, float stick, float expected)
    {
        if (key != Key.None) Input.SetKey(key, true);
        Input.SetVirtualAxis("Horizontal", stick);
        Run(60);

        Assert.Equal(expected, Input.GetAxisRaw("Horizontal"), 4);
        Assert.Equal(expected, Input.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void A_virtual_axis_is_held_until_changed_and_clamped_to_one()
    {
        Input.SetVirtualAxis("VerticalBomb", 3f);
        Assert.Equal(1f, Input.GetAxisRaw("VerticalBomb"));
        Run(60);
        Assert.Equal(1f, Input.GetAxis("VerticalBomb"));

        Input.SetVirtualAxis("VerticalBomb", 0f);
        Run(60);
        Assert.Equal(0f, Input.GetAxis("VerticalBomb"));
    }

    [Fact]
    public void Smoothing_follows_real_time_so_a_paused_game_still_eases_its_axes()
    {
        Time.TimeScale = 0;
        Input.SetVirtualAxis("Horizontal", 1f);
        Run(10);
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 3);
    }
}
