/*
 * Checks a fader that raises its image to full alpha, holds it and lowers it again in a routine
 * named ScreenFade. Build makes a hidden image with a fader on it, and Fade both shows the image
 * and starts the routine. fadeSpeed is the length in seconds of the rise and of the fall, and
 * fadeDelay is the length of the hold. Two further tests cover the lookup of the shared instance
 * and a fader without an image, which draws through ScreenFadeOverlay.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class ScreenFaderTests
{
    private const float Frame = EffectsClock.Frame;

    private static (EffectsClock Clock, ScreenFader Fader, UiImage Image) Build(float fadeSpeed, float fadeDelay)
    {
        var clock = new EffectsClock();
        var canvas = UiFactory.Canvas();
        var image = UiFactory.Image(canvas, "fadeImage", UiAnchor.Stretch, color: Color.White);
        ScreenFader fader;
        using (clock.Runtime.BeginBuild())
        {
            fader = image.Object.AddComponent<ScreenFader>();
            fader.fadeSpeed = fadeSpeed;
            fader.fadeDelay = fadeDelay;
            fader.fadeColor = new Color(200, 10, 20, 0);
            image.Object.SetActive(false);
        }
        clock.Step();
        return (clock, fader, image);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(2f, 15f)]
    public void A_fade_rises_over_its_speed_holds_for_its_delay_and_falls_back(float fadeSpeed, float fadeDelay)
    {
        var (clock, fader, image) = Build(fadeSpeed, fadeDelay);
        // One frame changes the alpha by this much, for example 1/128 at a fadeSpeed of 2, so the
        // tolerances below are counted in frames.
        var step = Frame / fadeSpeed;

        clock.Mark();
        fader.Fade();
        // Build left the image hidden, so Fade itself must have shown it.
        Assert.True(image.Object.ActiveSelf);
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(new Color(200, 10, 20, 0), image.Color);

        clock.RunTo(fadeSpeed / 2);
        Assert.InRange(image.Alpha, 0.5f - 2 * step, 0.5f + 2 * step);

        // This is the middle of the hold; without a delay it is the very peak, where the alpha may
        // be a step or two below 1.
        clock.RunTo(fadeSpeed + fadeDelay / 2);
        Assert.InRange(image.Alpha, 1f - 2 * step, 1f);

        clock.RunTo(fadeSpeed + fadeDelay + fadeSpeed / 2);
        Assert.InRange(image.Alpha, 0.5f - 3 * step, 0.5f + 3 * step);

        var over = clock.RunUntil(() => image.Alpha == 0f);
        // Rise, hold and fall add up to twice the speed plus the delay: 0.5 + 1.5 + 0.5 = 2.5 s in
        // the third row.
        Assert.InRange(over, 2 * fadeSpeed + fadeDelay - 4 * Frame, 2 * fadeSpeed + fadeDelay + 4 * Frame);
        clock.Step(5);
        Assert.Equal(0f, image.Alpha);
        Assert.True(image.Object.ActiveSelf, "the fade image stays shown");
        Assert.False(fader.IsRoutineRunning("ScreenFade"));
    }

    [Fact]
    public void With_no_hold_the_fade_back_starts_on_the_next_frame_after_reaching_full()
    {
        var (clock, fader, image) = Build(1f, 0f);
        fader.Fade();

        // Frames of 1/64 s: the rise shows k/64 after k frames and reaches full after 64.
        var alphas = new List<float> { image.Alpha };
        // The list already holds the alpha from before the first frame, so index k is the alpha
        // after k frames.
        while (fader.IsRoutineRunning("ScreenFade"))
        {
            clock.Step();
            alphas.Add(image.Alpha);
        }

        Assert.Equal(63f / 64f, alphas[63]);
        Assert.Equal(1f, alphas[64]);
        // The next frame starts the fade back (from 1), and the one after that is a step down.
        Assert.Equal(1f, alphas[65]);
        Assert.Equal(63f / 64f, alphas[66]);
    }

    [Fact]
    public void Fading_again_during_the_hold_starts_over_from_transparent()
    {
        var (clock, fader, image) = Build(1f, 5f);
        clock.Mark();
        fader.Fade();
        clock.RunTo(2f);
        Assert.Equal(1f, image.Alpha, 0.02f);

        fader.Fade();
        Assert.Equal(0f, image.Alpha);
        // Half a second into the second fade, its rise is half done.
        clock.RunTo(2.5f);
        Assert.InRange(image.Alpha, 0.45f, 0.55f);

        // The first fade would be half-way back by now; the second is still holding.
        clock.RunTo(7.5f);
        Assert.Equal(1f, image.Alpha, 0.02f);
        var over = clock.RunUntil(() => image.Alpha == 0f);
        // The second fade starts at 2 s, rises for 1 s, holds for 5 s and falls for 1 s, so it
        // ends at 9 s.
        Assert.InRange(over, 9f - 4 * Frame, 9f + 4 * Frame);
    }

    [Fact]
    public void The_instance_is_looked_up_again_after_the_cached_fader_is_gone()
    {
        var (clock, first, _) = Build(1f, 0f);
        Assert.Same(first, ScreenFader.Instance);

        SceneObject.Destroy(first.Object);
        clock.Step();
        // With the only fader destroyed the lookup must give null, not the cached object.
        Assert.Null(ScreenFader.Instance);

        var second = new SceneObject("fader").AddComponent<ScreenFader>();
        // No frame is stepped here, so the lookup must find the new fader at once.
        Assert.Same(second, ScreenFader.Instance);
    }

    [Fact]
    public void Without_an_image_the_fade_colours_the_whole_window()
    {
        var clock = new EffectsClock();
        var fader = new SceneObject("fader").AddComponent<ScreenFader>();
        fader.fadeColor = Color.White;
        clock.Step();
        clock.Mark();

        fader.Fade();
        clock.RunTo(0.5f);

        // With no image to read, the result shows in the overlay's static alpha and colour.
        Assert.InRange(ScreenFadeOverlay.Alpha, 0.45f, 0.55f);
        Assert.Equal(Color.White, ScreenFadeOverlay.Color);
    }
}
