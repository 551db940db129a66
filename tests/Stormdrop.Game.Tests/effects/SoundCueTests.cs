/*
 * Checks which sound effects start a voice, and when, by counting the entries in Audio.Voices.
 * Most tests get their scene from SkydiveCues, which stores the sound setting, builds the cues
 * beside a sound source and steps the clock once. They then call a cue method and use Plays to
 * count the voices for one clip on one source. The timed tests mark the clock just before starting
 * the repeating cue and run it to moments on either side of each expected play.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the voices,
/// the saved setting and the controller instances are reached through statics.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class SoundCueTests
{
    // Long, quiet clips at a low rate: a voice stays listed for the whole test, so plays can be counted.
    private static AudioClip Clip(string name) => new(name, new float[2000], sampleRate: 100);

    /// <summary>
    /// Matches on both clip and source, so the right clip on another source does not count.
    /// </summary>
    private static int Plays(AudioClip clip, SoundSource source) =>
        Audio.Voices.Count(v => v.Clip == clip && v.Source == source);

    /// <summary>
    /// A null storedSound writes nothing, which lets a test tell a setting that was never stored
    /// from one stored as 0.
    /// </summary>
    private static (EffectsClock Clock, SoundEffects Cues, SoundSource Source) SkydiveCues(int? storedSound)
    {
        var clock = new EffectsClock();
        if (storedSound.HasValue) SaveData.Sound.Write(storedSound.Value);
        var obj = new SceneObject("SoundEffects");
        SoundEffects cues;
        SoundSource source;
        using (clock.Runtime.BeginBuild())
        {
            source = obj.AddComponent<SoundSource>();
            source.Spatial = false;
            cues = obj.AddComponent<SoundEffects>();
            cues.jumpSound = Clip("jump");
            cues.runSound = Clip("run");
            cues.DiveSound = Clip("dive");
            cues.heliSound = Clip("heli");
            cues.beforeJumpSound = Clip("beforeJump");
        }
        clock.Step();
        return (clock, cues, source);
    }

    /// <summary>
    /// Gives 16 cases, four settings for each of four cues, and only 1 is expected to play. The 2
    /// shows that the cues want exactly 1 and not just any non-zero value.
    /// </summary>
    public static TheoryData<int?, string, bool> Settings()
    {
        var data = new TheoryData<int?, string, bool>();
        foreach (var cue in new[] { "jump", "run", "dive", "heli" })
        {
            data.Add(null, cue, false);
            data.Add(0, cue, false);
            data.Add(1, cue, true);
            data.Add(2, cue, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_skydive_cues_play_only_when_the_stored_sound_setting_is_on(int? storedSound, string cue, bool plays)
    {
        var (_, cues, source) = SkydiveCues(storedSound);
        var (play, clip) = cue switch
        {
            "jump" => ((Action)cues.JumpSound, cues.jumpSound!),
            "run" => ((Action)cues.playerRunSound, cues.runSound!),
            "dive" => ((Action)cues.PlayerDiveSound, cues.DiveSound!),
            _ => ((Action)cues.PlayerHeliSound, cues.heliSound!),
        };

        play();

        Assert.Equal(plays ? 1 : 0, Plays(clip, source));
        // The total is checked as well, so a cue that also started another clip or used another
        // source would fail.
        Assert.Equal(plays ? 1 : 0, Audio.Voices.Count);
    }

    [Fact]
    public void The_before_jump_cue_comes_a_second_in_and_every_four_seconds_until_free_fall_even_with_sound_unset()
    {
        var (clock, cues, source) = SkydiveCues(null);
        var clip = cues.beforeJumpSound!;
        // Plays are due at 1, 5 and 9 s, so one is counted at 1.05 and at 4.95 s, and three at
        // 9.05 s.
        clock.Mark();
        cues.StartBeforeJumpSound();

        clock.RunTo(0.95f);
        Assert.Equal(0, Plays(clip, source));
        clock.RunTo(1.05f);
        Assert.Equal(1, Plays(clip, source));
        clock.RunTo(4.95f);
        Assert.Equal(1, Plays(clip, source));
        clock.RunTo(9.05f);
        Assert.Equal(3, Plays(clip, source));

        cues.isjumpSound = false;
        // Runs past 13 and 17 s, when two more plays would be due. The clips hold 2000 samples at
        // 100 a second, so even the first voice, begun at 1 s, is still listed.
        clock.RunTo(17.05f);
        Assert.Equal(3, Plays(clip, source));
        Assert.False(cues.IsRoutineRunning(nameof(SoundEffects.PlayBeforeJumpSoundRoutine)));
    }

    [Fact]
    public void Switching_the_before_jump_cue_off_stops_it()
    {
        var (clock, cues, source) = SkydiveCues(1);
        clock.Mark();
        cues.StartBeforeJumpSound();
        clock.RunTo(1.05f);

        cues.DeActivateJumpSound();
        clock.RunTo(9.05f);

        Assert.Equal(1, Plays(cues.beforeJumpSound!, source));
    }

    [Fact]
    public void The_cues_use_the_sound_source_of_their_own_object_unless_given_one()
    {
        var (_, cues, source) = SkydiveCues(1);
        Assert.Same(source, cues.SoundController);
        Assert.Same(cues, SoundEffects.instance);

        // The setting is 1 here, so the silence comes from the missing source; the call must also
        // get through without throwing.
        cues.SoundController = null;
        cues.JumpSound();
        Assert.Empty(Audio.Voices);
    }

    [Fact]
    public void The_pickup_sound_plays_once_whatever_the_sound_setting()
    {
        var clock = new EffectsClock();
        // Uses 0, a value that silences the skydive cues, to show that the pickup sound does not
        // depend on it.
        SaveData.Sound.Write(0);
        var obj = new SceneObject("SoundsController");
        var source = obj.AddComponent<SoundSource>();
        var sounds = obj.AddComponent<SoundsController>();
        sounds.pickSource = source;
        sounds.pickAble = Clip("pick");
        clock.Step();

        SoundsController.instance!.PlayPickAbleSound();

        Assert.Equal(1, Plays(sounds.pickAble, source));
    }
}
