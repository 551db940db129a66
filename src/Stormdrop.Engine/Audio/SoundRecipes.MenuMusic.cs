namespace Stormdrop.Engine;

public static partial class SoundRecipes
{
    /// <summary>
    /// The main menu's music: a calmer, half-time A-minor loop of eight bars at 120 beats a minute
    /// (16 s) with a warm pad, a slow bass, a bell-like arpeggio and light drums.
    /// </summary>
    public static AudioClip MenuMusic() => Cached(nameof(MenuMusic), BuildMenuMusic);

    private static AudioClip BuildMenuMusic()
    {
        const int bars = 8;
        const float beatsPerMinute = 120f;
        var step = 60f / beatsPerMinute / 4f * SampleRate;
        var loop = new float[(int)MathF.Round(bars * StepsPerBar * step)];
        var track = SynthTrack.Looping(loop);
        var noise = new SynthNoise(501);

        // Am – F – C – G, then Am – F – G – E: the E major turns back to the start.
        int[] bassRoots = [45, 41, 48, 43, 45, 41, 43, 40];
        int[][] chords = [[57, 60, 64], [57, 60, 65], [55, 60, 64], [55, 59, 62],
            [57, 60, 64], [57, 60, 65], [55, 59, 62], [56, 59, 64]];
        int[] arpeggio = [0, 1, 2, 3, 2, 1, 0, 2];

        for (var bar = 0; bar < bars; bar++)
        {
            var barStep = bar * StepsPerBar;
            var chord = chords[bar];
            SynthVoices.Pad(track, StepStart(barStep, step), (int)(StepsPerBar * step + 0.5f * SampleRate),
                chord, 0.3f, 0.45f, 0.55f, 1000f);

            // Root on the downbeat, held; a shorter push on the "and" of three.
            SynthVoices.Bass(track, StepStart(barStep, step), (int)(9 * step), Synth.Note(bassRoots[bar]), 0.4f, 0.35f);
            SynthVoices.Bass(track, StepStart(barStep + 10, step), (int)(5 * step), Synth.Note(bassRoots[bar]), 0.3f, 0.3f);

            for (var s = 0; s < StepsPerBar; s += 2)
            {
                var index = arpeggio[s / 2];
                var tone = index < chord.Length ? chord[index] + 12 : chord[0] + 24;
                SynthVoices.Bell(track, StepStart(barStep + s, step), Synth.Note(tone), 0.11f, 0.14f);
            }

            SynthDrums.Kick(track, StepStart(barStep, step), 0.6f);
            SynthDrums.Kick(track, StepStart(barStep + 6, step), 0.4f);
            SynthDrums.Snare(track, StepStart(barStep + 8, step), 0.3f, ref noise);
            for (var s = 0; s < StepsPerBar; s += 2)
                SynthDrums.HiHat(track, StepStart(barStep + s, step), s % 4 == 2 ? 0.08f : 0.05f, 0.025f, ref noise);
        }

        Synth.SoftClip(loop, 1.3f);
        return Loop(nameof(MenuMusic), loop);
    }
}
