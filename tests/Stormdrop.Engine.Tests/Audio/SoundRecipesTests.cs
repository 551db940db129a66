/*
 * Holds the whole set of built sounds to shared rules for length, loudness, offset, edges and
 * repeatability. The clips are built once into a static dictionary, and the theories pass names
 * that the tests look up there. The expected table fixes which clips exist and which loop; the
 * loop flag on the built clips then decides whether a clip meets the one-shot edge rules or the
 * seam rules. Tests must only read the sample arrays, because they share the same clips.
 */
namespace Stormdrop.Engine.Tests.Audio;

public sealed class SoundRecipesTests
{
    /// <summary>
    /// Built once for the class, before the first test or data property needs it. ToDictionary
    /// throws on a repeated name, so a duplicate would fail the tests that use this field.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> Clips =
        SoundRecipes.BuildAll().ToDictionary(clip => clip.Name);

    /// <summary>Every clip the game asks for, with the length its use allows and whether it loops.</summary>
    public static TheoryData<string, float, float, bool> Expected => new()
    {
        // Interface ticks repeat quickly, so they must be short.
        { "Click", 0.02f, 0.1f, false },
        { "CountUp", 0.02f, 0.1f, false },
        { "Beep", 0.05f, 0.3f, false },
        { "FastBeep", 0.03f, 0.15f, false },
        { "Pickup", 0.15f, 0.6f, false },
        { "Success", 0.8f, 2.5f, false },
        { "Failure", 0.8f, 2.5f, false },
        { "Footstep", 0.08f, 0.3f, false },
        { "Impact", 0.1f, 0.5f, false },
        { "BodyHit", 0.1f, 0.4f, false },
        { "Pain", 0.2f, 0.8f, false },
        { "Death", 0.5f, 1.5f, false },
        { "Reload", 0.4f, 1.5f, false },
        { "EmptyClick", 0.03f, 0.2f, false },
        { "Explosion", 1.5f, 3.5f, false },
        { "ShotPistol", 0.15f, 1f, false },
        { "ShotSmg", 0.1f, 0.5f, false },
        { "ShotRifle", 0.2f, 1f, false },
        { "ShotSniper", 0.5f, 2f, false },
        { "ShotShotgun", 0.3f, 1.2f, false },
        { "ShotKnife", 0.1f, 0.5f, false },
        { "Whoosh", 0.5f, 1.2f, false },
        { "Alarm", 1f, 4f, true },
        { "Wind", 2f, 8f, true },
        { "Rotor", 1f, 4f, true },
        { "CanopyFlutter", 1f, 4f, true },
        { "MusicLoop", 8f, 16f, true },
        { "MenuMusic", 8f, 16f, true },
    };

    public static TheoryData<string> AllNames => new(SoundRecipes.Recipes.Select(r => r.Name));

    /// <summary>
    /// Split by the clip's own loop flag. A clip with the wrong flag would land in the wrong group,
    /// which the comparison with the expected table catches.
    /// </summary>
    public static TheoryData<string> OneShotNames => new(Clips.Values.Where(c => !c.IsLoop).Select(c => c.Name));

    public static TheoryData<string> LoopNames => new(Clips.Values.Where(c => c.IsLoop).Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Expected))]
    public void EveryClipExistsWithALengthThatSuitsItsUse(string name, float minSeconds, float maxSeconds, bool loops)
    {
        Assert.True(Clips.TryGetValue(name, out var clip), $"no clip named {name}");
        Assert.Equal(SoundRecipes.SampleRate, clip.SampleRate);
        Assert.Equal(clip.Samples.Length / (float)clip.SampleRate, clip.LengthSeconds, 1e-6f);
        Assert.InRange(clip.LengthSeconds, minSeconds, maxSeconds);
        Assert.Equal(loops, clip.IsLoop);
    }

    [Fact]
    public void BuildAllHasEachRecipeOnceAndNothingUnexpected()
    {
        // Both sides are sorted, so build order does not matter, but an extra, absent or repeated
        // name still makes the sequences differ.
        var expected = Expected.Select(row => (string)row[0]).Order();
        Assert.Equal(expected, SoundRecipes.BuildAll().Select(c => c.Name).Order());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void ClipIsAudibleNormalisedAndInRange(string name)
    {
        var samples = Clips[name].Samples;
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && s is >= -1f and <= 1f, $"sample {s}"));
        // The band is narrow on both sides, so a clip left unscaled fails as surely as one that is
        // too loud. The RMS check below adds what a peak cannot show: a single spike in silence
        // would pass here.
        Assert.InRange(ClipMeasure.Peak(samples), 0.75f, 0.81f);
        Assert.True(ClipMeasure.Rms(samples) > 0.03f, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void ClipIsCentredOnZero(string name)
    {
        // An offset shifts everything mixed with the clip and thumps when it starts or stops.
        var mean = Clips[name].Samples.Average();
        Assert.InRange(mean, -0.01f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void OneShotStartsAndEndsAtSilence(string name)
    {
        var samples = Clips[name].Samples;
        // Three samples at each end are measured because one sample could sit on a zero crossing
        // by chance while the wave around it is loud.
        Assert.True(ClipMeasure.Peak(samples.AsSpan(0, 3)) < 0.02f, "starts with a click");
        Assert.True(ClipMeasure.Peak(samples.AsSpan(samples.Length - 3)) < 0.02f, "ends with a click");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void LoopStartsQuietlyAndJoinsWithoutAJump(string name)
    {
        var samples = Clips[name].Samples;
        Assert.True(MathF.Abs(samples[0]) < 0.06f, $"starts at {samples[0]}, clicks when started from silence");

        // Across the seam the waveform may move no more than it does between neighbours nearby.
        const int around = 64;
        var before = samples.AsSpan(samples.Length - around);
        var after = samples.AsSpan(0, around);
        var localStep = MathF.Max(ClipMeasure.LargestStep(before), ClipMeasure.LargestStep(after));
        var seam = MathF.Abs(samples[0] - samples[^1]);
        // The limit scales with the sound itself: if neighbours move 0.04 near the seam, the seam
        // may move 0.06. The 0.01 floor keeps very smooth or quiet loops from failing over a tiny
        // step.
        Assert.True(seam <= MathF.Max(0.01f, localStep * 1.5f), $"seam jumps {seam}, neighbours move {localStep}");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void LoopKeepsItsLevelAcrossTheSeam(string name)
    {
        // A loop faded at its ends would dip once per repeat. Compare 5 ms levels within 60 ms of
        // the seam (either side, wrapping) with the clip's typical level.
        var clip = Clips[name];
        var samples = clip.Samples;
        // A 200th of a second in whole samples, 220 at 44100 Hz. The loop below drops a last
        // window that is not full.
        var window = clip.SampleRate / 200;
        var levels = new List<float>();
        for (var i = 0; i + window <= samples.Length; i += window)
            levels.Add(ClipMeasure.Rms(samples.AsSpan(i, window)));
        // With an even number of windows this takes the upper of the two middle levels. A median
        // is little moved by a few loud hits or short gaps.
        var median = levels.Order().ElementAt(levels.Count / 2);
        // The last 12 windows followed by the first 12, as playback would join them. The seam lies
        // between windows 11 and 12, so w = 0 is reported as -60 ms and w = 12 as 0 ms.
        var wrapped = samples.AsSpan(samples.Length - 12 * window).ToArray().Concat(samples.AsSpan(0, 12 * window).ToArray()).ToArray();
        for (var w = 0; w < 24; w++)
        {
            var level = ClipMeasure.Rms(wrapped.AsSpan(w * window, window));
            Assert.True(level > 0.2f * median, $"{(w - 12) * 5} ms from the seam the level is {level / median:0.00} of typical");
        }
    }

    [Fact]
    public void RecipesGiveTheSameSamplesWhateverTheBuildOrder()
    {
        var forward = SoundRecipes.Recipes.ToDictionary(r => r.Name, r => r.Build().Samples);
        // Building again in reverse exposes a recipe that draws on state shared with others, such
        // as one common noise stream, since its samples would then depend on what was built before
        // it.
        foreach (var (name, build) in SoundRecipes.Recipes.Reverse())
            Assert.True(forward[name].AsSpan().SequenceEqual(build().Samples), $"{name} differs between builds");
    }

    [Fact]
    public void RecipeMethodsReturnTheCachedClip()
    {
        Assert.Same(SoundRecipes.Explosion(), SoundRecipes.Explosion());
        Assert.Same(SoundRecipes.Shot(GunSound.Rifle), SoundRecipes.Shot(GunSound.Rifle));
        // BuildAll and the named method hand out the same instance, so a change to its samples
        // would reach every holder of the clip.
        Assert.Same(Clips["MusicLoop"], SoundRecipes.MusicLoop());
    }
}
