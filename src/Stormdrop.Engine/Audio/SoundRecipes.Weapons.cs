/*
 * Synthesises the explosion, bullet impact, reload and dry-trigger sounds. Each public method goes
 * through Cached, which runs the matching build method on first use; that method fills a buffer
 * from seeded noise, filters and oscillators, and OneShot fades and normalises it. The explosion
 * and the impact compute all their layers in one loop. The reload and the dry click are assembled
 * from helpers that add into the caller's buffer at a sample offset and draw from one generator
 * passed by ref, so changing the order of those calls changes the sound.
 */
namespace Stormdrop.Engine;

public static partial class SoundRecipes
{
    /// <summary>A grenade or bomb going off: blast, sub-bass drop, rumble and falling debris.</summary>
    public static AudioClip Explosion() => Cached(nameof(Explosion), BuildExplosion);

    /// <summary>A bullet striking a hard surface.</summary>
    public static AudioClip Impact() => Cached(nameof(Impact), BuildImpact);

    /// <summary>A magazine change: release, insert, then the slide charged.</summary>
    public static AudioClip Reload() => Cached(nameof(Reload), BuildReload);

    /// <summary>The dry click of a trigger on an empty chamber.</summary>
    public static AudioClip EmptyClick() => Cached(nameof(EmptyClick), BuildEmptyClick);

    private static AudioClip BuildExplosion()
    {
        var samples = Synth.Buffer(2.6f);
        var noise = new SynthNoise(31);
        var blast = new SynthFilter(4000f, 0.7f);
        var rumble = new SynthFilter(180f, 0.9f);
        var crackle = new SynthFilter(2500f);
        var sub = new SynthOscillator();
        var debrisLevel = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            // Retuning on every fourth sample, about 0.18 ms apart, still follows the 0.28 s glide
            // closely.
            if ((i & 3) == 0)
                blast.Set(Synth.Sweep(t, 4500f, 110f, 0.28f), 0.7f);
            var n = noise.Next();
            var front = blast.LowPass(n) * Synth.AttackDecay(t, 0.002f, 0.35f);
            // A second noise draw keeps the rumble from tracking the blast; it swells over about
            // 30 ms, leaving the front clear.
            var low = rumble.LowPass(noise.Next()) * (1f - MathF.Exp(-t / 0.03f)) * MathF.Exp(-t / 0.75f);
            // The pitch falls towards 28 Hz: after 0.25 s it is 28 + 47 × 0.37, about 45 Hz.
            var drop = sub.Sine(Synth.Sweep(t, 75f, 28f, 0.25f)) * Synth.AttackDecay(t, 0.004f, 0.4f);
            // Sparse random grains, thinning out as the debris settles.
            if (t is > 0.08f and < 1.6f && noise.NextUnit() < 0.004f * MathF.Exp(-t / 0.5f))
                debrisLevel = 0.4f + 0.6f * noise.NextUnit();
            // Applied per sample, so a grain fades to about a third in 125 samples (5.7 ms at
            // 22050 Hz); another sample rate would change that length.
            debrisLevel *= 0.992f;
            var debris = crackle.HighPass(n) * debrisLevel;
            samples[i] = 1.4f * front + 2.8f * low + 1.1f * drop + 0.35f * debris
                + 0.8f * n * MathF.Exp(-t / 0.006f);
        }

        // The layers can sum well past 1, so they are saturated before OneShot scales the peak.
        Synth.SoftClip(samples, 2.5f);
        return OneShot(nameof(Explosion), samples, 0.5f);
    }

    private static AudioClip BuildImpact()
    {
        var samples = Synth.Buffer(0.3f);
        var noise = new SynthNoise(41);
        var crack = new SynthFilter(2500f);
        var grit = new SynthFilter(1600f, 1.2f);
        var dust = new SynthFilter(500f);
        var ping = new SynthOscillator();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            var n = noise.Next();
            // One noise value feeds all three filters, so the layers differ only in band and
            // decay: 3 ms, 35 ms and 50 ms.
            samples[i] = 1.2f * crack.HighPass(n) * MathF.Exp(-t / 0.003f)
                + 0.9f * grit.BandPass(n) * Synth.AttackDecay(t, 0.001f, 0.035f)
                + 0.8f * dust.LowPass(n) * Synth.AttackDecay(t, 0.002f, 0.05f)
                + 0.12f * ping.Sine(Synth.Sweep(t, 3200f, 2300f, 0.05f)) * Synth.AttackDecay(t, 0.003f, 0.06f);
        }

        Synth.SoftClip(samples, 1.8f);
        return OneShot(nameof(Impact), samples, 0.05f);
    }

    private static AudioClip BuildReload()
    {
        var samples = Synth.Buffer(0.85f);
        var noise = new SynthNoise(51);
        MetalClick(samples, Synth.Samples(0.04f), 0.8f, 2400f, ref noise);
        MagazineThud(samples, Synth.Samples(0.36f), ref noise);
        MetalClick(samples, Synth.Samples(0.39f), 0.6f, 3100f, ref noise);
        // The rasp lasts 0.08 s, so it ends at 0.66 s, just where the closing click starts; move
        // the two together.
        SlideRasp(samples, Synth.Samples(0.58f), ref noise);
        MetalClick(samples, Synth.Samples(0.66f), 1f, 2000f, ref noise);
        return OneShot(nameof(Reload), samples, 0.05f);
    }

    private static AudioClip BuildEmptyClick()
    {
        var samples = Synth.Buffer(0.1f);
        var noise = new SynthNoise(61);
        // Starting at sample 0 puts the tick's onset under OneShot's 1 ms fade-in, which softens
        // it.
        MetalClick(samples, 0, 1f, 2900f, ref noise);
        return OneShot(nameof(EmptyClick), samples, 0.01f);
    }

    /// <summary>A tick of noise with a short metallic ring of inharmonic partials.</summary>
    private static void MetalClick(float[] samples, int at, float gain, float ringHz, ref SynthNoise noise)
    {
        // Cuts the click at the buffer's end; an offset at or past the end adds nothing, but a
        // negative one would index out of range.
        var length = Math.Min(Synth.Samples(0.08f), samples.Length - at);
        var tick = new SynthFilter(4000f);
        var first = new SynthOscillator();
        var second = new SynthOscillator();
        var third = new SynthOscillator();
        for (var i = 0; i < length; i++)
        {
            var t = Synth.Time(i);
            // The top partial must stay below half the sample rate, 11025 Hz: a 3100 Hz ring
            // reaches 7471 Hz, while one above about 4570 Hz would alias.
            var ring = first.Sine(ringHz) + 0.6f * second.Sine(ringHz * 1.73f) + 0.4f * third.Sine(ringHz * 2.41f);
            samples[at + i] += gain * (tick.HighPass(noise.Next()) * MathF.Exp(-t / 0.0015f)
                + 0.35f * ring * Synth.AttackDecay(t, 0.0005f, 0.012f));
        }
    }

    /// <summary>
    /// Noise below about 700 Hz that peaks after 2 ms; by the 0.1 s cut its envelope is under 1
    /// percent, so it needs no end ramp.
    /// </summary>
    private static void MagazineThud(float[] samples, int at, ref SynthNoise noise)
    {
        var length = Math.Min(Synth.Samples(0.1f), samples.Length - at);
        var low = new SynthFilter(700f);
        for (var i = 0; i < length; i++)
            samples[at + i] += 0.9f * low.LowPass(noise.Next()) * Synth.AttackDecay(Synth.Time(i), 0.002f, 0.02f);
    }

    /// <summary>Metal sliding on metal: band-passed noise rising in pitch.</summary>
    private static void SlideRasp(float[] samples, int at, ref SynthNoise noise)
    {
        var length = Math.Min(Synth.Samples(0.08f), samples.Length - at);
        var band = new SynthFilter(1500f, 3f);
        for (var i = 0; i < length; i++)
        {
            // Progress is measured against the cut length, so the half-sine below still rises from
            // and returns to near zero when the buffer ends early.
            var x = i / (float)length;
            if ((i & 3) == 0)
                band.Set(1400f + 2200f * x, 3f);
            samples[at + i] += 0.7f * band.BandPass(noise.Next()) * MathF.Sin(MathF.PI * x);
        }
    }
}
