namespace Stormdrop.Engine;

/// <summary>
/// A buffer that instruments add notes into. A looping track wraps what runs past its end round
/// to its start, which is what keeps a loop seamless; a one-shot track drops it.
/// A plain array converts to a one-shot track.
/// </summary>
internal readonly struct SynthTrack
{
    private readonly float[] samples;
    private readonly bool loops;

    private SynthTrack(float[] samples, bool loops)
    {
        this.samples = samples;
        this.loops = loops;
    }

    public int Length => samples.Length;

    public static SynthTrack Looping(float[] samples) => new(samples, loops: true);

    public static implicit operator SynthTrack(float[] samples) => new(samples, loops: false);

    public void Add(int index, float value)
    {
        if (loops)
            samples[index % samples.Length] += value;
        else if ((uint)index < (uint)samples.Length)
            samples[index] += value;
    }
}
