using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>
/// The helicopter's beat: a looping rotor sound on the helicopter itself (so it fades with
/// distance) that swells while the rotors turn and fades over
/// <see cref="spinDownSeconds"/> once they stop.
/// </summary>
public sealed class HelicopterRotorSound : Component
{
    public SkyDiverHelicopter? helicopter;
    public SoundSource? source;
    public float spinUpSeconds = 2f;
    public float spinDownSeconds = 3f;
    public float maxVolume = 1f;

    /// <summary>How far the rotor is run up, 0 to 1.</summary>
    public float Spin { get; private set; }

    protected override void OnUpdate()
    {
        if (helicopter == null || source == null) return;
        var dt = Time.DeltaTime;
        Spin = helicopter.IsWingsRotating
            ? MathF.Min(1f, Spin + dt / spinUpSeconds)
            : MathF.Max(0f, Spin - dt / spinDownSeconds);
        if (Spin <= 0f)
        {
            if (source.IsPlaying) source.Stop();
            return;
        }
        if (!source.IsPlaying) source.Play();
        source.SetVolume(maxVolume * Spin);
    }
}
