using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The background music fades in at the start and out at a win.
public sealed partial class GameController
{
    /// <summary>Volume the music fades in to.</summary>
    public const float MusicVolume = 0.4f;

    /// <summary>Volume change per second of a fade.</summary>
    public const float MusicFadePerSecond = 0.5f;

    /// <summary>Returns the fade-in routine; the caller starts it.</summary>
    public IEnumerator fadeInMusic()
    {
        if (music == null) yield break;
        music.Volume = 0f;
        music.Play();
        while (music.Volume != MusicVolume)
        {
            music.Volume = MoveTowards(music.Volume, MusicVolume, Time.DeltaTime * MusicFadePerSecond);
            yield return null;
        }
    }

    /// <summary>Returns the fade-out routine; the caller starts it.</summary>
    public IEnumerator fadeOutMusic()
    {
        // A fade-in still running would pull the volume back up against this one.
        StopRoutine(nameof(fadeInMusic));
        if (music == null) yield break;
        while (music.Volume > 0f)
        {
            music.Volume = MoveTowards(music.Volume, 0f, Time.DeltaTime * MusicFadePerSecond);
            yield return null;
        }
    }

    private static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.Sign(target - current) * maxStep;
}
