/*
 * Checks a colour pulse that swings between black and red with the game time. Each test steps an
 * EffectsClock by hand, then reads the colour from the image, the label or the component's own
 * lerpedColor. The speed sets both the peak of the blend and the time it takes to get there.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class ChangeAlphaTests
{
    private static readonly Color Red = new(255, 0, 0);

    // The blend factor is the ping-pong of the game clock over the speed, never more than the speed.
    [Theory]
    [InlineData(0.5f, 0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.75f, 0.25f)]
    [InlineData(0.5f, 1f, 0f)]
    [InlineData(0.5f, 1.5f, 0.5f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 1.5f, 0.5f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(1f, 3f, 1f)]
    public void The_image_swings_between_its_colours_by_the_ping_pong_of_the_clock(float speed, float seconds,
        float blend)
    {
        var clock = new EffectsClock();
        var canvas = UiFactory.Canvas();
        var image = UiFactory.Image(canvas, "pulse");
        var pulse = image.Object.AddComponent<ChangeAlpha>();
        pulse.speed = speed;

        // The clock is never marked, so the seconds are the game time itself; at speed 0.5 and
        // 0.75 s the blend has peaked and come back to 0.25.
        clock.RunTo(seconds);

        var expected = Color.Black.Lerp(Red, blend);
        Assert.Equal(expected, image.Color);
        Assert.Equal(expected, pulse.lerpedColor);
    }

    [Fact]
    public void With_the_defaults_the_colour_never_passes_half_red()
    {
        var clock = new EffectsClock();
        var canvas = UiFactory.Canvas();
        var image = UiFactory.Image(canvas, "pulse");
        image.Object.AddComponent<ChangeAlpha>();

        var reddest = 0;
        for (var i = 0; i < 200; i++)
        {
            clock.Step();
            reddest = Math.Max(reddest, image.Color.R);
        }

        // The blend peaks at 0.5, and 255 × 0.5 = 127.5 rounds to 128.
        Assert.Equal(128, reddest);
    }

    [Fact]
    public void Without_an_image_the_label_pulses_and_without_either_nothing_breaks()
    {
        var clock = new EffectsClock();
        var canvas = UiFactory.Canvas();
        var label = UiFactory.Text(canvas, "pulseLabel", "LOW HEALTH");
        var pulse = label.Object.AddComponent<ChangeAlpha>();
        pulse.speed = 1f;
        // With nothing to colour, only lerpedColor shows the pulse; the runtime rethrows hook
        // errors, so an exception in the component would fail the test.
        var bare = new SceneObject("bare").AddComponent<ChangeAlpha>();
        bare.speed = 1f;

        clock.RunTo(1f);

        Assert.Equal(Red, label.Color);
        Assert.Equal(Red, bare.lerpedColor);
    }
}
