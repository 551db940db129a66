namespace Stormdrop.Engine;

public static partial class SoundRecipes
{
    private const int StepsPerBar = 16;

    /// <summary>
    /// The mission's music: a tense E-minor loop of eight bars at 140 beats a minute (about 13.7 s),
    /// with a driving sixteenth-note bass, drums, a dark pad and a quiet arpeggio.
    /// </summary>
    public static AudioClip MusicLoop() => Cached(nameof(MusicLoop), BuildMusicLoop);

    private static AudioClip BuildMusicLoop()
    {
        const int bars = 8;
        // 140 bpm gives a whole number of samples per beat at our rate.
        const float beatsPerMinute = 140f;
        var step = 60f / beatsPerMinute / 4f * SampleRate;
        var loop = new float[(int)MathF.Round(bars * StepsPerBar * step)];
        var track = SynthTrack.Looping(loop);
        var noise = new SynthNoise(401);

        // Two bars each of i – VI – iv – V (E minor, C, A minor, B major): the major V pulls back to
        // the start, which keeps the loop restless.
        int[] bassRoots = [40, 40, 36, 36, 45, 45, 35, 35];
        int[][] chords = [[52, 55, 59], [52, 55, 60], [52, 57, 60], [51, 54, 59]];
        // The bass gallops 3+3+2 on the accents and jumps an octave on two offbeats.
        float[] bassAccent = [1f, .5f, .55f, 1f, .5f, .55f, 1f, .5f, 1f, .5f, .55f, 1f, .5f, .55f, 1f, .6f];
        bool[] octaveUp = [false, false, false, false, false, false, true, false,
            false, false, false, false, false, false, true, false];
        int[] arpeggio = [0, 1, 2, 1, 0, 2, 1, 2];

        for (var bar = 0; bar < bars; bar++)
        {
            var barStep = bar * StepsPerBar;
            for (var s = 0; s < StepsPerBar; s++)
            {
                var at = StepStart(barStep + s, step);
                var midi = bassRoots[bar] + (octaveUp[s] ? 12 : 0);
                SynthVoices.Bass(track, at, (int)(step * 0.85f), Synth.Note(midi), 0.42f * bassAccent[s], 0.6f + 0.5f * bassAccent[s]);
            }

            var chord = chords[bar / 2];
            if (bar % 2 == 0)
            {
                SynthVoices.Pad(track, StepStart(barStep, step), (int)(2 * StepsPerBar * step + 0.35f * SampleRate),
                    chord, 0.32f, 0.3f, 0.4f, 1400f);
            }

            for (var s = 0; s < StepsPerBar; s += 2)
            {
                var tone = chord[arpeggio[s / 2 % arpeggio.Length]] + 12;
                SynthVoices.Pluck(track, StepStart(barStep + s, step), Synth.Note(tone), 0.09f, 0.09f, 2200f);
            }

            ActionDrums(track, bar, bars, barStep, step, ref noise);
        }

        Synth.SoftClip(loop, 1.6f);
        return Loop(nameof(MusicLoop), loop);
    }

    private static void ActionDrums(SynthTrack track, int bar, int bars, int barStep, float step, ref SynthNoise noise)
    {
        foreach (var s in (int[])[0, 6, 8, 11])
            SynthDrums.Kick(track, StepStart(barStep + s, step), s == 0 ? 0.95f : 0.8f);
        SynthDrums.Snare(track, StepStart(barStep + 4, step), 0.55f, ref noise);
        for (var s = 0; s < StepsPerBar; s++)
        {
            var open = s == 14 && bar % 2 == 1;
            var gain = s % 4 == 2 ? 0.2f : s % 2 == 0 ? 0.14f : 0.07f;
            SynthDrums.HiHat(track, StepStart(barStep + s, step), open ? 0.16f : gain, open ? 0.09f : 0.018f, ref noise);
        }

        if (bar == 0)
            SynthDrums.Crash(track, StepStart(barStep, step), 0.15f, ref noise);
        if (bar == bars - 1)
        {
            // A fill into the top of the loop: snare roll over falling toms.
            float[] fillGain = [0.3f, 0.38f, 0.46f, 0.55f];
            for (var s = 12; s < 16; s++)
                SynthDrums.Snare(track, StepStart(barStep + s, step), fillGain[s - 12], ref noise);
            SynthDrums.Tom(track, StepStart(barStep + 8, step), 150f, 0.5f);
            SynthDrums.Tom(track, StepStart(barStep + 10, step), 110f, 0.55f);
        }
        else
        {
            SynthDrums.Snare(track, StepStart(barStep + 12, step), 0.55f, ref noise);
        }
    }

    private static int StepStart(int stepIndex, float samplesPerStep) => (int)MathF.Round(stepIndex * samplesPerStep);
}
