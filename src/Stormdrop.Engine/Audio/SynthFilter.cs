namespace Stormdrop.Engine;

/// <summary>
/// A state-variable filter in the trapezoidal (zero-delay feedback) form: one structure gives
/// low-, band- and high-pass, and it stays stable when the cutoff is swept quickly.
/// Set the cutoff with <see cref="Set"/>; for a sweep, call it every few samples.
/// </summary>
internal struct SynthFilter
{
    private float ic1;
    private float ic2;
    private float a1;
    private float a2;
    private float a3;
    private float k;

    public SynthFilter(float cutoffHz, float q = 0.707f)
    {
        Set(cutoffHz, q);
    }

    /// <summary>Sets the cutoff (or centre) frequency and resonance; keeps the filter's state.</summary>
    public void Set(float cutoffHz, float q = 0.707f)
    {
        var nyquistSafe = 0.45f * Synth.Rate;
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 10f, nyquistSafe) / Synth.Rate);
        k = 1f / MathF.Max(q, 0.05f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float LowPass(float x)
    {
        Step(x, out _, out var low);
        return low;
    }

    /// <summary>Band-pass with unity gain at the centre frequency.</summary>
    public float BandPass(float x)
    {
        Step(x, out var band, out _);
        return band * k;
    }

    public float HighPass(float x)
    {
        Step(x, out var band, out var low);
        return x - k * band - low;
    }

    private void Step(float x, out float band, out float low)
    {
        var v3 = x - ic2;
        band = a1 * ic1 + a2 * v3;
        low = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * band - ic1;
        ic2 = 2f * low - ic2;
    }
}
