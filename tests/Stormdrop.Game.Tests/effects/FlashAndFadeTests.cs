/*
 * Checks two full-screen effects that start on being shown: a white flash that hides its parent
 * when it is done, and a fade to black. The helpers Flash and FadeToBlack build the scene with the
 * effect already hidden and step one frame, so nothing runs until a test shows it. Tests mark the
 * clock at the moment of showing and compare the alpha at times inside each phase.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class FlashAndFadeTests
{
    private static (EffectsClock Clock, SceneObject Holder, UiImage Image) Flash(float startAlpha)
    {
        var clock = new EffectsClock();
        var canvas = UiFactory.Canvas();
        var holder = UiFactory.Rect(canvas, "flashHolder").Object;
        var image = UiFactory.Image(holder, "flash", UiAnchor.Stretch, color: Color.White);
        image.Alpha = startAlpha;
        using (clock.Runtime.BeginBuild())
        {
            image.Object.AddComponent<FlashEffectController>();
            // The holder is hidden before the build scope ends, so the first showing is the one
            // the test makes.
            holder.SetActive(false);
        }
        clock.Step();
        return (clock, holder, image);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void A_flash_pops_to_full_holds_0_7_s_fades_in_half_a_second_and_hides_its_parent(float startAlpha)
    {
        var (clock, holder, image) = Flash(startAlpha);

        clock.Mark();
        holder.SetActive(true);
        clock.Step();
        Assert.Equal(1f, image.Alpha);

        // The checks sit inside the phases: 0.68 s is just before the hold ends at 0.7 s, 0.95 s
        // is half-way through the fade, and 1.17 s is just before the end at 0.7 + 0.5 = 1.2 s.
        clock.RunTo(0.68f);
        Assert.Equal(1f, image.Alpha);

        clock.RunTo(0.95f);
        Assert.InRange(image.Alpha, 0.45f, 0.55f);

        clock.RunTo(1.17f);
        Assert.True(holder.ActiveSelf);
        var hiddenAt = clock.RunUntil(() => !holder.ActiveSelf, 3f);
        Assert.InRange(hiddenAt, 1.19f, 1.23f);
        Assert.Equal(0f, image.Alpha);
    }

    [Fact]
    public void Showing_the_parent_again_flashes_again()
    {
        var (clock, holder, image) = Flash(0f);
        // The first flash hides the holder by itself, so the second showing starts from the state
        // a finished flash leaves behind.
        holder.SetActive(true);
        clock.Mark();
        clock.RunUntil(() => !holder.ActiveSelf, 3f);

        clock.Mark();
        holder.SetActive(true);
        clock.Step();
        Assert.Equal(1f, image.Alpha);
        var hiddenAt = clock.RunUntil(() => !holder.ActiveSelf, 3f);
        Assert.InRange(hiddenAt, 1.19f, 1.23f);
    }

    [Fact]
    public void Showing_a_flash_again_mid_fade_starts_its_hold_over()
    {
        var (clock, holder, image) = Flash(0f);
        holder.SetActive(true);
        clock.Mark();
        clock.RunTo(1f);
        // At 1 s the fade has run for 0.3 of its 0.5 s, which leaves an alpha of about 0.4.
        Assert.InRange(image.Alpha, 0.3f, 0.5f);

        var flash = image.Object;
        // Only the flash object is toggled, while its holder stays shown. The old fade had 0.2 s
        // left, so if it ran on it would hide the holder long before 1.2 s.
        flash.SetActive(false);
        flash.SetActive(true);
        clock.Mark();
        clock.Step();
        Assert.Equal(1f, image.Alpha);
        clock.RunTo(0.68f);
        Assert.Equal(1f, image.Alpha);
        Assert.InRange(clock.RunUntil(() => !holder.ActiveSelf, 3f), 1.19f, 1.23f);
    }

    private static (EffectsClock Clock, UiImage Image) FadeToBlack()
    {
        var clock = new EffectsClock();
        var canvas = UiFactory.Canvas();
        var image = UiFactory.Image(canvas, "fadeIn", UiAnchor.Stretch, color: Color.White);
        using (clock.Runtime.BeginBuild())
        {
            image.Object.AddComponent<Fade_InController>();
            image.Object.SetActive(false);
        }
        clock.Step();
        return (clock, image);
    }

    [Fact]
    public void Fade_to_black_turns_opaque_after_four_thirds_of_a_second()
    {
        var (clock, image) = FadeToBlack();

        clock.Mark();
        image.Object.SetActive(true);
        // The white image turns transparent black as it is shown, before any frame is stepped.
        Assert.Equal(new Color(0, 0, 0, 0), image.Color);
        Assert.Contains("Fading in", clock.Log.Lines);

        // Two thirds of a second is half of the four-thirds fade, hence an alpha near 0.5.
        clock.RunTo(2f / 3f);
        Assert.InRange(image.Alpha, 0.47f, 0.53f);
        var opaqueAt = clock.RunUntil(() => image.Alpha == 1f, 3f);
        Assert.InRange(opaqueAt, 1.31f, 1.36f);
        clock.Step(10);
        Assert.Equal(Color.Black, image.Color);
    }

    [Fact]
    public void Fade_to_black_shown_again_starts_over_from_transparent()
    {
        var (clock, image) = FadeToBlack();
        clock.Mark();
        image.Object.SetActive(true);
        clock.RunTo(0.5f);
        image.Object.SetActive(false);
        clock.RunTo(1f);
        // The image was hidden at 0.5 s with an alpha near 0.5 × 0.75 = 0.375, and must still have
        // it after half a second of being hidden.
        var held = image.Alpha;
        Assert.InRange(held, 0.3f, 0.45f);

        clock.Mark();
        image.Object.SetActive(true);
        Assert.Equal(0f, image.Alpha);
        Assert.InRange(clock.RunUntil(() => image.Alpha == 1f, 3f), 1.31f, 1.36f);
    }
}
