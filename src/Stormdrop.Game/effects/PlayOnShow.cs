using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Plays the head-shot sound each time its object is shown, except for the showing at creation:
/// the sound source is only taken before the first frame.
/// </summary>
public sealed class PlayOnShow : Component
{
    public AudioClip? headShot;

    private SoundSource? _source;

    protected override void OnStart() => _source = GetComponent<SoundSource>();

    protected override void OnEnable() => _source?.PlayOneShot(headShot);
}
