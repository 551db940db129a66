using System.Collections.Concurrent;

namespace Stormdrop.Engine;

/// <summary>
/// Every sound of the game, synthesised from short recipes instead of loaded from files.
/// Each method builds its clip on first use and returns the same instance afterwards; the
/// result depends only on the recipe (noise is seeded), never on build order or machine state.
/// Call <see cref="BuildAll"/> at start-up to pay the synthesis cost before the first frame.
/// </summary>
public static partial class SoundRecipes
{
    /// <summary>
    /// The rate of every synthesised clip. Half CD rate: the recipes put little above 10 kHz, and
    /// it halves both memory and start-up time.
    /// </summary>
    public const int SampleRate = 22050;

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new();

    /// <summary>
    /// Builds every clip (in parallel) so later calls return at once.
    /// Returns them in a fixed order: one-shots first, then loops.
    /// </summary>
    public static IReadOnlyList<AudioClip> BuildAll()
    {
        var recipes = Recipes;
        var clips = new AudioClip[recipes.Count];
        Parallel.For(0, recipes.Count, i => clips[i] = Cached(recipes[i].Name, recipes[i].Build));
        return clips;
    }

    /// <summary>
    /// Every recipe by clip name, uncached: tests build each twice to check the result repeats.
    /// </summary>
    internal static IReadOnlyList<(string Name, Func<AudioClip> Build)> Recipes { get; } = ListRecipes();

    private static List<(string Name, Func<AudioClip> Build)> ListRecipes()
    {
        var list = new List<(string, Func<AudioClip>)>
        {
            (nameof(Click), BuildClick),
            (nameof(Explosion), BuildExplosion),
            (nameof(Beep), BuildBeep),
            (nameof(FastBeep), BuildFastBeep),
            (nameof(Footstep), BuildFootstep),
            (nameof(Impact), BuildImpact),
            (nameof(BodyHit), BuildBodyHit),
            (nameof(Pain), BuildPain),
            (nameof(Death), BuildDeath),
            (nameof(Reload), BuildReload),
            (nameof(EmptyClick), BuildEmptyClick),
            (nameof(Pickup), BuildPickup),
            (nameof(CountUp), BuildCountUp),
            (nameof(Success), BuildSuccess),
            (nameof(Failure), BuildFailure),
            (nameof(Whoosh), BuildWhoosh),
        };
        foreach (var kind in Enum.GetValues<GunSound>())
            list.Add((ShotName(kind), () => BuildShot(kind)));
        list.Add((nameof(Alarm), BuildAlarm));
        list.Add((nameof(Wind), BuildWind));
        list.Add((nameof(Rotor), BuildRotor));
        list.Add((nameof(CanopyFlutter), BuildCanopyFlutter));
        list.Add((nameof(MusicLoop), BuildMusicLoop));
        list.Add((nameof(MenuMusic), BuildMenuMusic));
        return list;
    }

    private static AudioClip Cached(string name, Func<AudioClip> build) =>
        Cache.GetOrAdd(name, _ => new Lazy<AudioClip>(build)).Value;

    /// <summary>Fades a one-shot's ends to silence and normalises it.</summary>
    private static AudioClip OneShot(string name, float[] samples, float fadeOutSeconds = 0.01f)
    {
        Synth.FadeEdges(samples, 0.001f, fadeOutSeconds);
        Synth.Normalize(samples);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Normalises a seamless loop and turns it to start at a quiet zero crossing.</summary>
    private static AudioClip Loop(string name, float[] samples)
    {
        Synth.Normalize(samples);
        Synth.RotateToQuietCrossing(samples);
        return new AudioClip(name, samples, SampleRate, isLoop: true);
    }
}
