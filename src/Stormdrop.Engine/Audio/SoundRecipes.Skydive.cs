namespace Stormdrop.Engine;

public static partial class SoundRecipes
{
    /// <summary>A rush of air past the ears, rising and falling: leaving the door, a canopy snapping open.</summary>
    public static AudioClip Whoosh() => Cached(nameof(Whoosh), BuildWhoosh);

    /// <summary>Nylon fluttering in the wind under an open canopy, made to loop.</summary>
    public static AudioClip CanopyFlutter() => Cached(nameof(CanopyFlutter), BuildCanopyFlutter);

    private static AudioClip BuildWhoosh()
    {
        var samples = Synth.Buffer(0.9f);
        var noise = new SynthNoise(401);
        var band = new SynthFilter(500f, 1.2f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            // The band sweeps up and back down as the air rushes past.
            if ((i & 15) == 0) band.Set(400f + 1800f * MathF.Sin(MathF.PI * Math.Min(t / 0.9f, 1f)), 1.2f);
            samples[i] = band.BandPass(noise.Next()) * Synth.AttackDecay(t, 0.25f, 0.35f);
        }
        return OneShot(nameof(Whoosh), samples, 0.1f);
    }

    private static AudioClip BuildCanopyFlutter()
    {
        const float loopSeconds = 2f;
        var loopLength = Synth.Samples(loopSeconds);
        var take = new float[loopLength + Synth.Samples(0.4f)];
        var noise = new SynthNoise(402);
        var cloth = new SynthFilter(700f, 0.9f);
        var low = new SynthFilter(160f, 0.7f);
        for (var i = 0; i < take.Length; i++)
        {
            var t = Synth.Time(i);
            // Flaps at 9 and 13.5 a second (whole numbers per loop), so the seam does not show.
            var flap = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 9f * t);
            var ripple = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 13.5f * t + 1.3f);
            var n = noise.Next();
            take[i] = (0.25f + 0.75f * flap * flap) * cloth.LowPass(n) + 0.5f * ripple * low.LowPass(noise.Next());
        }
        return Loop(nameof(CanopyFlutter), Synth.Seamless(take, loopLength));
    }
}
