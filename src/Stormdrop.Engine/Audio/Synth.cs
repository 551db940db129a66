namespace Stormdrop.Engine;

/// <summary>Envelopes, buffer helpers and loop finishing shared by the sound recipes.</summary>
internal static class Synth
{
    public const int Rate = SoundRecipes.SampleRate;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    public static float Time(int sample) => sample / (float)Rate;

    /// <summary>Equal-tempered pitch of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A linear rise over <paramref name="attackSeconds"/>, then an exponential decay.</summary>
    public static float AttackDecay(float t, float attackSeconds, float decaySeconds) =>
        t < attackSeconds ? t / attackSeconds : MathF.Exp(-(t - attackSeconds) / decaySeconds);

    /// <summary>An exponential glide from <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public static float Sweep(float t, float from, float to, float timeConstantSeconds) =>
        to + (from - to) * MathF.Exp(-t / timeConstantSeconds);

    /// <summary>
    /// 1 inside the note and a short linear ramp to 0 over its last <paramref name="rampSamples"/>,
    /// so a note cut at its end never leaves a step in the waveform.
    /// </summary>
    public static float EndRamp(int sample, int length, int rampSamples)
    {
        var left = length - sample;
        return left >= rampSamples ? 1f : MathF.Max(0f, left / (float)rampSamples);
    }

    /// <summary>Scales so the largest magnitude is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] samples, float peak = 0.8f)
    {
        var max = 0f;
        foreach (var s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f)
            return;
        var scale = peak / max;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= scale;
    }

    /// <summary>A tanh saturator: rounds off transients for punch and keeps the mix in range.</summary>
    public static void SoftClip(float[] samples, float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(samples[i] * drive) * norm;
    }

    /// <summary>Raised-cosine fades at both ends so a one-shot starts and stops at silence.</summary>
    public static void FadeEdges(float[] samples, float fadeInSeconds, float fadeOutSeconds)
    {
        var fadeIn = Math.Min(Samples(fadeInSeconds), samples.Length / 2);
        var fadeOut = Math.Min(Samples(fadeOutSeconds), samples.Length / 2);
        for (var i = 0; i < fadeIn; i++)
            samples[i] *= RaisedCosine(i / (float)fadeIn);
        for (var i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= RaisedCosine(i / (float)fadeOut);
    }

    /// <summary>Adds decaying, darkened repeats: a cheap sense of distance and space.</summary>
    public static void Echo(float[] samples, float delaySeconds, float feedback, float darkenHz)
    {
        var delay = Samples(delaySeconds);
        var filter = new SynthFilter(darkenHz);
        for (var i = delay; i < samples.Length; i++)
            samples[i] += feedback * filter.LowPass(samples[i - delay]);
    }

    /// <summary>
    /// Turns a take rendered <paramref name="loopLength"/> samples plus a little more into a
    /// seamless loop: the overhang is cross-faded into the opening (equal power, as the overlapping
    /// material is noise-like and uncorrelated), so the last sample leads into the first.
    /// </summary>
    public static float[] Seamless(float[] take, int loopLength)
    {
        var overlap = take.Length - loopLength;
        if (overlap <= 0 || overlap > loopLength)
            throw new ArgumentException("the take must be longer than the loop, by at most one loop", nameof(take));
        var loop = new float[loopLength];
        Array.Copy(take, loop, loopLength);
        for (var i = 0; i < overlap; i++)
        {
            var angle = (i + 0.5f) / overlap * (MathF.PI / 2f);
            loop[i] = take[i] * MathF.Sin(angle) + take[loopLength + i] * MathF.Cos(angle);
        }

        return loop;
    }

    /// <summary>
    /// Rotates a seamless loop so it starts just after a gentle upward zero crossing near its end,
    /// so a source starting the loop from silence does not click. The musical downbeat moves by at
    /// most <paramref name="searchSeconds"/>.
    /// </summary>
    public static void RotateToQuietCrossing(float[] loop, float searchSeconds = 0.04f)
    {
        var n = loop.Length;
        var window = Math.Min(Samples(searchSeconds), n - 1);
        var best = -1;
        var bestCost = float.MaxValue;
        for (var back = 1; back <= window; back++)
        {
            var before = loop[n - back - 1];
            var after = loop[n - back];
            if (before > 0f || after <= 0f)
                continue;
            var cost = MathF.Abs(before) + MathF.Abs(after);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = n - back;
            }
        }

        if (best < 0)
            best = QuietestSample(loop);
        if (best == 0)
            return;
        var rotated = new float[n];
        Array.Copy(loop, best, rotated, 0, n - best);
        Array.Copy(loop, 0, rotated, n - best, best);
        Array.Copy(rotated, loop, n);
    }

    private static int QuietestSample(float[] samples)
    {
        var best = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) < MathF.Abs(samples[best]))
                best = i;
        }

        return best;
    }

    private static float RaisedCosine(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
}
