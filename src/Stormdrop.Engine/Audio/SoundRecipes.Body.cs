/*
 * Synthesises the sounds of feet and bodies: a footstep, a bullet strike and two vocal cries. Each
 * public method passes its name and a builder to Cached. A builder fills a buffer one sample at a
 * time from noise, filters and oscillators, then hands it to OneShot to become a clip. Those
 * generators are local to a build and carry state between samples, so the loops must run forward
 * without skipping. Pain and Death share one voice model and differ only in length, seed, pitch
 * and vowels.
 */
namespace Stormdrop.Engine;

public static partial class SoundRecipes
{
    /// <summary>One boot on hard ground.</summary>
    public static AudioClip Footstep() => Cached(nameof(Footstep), BuildFootstep);

    /// <summary>A bullet striking a body.</summary>
    public static AudioClip BodyHit() => Cached(nameof(BodyHit), BuildBodyHit);

    /// <summary>A short grunt of pain.</summary>
    public static AudioClip Pain() => Cached(nameof(Pain), BuildPain);

    /// <summary>A falling groan.</summary>
    public static AudioClip Death() => Cached(nameof(Death), BuildDeath);

    private static AudioClip BuildFootstep()
    {
        var samples = Synth.Buffer(0.16f);
        var noise = new SynthNoise(71);
        var heel = new SynthFilter(650f, 0.8f);
        var scuff = new SynthFilter(2500f, 1.2f);
        var body = new SynthOscillator();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            // One noise value per sample feeds both the heel and the scuff filter; drawing a
            // second would change the sequence and so the sound.
            var n = noise.Next();
            // The sole rolls off a moment after the heel lands.
            var scuffLevel = t < 0.025f ? 0f : Synth.AttackDecay(t - 0.025f, 0.01f, 0.02f);
            samples[i] = heel.LowPass(n) * Synth.AttackDecay(t, 0.002f, 0.025f)
                + 0.6f * body.Sine(Synth.Sweep(t, 120f, 70f, 0.02f)) * Synth.AttackDecay(t, 0.002f, 0.03f)
                + 0.25f * scuff.BandPass(n) * scuffLevel;
        }

        return OneShot(nameof(Footstep), samples, 0.03f);
    }

    private static AudioClip BuildBodyHit()
    {
        var samples = Synth.Buffer(0.22f);
        var noise = new SynthNoise(81);
        var thud = new SynthFilter(420f, 0.9f);
        var slap = new SynthFilter(1300f, 1.5f);
        var body = new SynthOscillator();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            var n = noise.Next();
            // The three layers start together but fade at different rates: the slap's decay
            // constant is 8 ms against 35 and 45 ms for the thud and body, so a sharp contact
            // gives way to a low thump.
            samples[i] = 1.4f * thud.LowPass(n) * Synth.AttackDecay(t, 0.002f, 0.035f)
                + 0.8f * body.Sine(Synth.Sweep(t, 130f, 60f, 0.025f)) * Synth.AttackDecay(t, 0.002f, 0.045f)
                + 0.5f * slap.BandPass(n) * Synth.AttackDecay(t, 0.0005f, 0.008f);
        }

        // The layer weights add up to 2.7, so the sum can pass the -1 to 1 range of a clip and is
        // clipped softly before wrapping.
        Synth.SoftClip(samples, 1.5f);
        return OneShot(nameof(BodyHit), samples, 0.03f);
    }

    private static AudioClip BuildPain() =>
        Voice(nameof(Pain), seconds: 0.42f, seed: 91, fromHz: 215f, toHz: 150f,
            openVowel: (700f, 1200f), closedVowel: (560f, 1000f));

    private static AudioClip BuildDeath() =>
        Voice(nameof(Death), seconds: 1f, seed: 92, fromHz: 190f, toHz: 82f,
            openVowel: (800f, 1250f), closedVowel: (450f, 850f));

    /// <summary>
    /// A crude human voice: a glottal saw with vibrato and jitter through two formant band-passes
    /// that glide from an open vowel to a closed one, plus breath noise.
    /// </summary>
    private static AudioClip Voice(string name, float seconds, uint seed, float fromHz, float toHz,
        (float F1, float F2) openVowel, (float F1, float F2) closedVowel)
    {
        var samples = Synth.Buffer(seconds);
        var noise = new SynthNoise(seed);
        var glottis = new SynthOscillator();
        var vibrato = new SynthOscillator();
        var first = new SynthFilter(openVowel.F1, 5f);
        var second = new SynthFilter(openVowel.F2, 6f);
        var third = new SynthFilter(2600f, 8f);
        var breath = new SynthFilter(1800f, 1f);
        var jitter = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = i / (float)samples.Length;
            var t = Synth.Time(i);
            // Moves 2% of the way towards a fresh noise value each sample, which smooths the noise
            // into a slow drift; raw noise here would roughen the pitch.
            jitter += 0.02f * (noise.Next() - jitter);
            // Pitch glides linearly from fromHz to toHz: halfway through Pain it is 215 - 65 * 0.5
            // = 182.5 Hz, before vibrato and jitter scale it.
            var hz = (fromHz + (toHz - fromHz) * x) * (1f + 0.02f * vibrato.Sine(6f) + 0.03f * jitter);
            // Retuning on every eighth sample spares work, and the vowel moves too little in
            // between to matter.
            if ((i & 7) == 0)
            {
                first.Set(openVowel.F1 + (closedVowel.F1 - openVowel.F1) * x, 5f);
                second.Set(openVowel.F2 + (closedVowel.F2 - openVowel.F2) * x, 6f);
            }

            var source = glottis.Saw(hz);
            var voiced = first.BandPass(source) + 0.6f * second.BandPass(source) + 0.25f * third.BandPass(source);
            // Rises over the first 30 ms, then falls to zero along a curve: at x = 0.5 the second
            // factor is about 0.66. Because x stays below 1, the base of the power is positive.
            var level = MathF.Min(1f, t / 0.03f) * MathF.Pow(1f - x, 0.6f);
            samples[i] = level * (voiced + 0.2f * breath.BandPass(noise.Next()));
        }

        Synth.SoftClip(samples, 1.5f);
        return OneShot(name, samples, 0.04f);
    }
}
