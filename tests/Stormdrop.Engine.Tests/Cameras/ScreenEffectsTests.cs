/*
 * Checks three screen effects: a fader that drives the static ScreenFadeOverlay, a fade-in that
 * starts on its own, and the blur amount picked from the live MotionBlur components. The fade
 * tests step a Runtime by hand and read static state, while the blur test needs no step.
 */
namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class ScreenEffectsTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    private void Run(float seconds)
    {
        // The small margin absorbs float error in the running sum, so 0.5 seconds gives 30 steps
        // and not an extra 31st.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) runtime.Step(Frame);
    }

    [Fact]
    public void A_fade_reaches_its_alpha_over_its_time_even_while_the_game_is_paused()
    {
        var fader = new SceneObject("fader").AddComponent<OverlayFader>(f => f.Color = Color.White);
        var done = 0;
        Time.TimeScale = 0f;

        fader.FadeOut(1f, () => done++);
        Run(0.5f);
        Assert.InRange(ScreenFadeOverlay.Alpha, 0.4f, 0.6f);
        Assert.Equal(Color.White, ScreenFadeOverlay.Color);
        Run(0.6f);

        Assert.Equal(1f, ScreenFadeOverlay.Alpha);
        Assert.Equal(1, done);
        Assert.False(fader.IsFading);
    }

    [Fact]
    public void A_scene_can_start_covered_and_fade_in()
    {
        new SceneObject("fader").AddComponent<OverlayFader>(f => f.FadeInOnStartSeconds = 0.5f);

        runtime.Step(Frame);
        Assert.True(ScreenFadeOverlay.Alpha > 0.9f);
        Run(0.6f);

        Assert.Equal(0f, ScreenFadeOverlay.Alpha);
    }

    [Fact]
    public void Motion_blur_amount_is_the_strongest_enabled_blur_and_zero_without_one()
    {
        var a = new SceneObject("a").AddComponent<MotionBlur>(m => m.Amount = 0.3f);
        // The amount of 2 is read back as 1, so the result is capped as well as being the maximum.
        var b = new SceneObject("b").AddComponent<MotionBlur>(m => m.Amount = 2f);
        Assert.Equal(1f, MotionBlur.ActiveAmount);

        b.Object.SetActive(false);
        Assert.Equal(0.3f, MotionBlur.ActiveAmount);
        a.Enabled = false;
        Assert.Equal(0f, MotionBlur.ActiveAmount);
    }
}
