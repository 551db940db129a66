using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>One playing sound. The engine decides what plays; the audio back-end only mirrors voices.</summary>
public sealed class Voice
{
    internal Voice(AudioClip clip, float volume, float pitch, bool loop, SoundSource? source, Vector3? position)
    {
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        Source = source;
        Position = position;
    }

    public AudioClip Clip { get; }
    public float Volume { get; internal set; }
    public float Pitch { get; }
    public bool Loop { get; }
    public SoundSource? Source { get; }

    /// <summary>Which of the player's volumes this voice follows: its clip's when the clip names one, else its source's.</summary>
    public SoundChannel Channel =>
        Clip.Channel != SoundChannel.Effects ? Clip.Channel : Source?.Channel ?? SoundChannel.Effects;

    /// <summary>Where a positional one-shot plays; sources use their node.</summary>
    public Vector3? Position { get; }

    /// <summary>Seconds of real time played so far.</summary>
    public double Elapsed { get; internal set; }
    public bool Paused { get; internal set; }
    public bool Stopped { get; internal set; }

    /// <summary>Final loudness after master volume and distance, 0 to 1.</summary>
    public float EffectiveVolume { get; internal set; }

    /// <summary>Left-right balance from -1 to 1, for positional sounds.</summary>
    public float Pan { get; internal set; }

    /// <summary>Back-end's own handle, opaque to the engine.</summary>
    public object? BackendHandle { get; set; }

    public bool IsFinished => Stopped || (!Loop && Elapsed * Pitch >= Clip.LengthSeconds);
}
