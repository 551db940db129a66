namespace Stormdrop.Engine;

/// <summary>A sound emitter on an object: one main clip, plus any number of one-shots.</summary>
public sealed class SoundSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool PlayOnEnable;

    /// <summary>Fades with distance from the listener and pans; off for interface sounds.</summary>
    public bool Spatial = true;

    /// <summary>Which of the player's volumes it follows.</summary>
    public SoundChannel Channel = SoundChannel.Effects;

    private Voice? _main;

    /// <summary>True while the main clip plays (one-shots do not count).</summary>
    public bool IsPlaying => _main is { IsFinished: false, Paused: false };

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Starts the main clip from the beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !IsActiveAndEnabled) return;
        _main = Audio.Start(new Voice(Clip, Volume, Pitch, Loop, this, null));
    }

    /// <summary>Plays a clip once over whatever is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Audio.Start(new Voice(clip, Volume * volumeScale, Pitch, false, this, null));
    }

    public void Stop()
    {
        if (_main != null) Audio.Stop(_main);
        _main = null;
    }

    public void Pause()
    {
        if (_main != null) _main.Paused = true;
    }

    public void UnPause()
    {
        if (_main != null) _main.Paused = false;
    }

    /// <summary>Changes the loudness of the playing clip too.</summary>
    public void SetVolume(float volume)
    {
        Volume = Math.Clamp(volume, 0f, 1f);
        if (_main != null) _main.Volume = Volume;
    }
}
