namespace Stormdrop.Engine;

/// <summary>Which firing sound a weapon makes.</summary>
public enum GunSound
{
    Pistol,
    Smg,
    Rifle,
    Sniper,
    Shotgun,

    /// <summary>A blade's swish through the air.</summary>
    Knife,
}

public static partial class SoundRecipes
{
    /// <summary>The firing sound of a weapon kind; for <see cref="GunSound.Knife"/>, a swish.</summary>
    public static AudioClip Shot(GunSound kind)
    {
        if (!Enum.IsDefined(kind))
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such gun sound");
        return Cached(ShotName(kind), () => BuildShot(kind));
    }

    private static string ShotName(GunSound kind) => "Shot" + kind;

    private static AudioClip BuildShot(GunSound kind) => kind switch
    {
        // Small calibre: a sharp crack and a short, mid-heavy body.
        GunSound.Pistol => BuildGun(kind, new GunVoice(Seconds: 0.45f, Seed: 11, CrackDecay: 0.004f,
            BodyFromHz: 2600f, BodyToHz: 500f, BodyDecay: 0.045f, ThumpFromHz: 190f, ThumpToHz: 62f,
            ThumpDecay: 0.06f, ThumpGain: 0.8f, TailHz: 1500f, TailDecay: 0.12f, TailGain: 0.25f,
            EchoSeconds: 0f, Drive: 2f)),
        // Fires many times a second, so it is brighter, tighter and dies quickly.
        GunSound.Smg => BuildGun(kind, new GunVoice(Seconds: 0.3f, Seed: 12, CrackDecay: 0.003f,
            BodyFromHz: 3800f, BodyToHz: 900f, BodyDecay: 0.026f, ThumpFromHz: 240f, ThumpToHz: 95f,
            ThumpDecay: 0.032f, ThumpGain: 0.5f, TailHz: 2000f, TailDecay: 0.07f, TailGain: 0.16f,
            EchoSeconds: 0f, Drive: 2.2f)),
        // Full-power cartridge: strong crack, deep thump and a room tail.
        GunSound.Rifle => BuildGun(kind, new GunVoice(Seconds: 0.6f, Seed: 13, CrackDecay: 0.005f,
            BodyFromHz: 4200f, BodyToHz: 420f, BodyDecay: 0.06f, ThumpFromHz: 150f, ThumpToHz: 46f,
            ThumpDecay: 0.09f, ThumpGain: 1f, TailHz: 1200f, TailDecay: 0.18f, TailGain: 0.3f,
            EchoSeconds: 0f, Drive: 2.5f)),
        // The loudest shot: a boom that rolls back off distant terrain.
        GunSound.Sniper => BuildGun(kind, new GunVoice(Seconds: 1.5f, Seed: 14, CrackDecay: 0.006f,
            BodyFromHz: 5000f, BodyToHz: 300f, BodyDecay: 0.09f, ThumpFromHz: 120f, ThumpToHz: 36f,
            ThumpDecay: 0.14f, ThumpGain: 1.2f, TailHz: 900f, TailDecay: 0.32f, TailGain: 0.35f,
            EchoSeconds: 0.23f, Drive: 3f)),
        // A wide, dark blast with the heaviest low end.
        GunSound.Shotgun => BuildGun(kind, new GunVoice(Seconds: 0.8f, Seed: 15, CrackDecay: 0.008f,
            BodyFromHz: 2200f, BodyToHz: 260f, BodyDecay: 0.11f, ThumpFromHz: 100f, ThumpToHz: 36f,
            ThumpDecay: 0.16f, ThumpGain: 1.3f, TailHz: 800f, TailDecay: 0.24f, TailGain: 0.35f,
            EchoSeconds: 0f, Drive: 2.8f)),
        GunSound.Knife => BuildKnifeSwish(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such gun sound"),
    };

    private readonly record struct GunVoice(float Seconds, uint Seed, float CrackDecay,
        float BodyFromHz, float BodyToHz, float BodyDecay,
        float ThumpFromHz, float ThumpToHz, float ThumpDecay, float ThumpGain,
        float TailHz, float TailDecay, float TailGain, float EchoSeconds, float Drive);

    /// <summary>
    /// A shot in four layers: the supersonic crack (high-passed noise, a few ms), the muzzle blast
    /// (noise under a closing low-pass), a pitch-dropping thump, and a darker decaying tail for the
    /// room. Saturation glues them and adds punch.
    /// </summary>
    private static AudioClip BuildGun(GunSound kind, GunVoice v)
    {
        var samples = Synth.Buffer(v.Seconds);
        var noise = new SynthNoise(v.Seed);
        var crackFilter = new SynthFilter(1800f);
        var bodyFilter = new SynthFilter(v.BodyFromHz, 0.8f);
        var tailFilter = new SynthFilter(v.TailHz, 0.6f);
        var thump = new SynthOscillator();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Synth.Time(i);
            if ((i & 3) == 0)
                bodyFilter.Set(Synth.Sweep(t, v.BodyFromHz, v.BodyToHz, v.BodyDecay * 1.5f), 0.8f);
            var n = noise.Next();
            var crack = crackFilter.HighPass(n) * MathF.Exp(-t / v.CrackDecay);
            var body = bodyFilter.LowPass(n) * Synth.AttackDecay(t, 0.0008f, v.BodyDecay);
            var boom = thump.Sine(Synth.Sweep(t, v.ThumpFromHz, v.ThumpToHz, v.ThumpDecay * 0.4f))
                * Synth.AttackDecay(t, 0.001f, v.ThumpDecay);
            var tailLevel = (1f - MathF.Exp(-t / 0.008f)) * MathF.Exp(-t / v.TailDecay);
            var tail = tailFilter.LowPass(n) * tailLevel;
            samples[i] = 1.1f * crack + 1.2f * body + v.ThumpGain * boom + v.TailGain * 2.5f * tail;
        }

        if (v.EchoSeconds > 0f)
            Synth.Echo(samples, v.EchoSeconds, 0.35f, 1200f);
        Synth.SoftClip(samples, v.Drive);
        return OneShot(ShotName(kind), samples, v.Seconds * 0.3f);
    }

    /// <summary>Air parted by a blade: band-passed noise whose centre sweeps up and back down.</summary>
    private static AudioClip BuildKnifeSwish()
    {
        const float seconds = 0.28f;
        var samples = Synth.Buffer(seconds);
        var noise = new SynthNoise(16);
        var band = new SynthFilter(800f, 2.5f);
        var air = new SynthFilter(5000f);
        for (var i = 0; i < samples.Length; i++)
        {
            var x = i / (float)samples.Length;
            // The swing peaks a third of the way in: fast approach, longer fade.
            var shape = x < 0.33f ? x / 0.33f : (1f - x) / 0.67f;
            shape = shape * shape * (3f - 2f * shape);
            if ((i & 3) == 0)
                band.Set(700f + 3300f * shape, 2.5f);
            var n = noise.Next();
            samples[i] = shape * (band.BandPass(n) + 0.25f * air.HighPass(n) * shape);
        }

        return OneShot(ShotName(GunSound.Knife), samples, 0.02f);
    }
}
