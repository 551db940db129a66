using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The terrorists' voices, synthesised like every sound of the game: short barked shouts when a
/// level wakes up, and choking coughs when a flashbang lands. Each clip is built once.
/// </summary>
public static class TerroristVoices
{
    private const int Rate = SoundRecipes.SampleRate;

    private static readonly Lazy<AudioClip[]> s_shouts = new(() =>
    [
        Shout("TerroristShoutHigh", 0.42f, 205f, 150f, (600f, 1700f), (420f, 2100f), 11),
        Shout("TerroristShoutLow", 0.5f, 150f, 112f, (700f, 1150f), (500f, 900f), 12),
        Shout("TerroristShoutTwice", 0.6f, 180f, 135f, (650f, 1500f), (450f, 1900f), 13, twice: true),
    ]);

    private static readonly Lazy<AudioClip[]> s_coughs = new(() =>
    [
        Cough("TerroristCough", 0.7f, 21),
        Cough("TerroristCoughLong", 1.1f, 22),
    ]);

    /// <summary>Alarm shouts, one picked at random when a terrorist is alerted.</summary>
    public static AudioClip[] Shouts => AsVoices(s_shouts.Value);

    /// <summary>Dazed coughing, one picked at random when a terrorist is flashed.</summary>
    public static AudioClip[] Coughs => AsVoices(s_coughs.Value);

    // They follow the player's voice volume, whichever source plays them.
    private static AudioClip[] AsVoices(AudioClip[] clips)
    {
        foreach (var clip in clips) clip.Channel = SoundChannel.Voice;
        return clips;
    }

    /// <summary>
    /// A barked word: a buzzing glottal pulse with vibrato through two vowel resonances that glide
    /// from an open vowel to a closed one, over a breathy edge.
    /// </summary>
    private static AudioClip Shout(string name, float seconds, float fromHz, float toHz, (float F1, float F2) open,
        (float F1, float F2) closed, uint seed, bool twice = false)
    {
        var samples = new float[(int)(seconds * Rate)];
        var noise = new Noise(seed);
        var f1 = new BandPass();
        var f2 = new BandPass();
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var u = t / seconds;
            var syllable = twice ? (u < 0.45f ? u / 0.45f : (u - 0.55f) / 0.45f) : u;
            var gate = twice && u is > 0.45f and < 0.55f ? 0f : Envelope(Math.Clamp(syllable, 0f, 1f));
            var pitch = fromHz + (toHz - fromHz) * u + 6f * MathF.Sin(2 * MathF.PI * 5.5f * t);
            phase += pitch / Rate;
            phase -= MathF.Floor(phase);
            var glottis = 2f * phase - 1f + 0.25f * noise.Next();
            f1.Tune(Lerp(open.F1, closed.F1, u), 6f);
            f2.Tune(Lerp(open.F2, closed.F2, u), 8f);
            samples[i] = gate * (f1.Process(glottis) + 0.6f * f2.Process(glottis) + 0.08f * noise.Next());
        }
        Normalize(samples, 0.8f);
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>Two or three rough bursts of throat noise, each falling in pitch.</summary>
    private static AudioClip Cough(string name, float seconds, uint seed)
    {
        var samples = new float[(int)(seconds * Rate)];
        var noise = new Noise(seed);
        var throat = new BandPass();
        var bursts = seconds > 0.9f ? 3 : 2;
        var spacing = seconds / bursts;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var local = t % spacing;
            var level = local < 0.015f ? local / 0.015f : MathF.Exp(-(local - 0.015f) / 0.07f);
            throat.Tune(900f - 2500f * local, 2.5f);
            samples[i] = level * throat.Process(noise.Next());
        }
        Normalize(samples, 0.7f);
        return new AudioClip(name, samples, Rate);
    }

    private static float Envelope(float u) => u < 0.08f ? u / 0.08f : MathF.Pow(1f - (u - 0.08f) / 0.92f, 0.6f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static void Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return;
        for (var i = 0; i < samples.Length; i++) samples[i] *= peak / max;
    }

    /// <summary>A resonant band-pass (the usual two-pole biquad), retuned as the voice glides.</summary>
    private sealed class BandPass
    {
        private float _b0, _b2, _a1, _a2;
        private float _x1, _x2, _y1, _y2;

        public void Tune(float hz, float q)
        {
            var w = 2f * MathF.PI * Math.Clamp(hz, 40f, Rate * 0.45f) / Rate;
            var alpha = MathF.Sin(w) / (2f * q);
            var a0 = 1f + alpha;
            _b0 = alpha / a0;
            _b2 = -alpha / a0;
            _a1 = -2f * MathF.Cos(w) / a0;
            _a2 = (1f - alpha) / a0;
        }

        public float Process(float x)
        {
            var y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }

    /// <summary>Seeded white noise, so a clip is the same on every run.</summary>
    private struct Noise(uint seed)
    {
        private uint _state = seed * 2654435761u + 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
