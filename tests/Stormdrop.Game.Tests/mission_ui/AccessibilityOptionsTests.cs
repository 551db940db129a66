/*
 * Checks the sound captions, the colour-blind palette and the voice volume through their visible
 * or audible results. The caption tests play a sound, step the game and ask SoundCaptions which
 * cues are shown. The palette test compares colours before and after the option is set, and the
 * voice test runs on a bare Runtime and reads the mixed volume. The options and Audio are static,
 * so each test sets the options it depends on.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class AccessibilityOptionsTests
{
    /// <summary>
    /// Looked up on each call, because every test builds its own scene.
    /// </summary>
    private static SoundCaptions Captions() => SceneObject.FindFirst<SoundCaptions>()!;

    /// <summary>
    /// Chips are indexed by the cue's number, and each one asked for must have a child named
    /// "Arrow".
    /// </summary>
    private static UiSprite? ArrowOf(SoundCaptions.Cue cue) =>
        Captions().chips[(int)cue].Object.FindChild("Arrow")!.GetComponent<UiImage>()!.Sprite;

    [Fact]
    public void With_captions_on_a_beep_shows_its_caption_for_a_moment_and_with_them_off_nothing_shows()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour, () => GameOptions.Captions.Set(true));
        f.StartMission();

        Audio.PlayOnce(SoundRecipes.Beep());
        f.Step();
        Assert.True(Captions().IsShown(SoundCaptions.Cue.Beep));
        Assert.False(Captions().IsShown(SoundCaptions.Cue.Alarm));
        // Lets the first caption run out, so that the check with captions off cannot be confused
        // by a leftover.
        f.Run(2.5f);
        Assert.False(Captions().IsShown(SoundCaptions.Cue.Beep));

        GameOptions.Captions.Set(false);
        Audio.PlayOnce(SoundRecipes.Beep());
        f.Step();
        Assert.False(Captions().IsShown(SoundCaptions.Cue.Beep));
    }

    [Fact]
    public void An_explosion_in_view_needs_no_caption_and_one_behind_gets_one_pointing_behind()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour, () => GameOptions.Captions.Set(true));
        f.StartMission();
        var view = CameraView.Main!.Node;

        // Same distance in front and behind, so only the direction can explain the different
        // result.
        Audio.PlayClipAtPoint(SoundRecipes.Explosion(), view.Position + view.Forward * 10f);
        f.Step();
        Assert.False(Captions().IsShown(SoundCaptions.Cue.Explosion));

        Audio.PlayClipAtPoint(SoundRecipes.Explosion(), view.Position - view.Forward * 10f);
        f.Step();
        Assert.True(Captions().IsShown(SoundCaptions.Cue.Explosion));
        // Index 2 of the arrows is the sprite that points behind.
        Assert.Equal(Captions().arrows[2], ArrowOf(SoundCaptions.Cue.Explosion));
    }

    [Fact]
    public void A_looping_alarm_keeps_its_caption_while_it_sounds()
    {
        // The mission's interface without a level, so no soldier sounds an alarm of his own.
        var f = new MissionUiFixture().Load();
        GameOptions.Captions.Set(true);
        f.Ui.StartRoutine(f.Ui.showHud());
        f.Step();
        // Not spatial, so the siren's place in the scene plays no part.
        var siren = new SceneObject("siren").AddComponent<SoundSource>(s =>
        {
            s.Clip = SoundRecipes.Alarm();
            s.Loop = true;
            s.Spatial = false;
        });

        siren.Play();
        // Four seconds is longer than the 2.5 s in which a single sound's caption disappears, so
        // the loop must keep renewing it.
        f.Run(4f);
        Assert.True(Captions().IsShown(SoundCaptions.Cue.Alarm));
        siren.Stop();
        f.Run(2.5f);
        Assert.False(Captions().IsShown(SoundCaptions.Cue.Alarm));
    }

    [Fact]
    public void The_colour_blind_palette_recolours_the_health_bar_the_map_markers_and_the_edge_arrows_at_once()
    {
        var f = new GameplayFixture(GameplayFixture.Harbour);
        f.StartMission();
        f.Run(0.5f);
        var markers = SceneObject.FindFirst<EnemyMarkers>()!;
        var map = markers.map!;
        // First throws if no living enemy is marked yet, which is why the mission runs for half a
        // second beforehand.
        var marked = SceneObject.FindAll<Component>().First(c => EnemyMarkers.IsLiving(c) && markers.IsMarked(c.Node)).Node;
        // Reads the marker again at each call, so the same enemy can be compared before and after
        // the switch.
        Color MarkerColour() => map.MarkerOf(marked)!.GetComponent<MeshRenderer>()!.Color;
        Assert.Equal(MarkerPalette.Standard.Enemy, MarkerColour());

        GameOptions.ColourBlindPalette.Set(true);
        f.Step();

        Assert.Equal(MarkerPalette.ColourBlindSafe.Health, f.Ui.healthbar!.Color);
        Assert.Equal(MarkerPalette.ColourBlindSafe.Enemy, MarkerColour());
        // The indicator is searched for among inactive objects too, as it need not be showing at
        // that moment.
        var arrows = SceneObject.FindFirst<OffScreenIndicator>(includeInactive: true)!;
        Assert.Equal(MarkerPalette.ColourBlindSafe.ArrowKinds[(int)IndicatorKind.Enemy], arrows.KindColors[(int)IndicatorKind.Enemy]);
    }

    [Fact]
    public void Shouts_follow_the_voice_volume_whatever_source_plays_them()
    {
        var runtime = new Runtime();
        // Installed before the volume is set, since this bare runtime has no mission fixture
        // around it.
        OptionEffects.Install();
        GameOptions.VoiceVolume.Set(40);
        var source = new SceneObject("terrorist").AddComponent<SoundSource>(s => s.Spatial = false);

        // The test gives the source no channel, so Voice has to come from the clip. A setting of
        // 40 then plays at 0.4.
        source.PlayOneShot(TerroristVoices.Shouts[0]);
        runtime.Step(1 / 60f);

        var voice = Audio.Voices.Single(v => v.Source == source);
        Assert.Equal(SoundChannel.Voice, voice.Channel);
        Assert.Equal(0.4f, voice.EffectiveVolume, 4);
    }
}
