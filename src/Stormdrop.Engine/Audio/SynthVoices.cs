namespace Stormdrop.Engine;

/// <summary>
/// Pitched instruments for the music and jingles. Each adds one note into a
/// <see cref="SynthTrack"/> at a sample offset and ends at silence.
/// </summary>
internal static class SynthVoices
{
    private static readonly int EndRampSamples = Synth.Samples(0.006f);

    /// <summary>A filtered saw with its fundamental reinforced: a driving, plucky bass note.</summary>
    public static void Bass(SynthTrack track, int at, int length, float hz, float gain, float brightness = 1f)
    {
        var saw = new SynthOscillator();
        var body = new SynthOscillator();
        var filter = new SynthFilter(400f, 1.3f);
        for (var i = 0; i < length; i++)
        {
            var t = Synth.Time(i);
            if ((i & 7) == 0)
                filter.Set(140f + 1400f * brightness * MathF.Exp(-t / 0.05f), 1.3f);
            var level = t < 0.003f ? t / 0.003f : 0.55f + 0.45f * MathF.Exp(-(t - 0.003f) / 0.09f);
            var tone = filter.LowPass(saw.Saw(hz)) + 0.5f * body.Sine(hz);
            track.Add(at + i, gain * level * Synth.EndRamp(i, length, EndRampSamples) * tone);
        }
    }

    /// <summary>
    /// A slow-swelling chord of detuned saws under a gently moving low-pass. Attack and release
    /// overlap neighbouring chords, so chord changes cross-fade.
    /// </summary>
    public static void Pad(SynthTrack track, int at, int length, ReadOnlySpan<int> midiNotes, float gain,
        float attackSeconds, float releaseSeconds, float cutoffHz)
    {
        Span<SynthOscillator> oscillators = stackalloc SynthOscillator[midiNotes.Length * 2];
        Span<float> pitches = stackalloc float[midiNotes.Length * 2];
        for (var n = 0; n < midiNotes.Length; n++)
        {
            var hz = Synth.Note(midiNotes[n]);
            // Detuned pairs beat slowly; staggered start phases avoid a coherent spike at the onset.
            pitches[2 * n] = hz * 0.9965f;
            pitches[2 * n + 1] = hz * 1.0035f;
            oscillators[2 * n] = new SynthOscillator(0.13f * n);
            oscillators[2 * n + 1] = new SynthOscillator(0.61f + 0.29f * n);
        }

        var filter = new SynthFilter(cutoffHz, 0.9f);
        var attack = Synth.Samples(attackSeconds);
        var release = Synth.Samples(releaseSeconds);
        var norm = gain / MathF.Sqrt(oscillators.Length);
        for (var i = 0; i < length; i++)
        {
            if ((i & 15) == 0)
                filter.Set(cutoffHz * (1f + 0.3f * MathF.Sin(2f * MathF.PI * 0.35f * Synth.Time(i))), 0.9f);
            var sum = 0f;
            for (var o = 0; o < oscillators.Length; o++)
                sum += oscillators[o].Saw(pitches[o]);
            var level = Smooth(i / (float)attack) * Smooth((length - i) / (float)release);
            track.Add(at + i, norm * level * filter.LowPass(sum));
        }
    }

    /// <summary>A short plucked pulse note whose brightness dies away with it.</summary>
    public static void Pluck(SynthTrack track, int at, float hz, float gain, float decaySeconds, float brightnessHz)
    {
        var length = Synth.Samples(decaySeconds * 5f);
        var osc = new SynthOscillator();
        var filter = new SynthFilter(brightnessHz);
        for (var i = 0; i < length; i++)
        {
            var t = Synth.Time(i);
            if ((i & 7) == 0)
                filter.Set(hz + brightnessHz * MathF.Exp(-t / (decaySeconds * 0.6f)));
            var level = Synth.AttackDecay(t, 0.002f, decaySeconds) * Synth.EndRamp(i, length, EndRampSamples);
            track.Add(at + i, gain * level * filter.LowPass(osc.Pulse(hz, 0.3f)));
        }
    }

    /// <summary>A struck metal tone: a fundamental and two quicker-dying partials.</summary>
    public static void Bell(SynthTrack track, int at, float hz, float gain, float decaySeconds)
    {
        var length = Synth.Samples(decaySeconds * 5f);
        var fundamental = new SynthOscillator();
        var second = new SynthOscillator();
        var third = new SynthOscillator();
        for (var i = 0; i < length; i++)
        {
            var t = Synth.Time(i);
            var attack = MathF.Min(1f, t / 0.001f);
            var tone = fundamental.Sine(hz) * MathF.Exp(-t / decaySeconds)
                + 0.45f * second.Sine(hz * 2.01f) * MathF.Exp(-t / (decaySeconds * 0.5f))
                + 0.2f * third.Sine(hz * 3.03f) * MathF.Exp(-t / (decaySeconds * 0.3f));
            track.Add(at + i, gain * attack * tone * Synth.EndRamp(i, length, EndRampSamples));
        }
    }

    /// <summary>A held lead note with delayed vibrato; <paramref name="brassy"/> makes the filter swell open.</summary>
    public static void Lead(SynthTrack track, int at, int length, float hz, float gain, bool brassy = false)
    {
        var pulse = new SynthOscillator();
        var saw = new SynthOscillator(0.25f);
        var vibrato = new SynthOscillator();
        var filter = new SynthFilter(2500f);
        var attack = brassy ? 0.05f : 0.01f;
        var release = Synth.Samples(0.06f);
        for (var i = 0; i < length; i++)
        {
            var t = Synth.Time(i);
            var depth = 0.006f * Math.Clamp((t - 0.15f) / 0.2f, 0f, 1f);
            var pitch = hz * (1f + depth * vibrato.Sine(5.5f));
            if ((i & 7) == 0)
                filter.Set(brassy ? 500f + 2200f * MathF.Min(1f, t / 0.12f) : 3200f);
            var tone = brassy ? saw.Saw(pitch) : 0.6f * pulse.Pulse(pitch, 0.25f) + 0.4f * saw.Saw(pitch);
            var level = MathF.Min(1f, t / attack) * Smooth((length - i) / (float)release);
            track.Add(at + i, gain * level * filter.LowPass(tone));
        }
    }

    /// <summary>0 below 0, 1 above 1, an S-curve between: a click-free fade shape.</summary>
    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
