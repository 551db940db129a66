using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Plays a sound when the animation controller above it enters a state: the animated object's
/// sound source gets <see cref="soundClip"/> and plays it.
/// </summary>
public sealed class PlaySoundScript : Component
{
    public AudioClip? soundClip;

    /// <summary>The state whose entry plays the sound.</summary>
    public string stateName = "";

    public int layer;

    private Animator? _animator;
    private bool _wasInState;

    protected override void OnEnable()
    {
        _animator ??= GetComponentInParent<Animator>();
        // A controller that starts in the state has entered it too.
        _wasInState = false;
    }

    protected override void OnUpdate()
    {
        var inState = InState();
        if (inState && !_wasInState) Play();
        _wasInState = inState;
    }

    private bool InState() => _animator != null && _animator.GetCurrentState(layer).IsName(stateName);

    private void Play()
    {
        var source = _animator?.GetComponent<SoundSource>();
        if (source == null) return;
        source.Clip = soundClip;
        source.Play();
    }
}
