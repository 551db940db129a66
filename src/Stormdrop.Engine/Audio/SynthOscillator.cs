namespace Stormdrop.Engine;

/// <summary>
/// A phase-accumulating oscillator. Saw and pulse are band-limited with polyBLEP corrections:
/// at our sample rate naive edges alias audibly on anything above the bass.
/// Call one waveform method per sample; it returns the value and advances the phase.
/// </summary>
internal struct SynthOscillator
{
    private float phase;

    /// <summary>Starts at <paramref name="phase"/> cycles (0 to 1).</summary>
    public SynthOscillator(float phase)
    {
        this.phase = phase - MathF.Floor(phase);
    }

    public float Sine(float hz)
    {
        var value = MathF.Sin(2f * MathF.PI * phase);
        Advance(hz);
        return value;
    }

    public float Triangle(float hz)
    {
        var value = 1f - 4f * MathF.Abs(phase - 0.5f);
        Advance(hz);
        return value;
    }

    public float Saw(float hz)
    {
        var dt = hz / Synth.Rate;
        var value = 2f * phase - 1f - PolyBlep(phase, dt);
        Advance(hz);
        return value;
    }

    /// <summary>A zero-mean pulse wave; <paramref name="duty"/> 0.5 is a square.</summary>
    public float Pulse(float hz, float duty = 0.5f)
    {
        var dt = hz / Synth.Rate;
        // Narrow pulses carry a DC offset, which would shift a whole mix off centre.
        var value = (phase < duty ? 1f : -1f) + (1f - 2f * duty);
        value += PolyBlep(phase, dt);
        var falling = phase - duty;
        value -= PolyBlep(falling < 0f ? falling + 1f : falling, dt);
        Advance(hz);
        return value;
    }

    private void Advance(float hz)
    {
        phase += hz / Synth.Rate;
        phase -= MathF.Floor(phase);
    }

    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}
