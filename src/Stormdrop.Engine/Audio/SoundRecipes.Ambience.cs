namespace Stormdrop.Engine;

public static partial class SoundRecipes
{
    /// <summary>A wailing siren, two rise-and-fall cycles, made to loop.</summary>
    public static AudioClip Alarm() => Cached(nameof(Alarm), BuildAlarm);

    /// <summary>The roar of air in free fall, made to loop.</summary>
    public static AudioClip Wind() => Cached(nameof(Wind), BuildWind);

    /// <summary>A helicopter's blade chop over its turbine, made to loop.</summary>
    public static AudioClip Rotor() => Cached(nameof(Rotor), BuildRotor);

    private static AudioClip BuildAlarm()
    {
        const float cycleSeconds = 1f;
        var loop = new float[Synth.Samples(2f * cycleSeconds)];
        var tone = new SynthOscillator();
        var edge = new SynthOscillator();
        var filter = new SynthFilter(3200f, 0.8f);
        // The pitch curve repeats every cycle and its mean (850 Hz) is a whole number of cycles per
        // period, so the waveform itself repeats exactly. One extra loop's length lets the filter
        // settle before the part we keep.
        for (var i = 0; i < 2 * loop.Length; i++)
        {
            var t = Synth.Time(i);
            var hz = 850f - 350f * MathF.Cos(2f * MathF.PI * t / cycleSeconds);
            var value = filter.LowPass(0.6f * edge.Pulse(hz) + 0.7f * tone.Saw(hz));
            if (i >= loop.Length)
                loop[i - loop.Length] = value;
        }

        Synth.SoftClip(loop, 1.5f);
        return Loop(nameof(Alarm), loop);
    }

    private static AudioClip BuildWind()
    {
        const float loopSeconds = 4f;
        var loopLength = Synth.Samples(loopSeconds);
        var take = new float[loopLength + Synth.Samples(0.6f)];
        var noise = new SynthNoise(201);
        var roar = new SynthFilter(900f, 0.6f);
        var rumble = new SynthFilter(110f, 0.8f);
        var whistle = new SynthFilter(1400f, 10f);
        for (var i = 0; i < take.Length; i++)
        {
            var t = Synth.Time(i);
            // Gusts from sines whose periods divide the loop, so they line up across the seam.
            var gust = 0.5f + 0.3f * MathF.Sin(2f * MathF.PI * 0.5f * t) + 0.2f * MathF.Sin(2f * MathF.PI * 1.25f * t + 1f);
            if ((i & 15) == 0)
            {
                roar.Set(650f + 700f * gust, 0.6f);
                whistle.Set(1300f + 300f * MathF.Sin(2f * MathF.PI * 0.75f * t), 10f);
            }

            // Buffeting, like air tearing at clothing: faster, uneven swells, also whole cycles per loop.
            var buffet = 0.5f + 0.2f * MathF.Sin(2f * MathF.PI * 2.25f * t)
                + 0.15f * MathF.Sin(2f * MathF.PI * 3.5f * t + 2f) + 0.1f * MathF.Sin(2f * MathF.PI * 5.75f * t + 4f);
            var n = noise.Next();
            take[i] = (0.6f + 0.5f * gust) * roar.LowPass(n)
                + (0.6f + 2.4f * buffet) * rumble.LowPass(noise.Next())
                + 0.08f * gust * whistle.BandPass(n);
        }

        return Loop(nameof(Wind), Synth.Seamless(take, loopLength));
    }

    private static AudioClip BuildRotor()
    {
        const float loopSeconds = 2f;
        const int bladePasses = 15;
        var loopLength = Synth.Samples(loopSeconds);
        var loop = new float[loopLength];
        var noise = new SynthNoise(301);

        var track = SynthTrack.Looping(loop);
        for (var pass = 0; pass < bladePasses; pass++)
            BladeSlap(track, pass * loopLength / bladePasses, ref noise);

        // Turbine and drone: every frequency is a whole number of cycles per loop. Rendered over two
        // loops so the filter has settled in the half we keep.
        var turbine = new SynthOscillator();
        var harmonic = new SynthOscillator();
        var drone = new SynthOscillator();
        var droneFilter = new SynthFilter(220f, 1f);
        const float bladeHz = bladePasses / loopSeconds;
        for (var i = 0; i < 2 * loopLength; i++)
        {
            var t = Synth.Time(i);
            var throb = 0.8f + 0.2f * MathF.Cos(2f * MathF.PI * bladeHz * t);
            var value = throb * (0.07f * turbine.Sine(1150f) + 0.03f * harmonic.Sine(2300f))
                + 0.25f * droneFilter.LowPass(drone.Saw(45f));
            if (i >= loopLength)
                loop[i - loopLength] += value;
        }

        var hissTake = new float[loopLength + Synth.Samples(0.3f)];
        var hissFilter = new SynthFilter(3000f, 0.7f);
        for (var i = 0; i < hissTake.Length; i++)
            hissTake[i] = 0.035f * hissFilter.HighPass(noise.Next());
        var hiss = Synth.Seamless(hissTake, loopLength);
        for (var i = 0; i < loopLength; i++)
            loop[i] += hiss[i];

        Synth.SoftClip(loop, 1.4f);
        return Loop(nameof(Rotor), loop);
    }

    /// <summary>One blade passing overhead: a dull slap of air with a low thump.</summary>
    private static void BladeSlap(SynthTrack track, int at, ref SynthNoise noise)
    {
        var length = Synth.Samples(0.12f);
        var air = new SynthFilter(520f, 1.1f);
        var thump = new SynthOscillator();
        for (var i = 0; i < length; i++)
        {
            var t = Synth.Time(i);
            var level = Synth.AttackDecay(t, 0.005f, 0.032f) * Synth.EndRamp(i, length, Synth.Samples(0.01f));
            track.Add(at + i, level * (1.3f * air.LowPass(noise.Next()) + 0.7f * thump.Sine(68f)));
        }
    }
}
