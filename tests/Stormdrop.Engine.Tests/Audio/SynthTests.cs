/*
 * Tests the synthesis building blocks on signals whose right answer can be worked out by hand.
 * Loop joining and rotation are checked on pure tones, filters by the gain they give a steady
 * sine, the pulse and noise sources by their averages, and tracks by where a late note lands.
 * Oscillators, filters and noise keep state between calls, so each test case makes its own.
 */
namespace Stormdrop.Engine.Tests.Audio;

public sealed class SynthTests
{
    private const int Rate = SoundRecipes.SampleRate;

    [Fact]
    public void SeamlessLoopJoinsAToneWhosePeriodDoesNotDivideTheLoop()
    {
        // 1000 samples of a 97.3-sample period: cutting the take plainly would jump at the wrap.
        const int loopLength = 1000;
        // The loop holds about 10.28 periods, so a plain cut would jump from about 0.99 to 0,
        // while the tone moves at most about 0.065 between samples. The 200 extra samples give
        // Seamless material from beyond the cut to blend with.
        var take = Enumerable.Range(0, loopLength + 200).Select(i => MathF.Sin(2f * MathF.PI * i / 97.3f)).ToArray();
        var naiveJump = MathF.Abs(take[0] - take[loopLength - 1]);

        var loop = Synth.Seamless(take, loopLength);

        var normalStep = ClipMeasure.LargestStep(take);
        var seam = MathF.Abs(loop[0] - loop[^1]);
        Assert.True(naiveJump > normalStep, "the fixture must be one a plain cut would break");
        Assert.True(seam <= normalStep * 1.2f, $"seam jumps {seam}, the tone moves at most {normalStep}");
        // Blending may touch only the first 200 samples; the rest must be the take unchanged.
        Assert.Equal(take.AsSpan(200, loopLength - 200).ToArray(), loop.AsSpan(200).ToArray());
    }

    [Fact]
    public void RotationKeepsTheLoopAndStartsAtAGentleUpwardCrossing()
    {
        // Five whole periods of 441 samples, so the wave already wraps smoothly. The 0.5 offset
        // makes it start away from zero and puts the first upward crossing just before sample 394.
        var loop = Enumerable.Range(0, 2205).Select(i => 0.5f + MathF.Sin(2f * MathF.PI * i / 441f) * 0.8f).ToArray();
        var original = (float[])loop.Clone();

        Synth.RotateToQuietCrossing(loop);

        // Rotation moves samples without altering them, so an exact match finds the shift. A
        // result of 0 would mean nothing moved, and -1 that the value was changed.
        var shift = Array.IndexOf(original, loop[0]);
        Assert.True(shift > 0, "should have rotated");
        for (var i = 0; i < loop.Length; i++)
            Assert.Equal(original[(i + shift) % loop.Length], loop[i]);
        Assert.True(loop[0] > 0f && loop[^1] <= 0f, "should start on an upward zero crossing");
        Assert.True(loop[0] - loop[^1] < 0.02f);
    }

    [Theory]
    [InlineData(200f, 0.95f, 1.05f)]
    [InlineData(8000f, 0f, 0.1f)]
    public void LowPassKeepsLowTonesAndRemovesHighOnes(float toneHz, float minGain, float maxGain)
    {
        var filter = new SynthFilter(1000f);
        var gain = SteadyGain(toneHz, x => filter.LowPass(x));
        Assert.InRange(gain, minGain, maxGain);
    }

    [Theory]
    [InlineData(1500f, 0.95f, 1.05f)]
    [InlineData(150f, 0f, 0.2f)]
    [InlineData(9000f, 0f, 0.2f)]
    public void BandPassHasUnityGainAtItsCentreOnly(float toneHz, float minGain, float maxGain)
    {
        var filter = new SynthFilter(1500f, 4f);
        var gain = SteadyGain(toneHz, x => filter.BandPass(x));
        Assert.InRange(gain, minGain, maxGain);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0.1f)]
    public void PulseHasNoOffsetAtAnyDuty(float duty)
    {
        var osc = new SynthOscillator();
        // Rate samples make one second, which is 100 whole cycles, so no partial cycle skews the
        // mean. A plain pulse between -1 and 1 at a duty of 0.1 would average -0.8.
        var mean = Enumerable.Range(0, Rate).Average(_ => osc.Pulse(100f, duty));
        Assert.InRange(mean, -0.01, 0.01);
    }

    [Fact]
    public void NoiseFromDifferentSeedsDiffersAndStaysInRange()
    {
        var a = new SynthNoise(1);
        var b = new SynthNoise(2);
        var first = Enumerable.Range(0, 4096).Select(_ => a.Next()).ToArray();
        var second = Enumerable.Range(0, 4096).Select(_ => b.Next()).ToArray();
        Assert.NotEqual(first, second);
        Assert.All(first, v => Assert.InRange(v, -1f, 1f));
        Assert.InRange(first.Average(), -0.05, 0.05);
        Assert.InRange(ClipMeasure.Rms(first), 0.5f, 0.65f);  // uniform noise: 1/sqrt(3)
    }

    [Fact]
    public void LoopingTrackWrapsANoteRoundWhileAOneShotTrackDropsIt()
    {
        var looped = new float[10];
        var cut = new float[10];
        // Position 12 in a buffer of 10 wraps to index 2. Both tracks write straight into the
        // array they are given, which is what the asserts read.
        SynthTrack.Looping(looped).Add(12, 1f);
        ((SynthTrack)cut).Add(12, 1f);
        Assert.Equal(1f, looped[2]);
        Assert.All(cut, v => Assert.Equal(0f, v));
    }

    /// <summary>Peak output over peak input for a sine, after the filter has settled.</summary>
    private static float SteadyGain(float toneHz, Func<float, float> filter)
    {
        var osc = new SynthOscillator();
        var peak = 0f;
        for (var i = 0; i < Rate / 2; i++)
        {
            var y = filter(osc.Sine(toneHz));
            // The first quarter second is left out so the filter's start-up does not count. The
            // peak is returned undivided, which equals the gain for a sine of amplitude 1.
            if (i > Rate / 4)
                peak = MathF.Max(peak, MathF.Abs(y));
        }

        return peak;
    }
}
