using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The skydive's sound cues: jump, run, dive and helicopter, which follow the sound setting, and
/// the before-jump cue that repeats while the diver hangs in the door, which does not.
/// </summary>
public sealed class SoundEffects : Component
{
    private const float FirstCueDelaySeconds = 1f;
    private const float CuePeriodSeconds = 4f;

    private static SoundEffects? s_instance;

    static SoundEffects()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first cue player started in the running scene; none once it has been destroyed.</summary>
    public static SoundEffects? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    public AudioClip? jumpSound;
    public AudioClip? runSound;
    public AudioClip? heliSound;
    public AudioClip? DiveSound;
    public AudioClip? beforeJumpSound;

    /// <summary>Plays every cue; taken from this object before the first frame when not set.</summary>
    public SoundSource? SoundController;

    /// <summary>While set, the before-jump cue keeps repeating; free fall clears it.</summary>
    public bool isjumpSound = true;

    protected override void OnStart()
    {
        instance ??= this;
        SoundController ??= GetComponent<SoundSource>();
    }

    public void JumpSound() => PlayIfSoundOn(jumpSound);

    public void playerRunSound() => PlayIfSoundOn(runSound);

    public void PlayerDiveSound() => PlayIfSoundOn(DiveSound);

    public void PlayerHeliSound() => PlayIfSoundOn(heliSound);

    /// <summary>
    /// The before-jump cue loop: a second's pause, then the cue every 4 s until
    /// <see cref="isjumpSound"/> is cleared. Start it on this component
    /// (<see cref="StartBeforeJumpSound"/>) so that <see cref="DeActivateJumpSound"/> can stop it.
    /// </summary>
    public IEnumerator PlayBeforeJumpSoundRoutine()
    {
        yield return new WaitSeconds(FirstCueDelaySeconds);
        while (isjumpSound)
        {
            SoundController?.PlayOneShot(beforeJumpSound);
            yield return new WaitSeconds(CuePeriodSeconds);
        }
    }

    /// <summary>Starts the before-jump cue loop on this component.</summary>
    public Routine? StartBeforeJumpSound() => StartRoutine(PlayBeforeJumpSoundRoutine());

    /// <summary>Stops the before-jump cue loop.</summary>
    public void DeActivateJumpSound() => StopRoutine(nameof(PlayBeforeJumpSoundRoutine));

    // The skydive reads the setting as silent until one has been stored.
    private void PlayIfSoundOn(AudioClip? clip)
    {
        if (SaveData.SoundForSkydiveCues.Read() != 1 || SoundController == null) return;
        SoundController.PlayOneShot(clip);
    }
}
