/*
 * Checks that player options reach the sound mixer, the particles and the fog once OptionEffects
 * is installed. Each test makes a new runtime, sets options, and steps a frame before reading
 * voices or emitters, as the results are read only after the effects have had a frame to act.
 * PlayBoth supplies one effect voice and one music voice to measure.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class OptionEffectsTests
{
    /// <summary>
    /// 4410 samples at 44100 Hz last 0.1 s, longer than the two frames a test steps, so the
    /// unlooped effect is still playing when it is read.
    /// </summary>
    private static readonly AudioClip Tone = new("tone", new float[4410], 44100);

    private static (Voice Effect, Voice Music) PlayBoth()
    {
        var effect = Audio.PlayOnce(Tone, 0.8f)!;
        var holder = new SceneObject("music");
        var music = holder.AddComponent<SoundSource>(s =>
        {
            s.Clip = Tone;
            // Not spatial, so the distance to the listener plays no part in the volume.
            s.Spatial = false;
            s.Loop = true;
            s.Channel = SoundChannel.Music;
        });
        music.Play();
        return (effect, Audio.Voices.Single(v => v.Source == music));
    }

    [Fact]
    public void The_volumes_scale_the_mixer_under_the_sound_switch()
    {
        var runtime = new Runtime();
        OptionEffects.Install();
        var (effect, music) = PlayBoth();

        GameOptions.MasterVolume.Set(50);
        GameOptions.EffectsVolume.Set(50);
        GameOptions.MusicVolume.Set(20);
        runtime.Step(1 / 60f);
        // Clip volume, master and effects multiply: 0.8 x 0.5 x 0.5 = 0.2. Music started at full
        // volume gives 0.5 x 0.2 = 0.1.
        Assert.Equal(0.8f * 0.5f * 0.5f, effect.EffectiveVolume, 4);
        Assert.Equal(0.5f * 0.2f, music.EffectiveVolume, 4);

        // The sound switch silences both voices while the option volumes stay at 50 and 20.
        Audio.MasterVolume = 0f;
        runtime.Step(1 / 60f);
        Assert.Equal(0f, effect.EffectiveVolume);
        Assert.Equal(0f, music.EffectiveVolume);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Going_to_the_background_mutes_only_when_the_option_says_so(bool mute, float expected)
    {
        var runtime = new Runtime();
        GameOptions.MuteInBackground.Set(mute);
        OptionEffects.Install();
        var (_, music) = PlayBoth();

        AppLifecycle.ReportFocus(false);
        runtime.Step(1 / 60f);
        Assert.Equal(expected, music.EffectiveVolume, 4);

        // On return the music is back at full volume in both cases, whether or not it was muted.
        AppLifecycle.ReportFocus(true);
        runtime.Step(1 / 60f);
        Assert.Equal(1f, music.EffectiveVolume, 4);
    }

    [Theory]
    [InlineData(GameOptions.QualityLevel.Low, 7)]
    [InlineData(GameOptions.QualityLevel.Medium, 13)]
    [InlineData(GameOptions.QualityLevel.High, 20)]
    public void The_quality_preset_thins_the_particles_and_draws_the_fog_in(GameOptions.QualityLevel quality, int particles)
    {
        var runtime = new Runtime();
        OptionEffects.Install();
        GameOptions.Quality.Set((int)quality);
        // The 10 s lifetime keeps the sparks alive, so the count shows how many were let out and
        // not how many have died.
        var sparks = new SceneObject("sparks").AddComponent<ParticleEmitter>(p => p.LifetimeSeconds = 10f);
        runtime.Step(1 / 60f);

        sparks.Emit(20);

        Assert.Equal(particles, sparks.Count);
        // Compared with the preset's own table, so this proves the fog scale is applied, whatever
        // its number is.
        Assert.Equal(OptionEffects.QualityScales(quality).Fog, SceneLighting.FogDistanceScale);
    }
}
