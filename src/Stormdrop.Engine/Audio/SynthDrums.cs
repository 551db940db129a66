namespace Stormdrop.Engine;

/// <summary>
/// Drum hits built from swept sines and filtered noise. Each adds one hit into a
/// <see cref="SynthTrack"/> at a sample offset and ends at silence. Noise comes from the caller's
/// generator so a pattern is repeatable.
/// </summary>
internal static class SynthDrums
{
    private static readonly int EndRampSamples = Synth.Samples(0.004f);

    /// <summary>A sine thump that drops from a click-like 170 Hz to a 48 Hz body.</summary>
    public static void Kick(SynthTrack track, int at, float gain)
    {
        var length = Synth.Samples(0.38f);
        var osc = new SynthOscillator();
        for (var i = 0; i < length; i++)
        {
            var t = Synth.Time(i);
            var hz = Synth.Sweep(t, 170f, 48f, 0.035f);
            var level = Synth.AttackDecay(t, 0.0015f, 0.11f) * Synth.EndRamp(i, length, EndRampSamples);
            track.Add(at + i, gain * level * osc.Sine(hz));
        }
    }

    /// <summary>A tuned drum body under a band of bright noise for the snares.</summary>
    public static void Snare(SynthTrack track, int at, float gain, ref SynthNoise noise)
    {
        var length = Synth.Samples(0.3f);
        var body = new SynthOscillator();
        var filter = new SynthFilter(4200f, 0.8f);
        var lowCut = new SynthFilter(900f);
        for (var i = 0; i < length; i++)
        {
            var t = Synth.Time(i);
            var tone = body.Sine(Synth.Sweep(t, 260f, 185f, 0.02f)) * Synth.AttackDecay(t, 0.001f, 0.045f);
            var rattle = lowCut.HighPass(filter.LowPass(noise.Next())) * Synth.AttackDecay(t, 0.001f, 0.075f);
            var value = 0.7f * tone + 0.9f * rattle;
            track.Add(at + i, gain * value * Synth.EndRamp(i, length, EndRampSamples));
        }
    }

    /// <summary>High-passed noise: a closed hat with a short decay, an open one with a long one.</summary>
    public static void HiHat(SynthTrack track, int at, float gain, float decaySeconds, ref SynthNoise noise)
    {
        var length = Synth.Samples(decaySeconds * 5f);
        var filter = new SynthFilter(7000f, 0.9f);
        for (var i = 0; i < length; i++)
        {
            var t = Synth.Time(i);
            var level = Synth.AttackDecay(t, 0.0008f, decaySeconds) * Synth.EndRamp(i, length, EndRampSamples);
            track.Add(at + i, gain * level * filter.HighPass(noise.Next()));
        }
    }

    /// <summary>A long wash of bright noise with a slow decay.</summary>
    public static void Crash(SynthTrack track, int at, float gain, ref SynthNoise noise)
    {
        var length = Synth.Samples(2.2f);
        var high = new SynthFilter(3500f, 0.7f);
        var band = new SynthFilter(6000f, 0.6f);
        for (var i = 0; i < length; i++)
        {
            var t = Synth.Time(i);
            var n = noise.Next();
            var value = high.HighPass(n) * 0.7f + band.BandPass(n) * 0.5f;
            var level = Synth.AttackDecay(t, 0.002f, 0.45f) * Synth.EndRamp(i, length, Synth.Samples(0.05f));
            track.Add(at + i, gain * level * value);
        }
    }

    /// <summary>A pitched drum for fills.</summary>
    public static void Tom(SynthTrack track, int at, float hz, float gain)
    {
        var length = Synth.Samples(0.35f);
        var osc = new SynthOscillator();
        for (var i = 0; i < length; i++)
        {
            var t = Synth.Time(i);
            var level = Synth.AttackDecay(t, 0.002f, 0.09f) * Synth.EndRamp(i, length, EndRampSamples);
            track.Add(at + i, gain * level * osc.Sine(Synth.Sweep(t, hz * 1.6f, hz, 0.03f)));
        }
    }
}
