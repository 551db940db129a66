/*
 * Holds one layer's playback position, which Animator advances: Current always carries the state
 * being played, and Next is set just while a fade runs, becoming Current when it finishes.
 */
namespace Stormdrop.Engine;

/// <summary>What one layer of one animator is playing; the definition lives in <see cref="AnimatorLayer"/>.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorLayer Layer = null!;
    public float Weight;
    public AnimatorState? Current;
    public float CurrentTime;

    // The cross-fade in progress, if Next is set.
    public AnimatorState? Next;
    public float NextTime;
    public float FadeElapsed;
    public float FadeSeconds;

    public bool InTransition => Next != null;
    /// <summary>
    /// A fade 0.1 s into 0.4 s gives 0.25.
    /// </summary>
    public float FadeWeight => Next == null ? 0f : FadeSeconds <= 0 ? 1f : Math.Clamp(FadeElapsed / FadeSeconds, 0f, 1f);

    public void Enter(AnimatorState? state, float normalizedTime)
    {
        Current = state;
        CurrentTime = normalizedTime;
        Next = null;
        NextTime = 0;
        FadeElapsed = 0;
        FadeSeconds = 0;
    }

    public void BeginFade(AnimatorState to, float seconds, float startTime)
    {
        // Without a duration there is nothing to blend, so the state is entered at once.
        if (seconds <= 0)
        {
            Enter(to, startTime);
            return;
        }
        Next = to;
        NextTime = startTime;
        FadeElapsed = 0;
        FadeSeconds = seconds;
    }

    /// <summary>
    /// Passes NextTime on, so the target continues from where it got to during the fade.
    /// </summary>
    public void FinishFade()
    {
        if (Next == null) return;
        Enter(Next, NextTime);
    }
}
