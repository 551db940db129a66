using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>
/// The roar of the air round the diver: a looping wind sound whose loudness rises with
/// the diver's speed, silent below <see cref="quietBelowMetresPerSecond"/>.
/// </summary>
public sealed class WindNoise : Component
{
    public SkyDiver? diver;
    public SoundSource? source;
    public float quietBelowMetresPerSecond = 4f;
    public float fullAtMetresPerSecond = 55f;
    public float maxVolume = 0.9f;

    /// <summary>Loudness this frame, 0 to <see cref="maxVolume"/>.</summary>
    public float Level { get; private set; }

    protected override void OnUpdate()
    {
        var d = diver ?? SkyDiver.Instance;
        if (source == null || d?.rb == null) return;
        var speed = d.rb.IsKinematic ? 0f : d.rb.Velocity.Length();
        var t = Math.Clamp((speed - quietBelowMetresPerSecond) / (fullAtMetresPerSecond - quietBelowMetresPerSecond), 0f, 1f);
        Level = maxVolume * t * t;
        if (Level <= 0.001f)
        {
            if (source.IsPlaying) source.Stop();
            return;
        }
        if (!source.IsPlaying) source.Play();
        source.SetVolume(Level);
    }
}
