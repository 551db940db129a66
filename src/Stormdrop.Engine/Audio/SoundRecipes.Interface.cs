/*
 * Synthesises interface and mission sounds: clicks, beeps, chimes and two short musical stings.
 * Each public method gives Cached its name and a builder, and each builder ends by passing its
 * buffer to OneShot. Click and the beeps are computed sample by sample from oscillators and
 * filters, while the musical sounds layer SynthVoices notes into one buffer at sample offsets.
 * Those offsets and lengths derive from the buffer's size and a step, so a change of tempo or
 * duration moves the later notes too.
 */
namespace Stormdrop.Engine;

public static partial class SoundRecipes
{
    /// <summary>A soft, short button click.</summary>
    public static AudioClip Click() => Cached(nameof(Click), BuildClick);

    /// <summary>A bomb's countdown beep.</summary>
    public static AudioClip Beep() => Cached(nameof(Beep), BuildBeep);

    /// <summary>A higher, shorter beep for a countdown's last seconds.</summary>
    public static AudioClip FastBeep() => Cached(nameof(FastBeep), BuildFastBeep);

    /// <summary>A bright rising two-note chime for collecting an item.</summary>
    public static AudioClip Pickup() => Cached(nameof(Pickup), BuildPickup);

    /// <summary>A tiny coin tick, short enough to repeat quickly while a total counts up.</summary>
    public static AudioClip CountUp() => Cached(nameof(CountUp), BuildCountUp);

    /// <summary>A major arpeggio and chord for a mission won.</summary>
    public static AudioClip Success() => Cached(nameof(Success), BuildSuccess);

    /// <summary>A falling, brassy minor sting for a mission lost.</summary>
    public static AudioClip Failure() => Cached(nameof(Failure), BuildFailure);

    private static AudioClip BuildClick()
    {
        var samples = Synth.Buffer(0.05f);
        var noise = new SynthNoise(101);
        var tick = new SynthOscillator();
        var body = new SynthOscillator();
        var bright = new SynthFilter(3000f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            // The noise has no attack ramp, so the click opens at full strength; it falls to 37%
            // after 1.5 ms, leaving the two tones to carry the rest.
            samples[i] = 0.5f * bright.HighPass(noise.Next()) * MathF.Exp(-t / 0.0015f)
                + 0.8f * tick.Sine(1900f) * Synth.AttackDecay(t, 0.0005f, 0.005f)
                + 0.5f * body.Sine(Synth.Sweep(t, 900f, 600f, 0.01f)) * Synth.AttackDecay(t, 0.0005f, 0.01f);
        }

        return OneShot(nameof(Click), samples, 0.005f);
    }

    private static AudioClip BuildBeep() => BuildBeepAt(nameof(Beep), 1975f, 0.14f);

    /// <summary>
    /// Half as long as Beep and about a third higher in frequency (2637 / 1975 = 1.34), so the two
    /// stay easy to tell apart.
    /// </summary>
    private static AudioClip BuildFastBeep() => BuildBeepAt(nameof(FastBeep), 2637f, 0.07f);

    /// <summary>
    /// Renders a steady tone with short ramps at both ends. The ramps take 23 ms together, so a
    /// shorter duration would never reach full level.
    /// </summary>
    private static AudioClip BuildBeepAt(string name, float hz, float seconds)
    {
        var samples = Synth.Buffer(seconds);
        var tone = new SynthOscillator();
        var edge = new SynthOscillator();
        var filter = new SynthFilter(5000f);
        var release = Synth.Samples(0.02f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            // A little square edge gives the electronic bite of a cheap piezo buzzer.
            var value = tone.Sine(hz) + 0.25f * filter.LowPass(edge.Pulse(hz));
            // Ramps up over 3 ms and down over the last 20 ms, since an abrupt edge would click.
            // FastBeep is thus at full level from 3 to 50 ms. The cast keeps the division
            // fractional; whole numbers would give zero throughout the release.
            var level = MathF.Min(1f, t / 0.003f) * MathF.Min(1f, (samples.Length - i) / (float)release);
            samples[i] = value * level;
        }

        return OneShot(name, samples, 0.005f);
    }

    private static AudioClip BuildPickup()
    {
        var samples = Synth.Buffer(0.45f);
        SynthVoices.Bell(samples, 0, Synth.Note(81), 0.6f, 0.05f);
        SynthVoices.Pluck(samples, 0, Synth.Note(81), 0.35f, 0.05f, 3000f);
        // The second note enters after 80 ms, while the first may still ring. It lies seven
        // semitones higher (81 to 88), with a faint bell an octave above it for sparkle.
        var second = Synth.Samples(0.08f);
        SynthVoices.Bell(samples, second, Synth.Note(88), 0.7f, 0.08f);
        SynthVoices.Pluck(samples, second, Synth.Note(88), 0.4f, 0.07f, 4000f);
        SynthVoices.Bell(samples, second, Synth.Note(100), 0.15f, 0.06f);
        return OneShot(nameof(Pickup), samples, 0.03f);
    }

    private static AudioClip BuildCountUp()
    {
        var samples = Synth.Buffer(0.07f);
        // Both bells strike at once, seven semitones apart, with very short decays to fit the 70
        // ms buffer.
        SynthVoices.Bell(samples, 0, Synth.Note(100), 0.8f, 0.012f);
        SynthVoices.Bell(samples, 0, Synth.Note(107), 0.3f, 0.008f);
        return OneShot(nameof(CountUp), samples, 0.005f);
    }

    private static AudioClip BuildSuccess()
    {
        var samples = Synth.Buffer(1.6f);
        int[] arpeggio = [72, 76, 79, 84];
        var step = Synth.Samples(0.1f);
        for (var n = 0; n < arpeggio.Length; n++)
        {
            // Notes start every 0.1 s but last 0.14 s, so each overlaps the next by 40 ms and the
            // last one runs into the chord.
            SynthVoices.Lead(samples, n * step, Synth.Samples(0.14f), Synth.Note(arpeggio[n]), 0.45f);
            SynthVoices.Bell(samples, n * step, Synth.Note(arpeggio[n] + 12), 0.12f, 0.08f);
        }

        var chordAt = arpeggio.Length * step;
        // The chord fills what the arpeggio leaves, less 20 ms at the end: 1.6 - 0.4 - 0.02 = 1.18
        // s. More arpeggio notes shorten it, so the buffer must grow with them.
        var chordLength = samples.Length - chordAt - Synth.Samples(0.02f);
        // The lead holds the arpeggio's top note, 84, over a major chord on 60, with the bass an
        // octave below that root.
        SynthVoices.Lead(samples, chordAt, chordLength, Synth.Note(84), 0.4f);
        SynthVoices.Pad(samples, chordAt, chordLength, [60, 64, 67, 72], 0.7f, 0.02f, 0.7f, 3000f);
        SynthVoices.Bass(samples, chordAt, Synth.Samples(0.6f), Synth.Note(48), 0.45f);
        SynthVoices.Bell(samples, chordAt, Synth.Note(96), 0.2f, 0.2f);
        Synth.SoftClip(samples, 1.2f);
        return OneShot(nameof(Success), samples, 0.05f);
    }

    private static AudioClip BuildFailure()
    {
        var samples = Synth.Buffer(1.7f);
        int[] falling = [67, 66, 65];
        var step = Synth.Samples(0.24f);
        for (var n = 0; n < falling.Length; n++)
        {
            // Each note lasts 0.22 s of a 0.24 s step, leaving a 20 ms gap that keeps the falling
            // semitones separate. The next call doubles it an octave lower.
            SynthVoices.Lead(samples, n * step, Synth.Samples(0.22f), Synth.Note(falling[n]), 0.45f, brassy: true);
            SynthVoices.Lead(samples, n * step, Synth.Samples(0.22f), Synth.Note(falling[n] - 12), 0.3f, brassy: true);
        }

        var lastAt = falling.Length * step;
        // The final chord starts at 0.72 s and lasts 1.7 - 0.72 - 0.02 = 0.96 s.
        var lastLength = samples.Length - lastAt - Synth.Samples(0.02f);
        SynthVoices.Lead(samples, lastAt, lastLength, Synth.Note(64), 0.45f, brassy: true);
        SynthVoices.Lead(samples, lastAt, lastLength, Synth.Note(52), 0.35f, brassy: true);
        // The top two notes, 52 and 55, lie three semitones apart, the minor third that darkens
        // the ending; the bass sits an octave under the lowest, 40.
        SynthVoices.Pad(samples, lastAt, lastLength, [40, 47, 52, 55], 0.6f, 0.03f, 0.6f, 900f);
        SynthVoices.Bass(samples, lastAt, Synth.Samples(0.7f), Synth.Note(28), 0.5f, 0.5f);
        Synth.SoftClip(samples, 1.3f);
        return OneShot(nameof(Failure), samples, 0.05f);
    }
}
