namespace Stormdrop.Engine;

/// <summary>
/// A mono sound held in memory as floating-point PCM. The game builds its clips in code at
/// start-up (see <see cref="SoundRecipes"/>); the desktop program hands the samples to its audio
/// device as they are.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate used when none is given: CD quality.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>Wraps <paramref name="samples"/> (not copied) as a clip.</summary>
    /// <param name="name">Shown in logs and used as the file name when the clip is written out.</param>
    /// <param name="samples">Mono samples from -1 to 1.</param>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="isLoop">Whether the clip was made to repeat without a seam.</param>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, bool isLoop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        IsLoop = isLoop;
    }

    /// <summary>The clip's name, e.g. "Explosion" or "ShotRifle".</summary>
    public string Name { get; }

    /// <summary>Mono samples from -1 to 1. Shared, not copied: treat as read-only.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>
    /// True when the last sample leads smoothly into the first, so a source may repeat the clip
    /// end to end without an audible seam.
    /// </summary>
    public bool IsLoop { get; }

    /// <summary>The player's volume this clip follows wherever it plays (voices are voices on any source); effects leave it to the source.</summary>
    public SoundChannel Channel { get; set; } = SoundChannel.Effects;

    /// <summary>The clip's duration.</summary>
    public float LengthSeconds => Samples.Length / (float)SampleRate;

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s)";
}
