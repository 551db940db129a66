/*
 * Keeps running tweens in one list and finished instances in a pool, and drives them from the
 * engine's post-routine hook. Start fills a pooled or new state and appends it; each Step then
 * counts down delays, lets Advance write the eased value to the target, and finally compacts the
 * list. Ending a tween only marks it inactive and raises its generation, which invalidates its
 * handles at once. Compact alone moves ended states to the pool, so a state is not reused while it
 * is still listed.
 */
namespace Stormdrop.Engine;

/// <summary>
/// Steps every running tween once a frame, after routines and delayed calls, in scaled time (or
/// real time for unscaled tweens). Joins the runtime with the first tween. Tweens whose node or
/// component is destroyed end silently, without their completion callback.
/// </summary>
public sealed class TweenSystem : IEngineSystem
{
    private static TweenSystem? s_current;
    private readonly Runtime _runtime;
    private readonly List<TweenState> _tweens = new();
    private readonly Stack<TweenState> _free = new();

    static TweenSystem() => Runtime.ResettingStatics += static () => s_current = null;

    private TweenSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>The tween system of the running runtime, once a tween has been made.</summary>
    public static TweenSystem? Current => s_current != null && ReferenceEquals(s_current._runtime, Runtime.Current) ? s_current : null;

    /// <summary>How many tweens are running or waiting out their delay.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.Active) n++;
            return n;
        }
    }

    /// <summary>
    /// Creates and registers a system when none belongs to the current runtime, so one left from an
    /// earlier runtime is replaced rather than reused.
    /// </summary>
    internal static TweenSystem Ensure()
    {
        var current = Current;
        if (current != null) return current;
        s_current = new TweenSystem(Runtime.Current);
        Runtime.Current.AddSystem(s_current);
        return s_current;
    }

    /// <summary>
    /// Resets the pooled state's settings but leaves Generation alone, since old handles are told
    /// apart by it. Setter and Completed were already emptied by Clear. A negative or non-finite
    /// duration becomes 0, which ends the tween on its first advance.
    /// </summary>
    internal TweenState Start(TweenKind kind, object target, System.Numerics.Vector4 to, float seconds, Ease ease)
    {
        var s = _free.Count > 0 ? _free.Pop() : new TweenState();
        s.Active = true;
        s.Kind = kind;
        s.Target = target;
        s.To = to;
        s.From = default;
        s.HasFrom = false;
        s.Duration = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        s.Elapsed = 0;
        s.Delay = 0;
        s.Ease = ease;
        s.Unscaled = false;
        s.SkipFrame = _runtime.InFrame ? Time.FrameCount : -1;
        _tweens.Add(s);
        return s;
    }

    void IEngineSystem.PostRoutines() => Step();

    void IEngineSystem.OnSceneUnloaded()
    {
        foreach (var t in _tweens)
            if (t.Active && t.TargetGone) t.Deactivate();
        Compact();
    }

    internal void Step()
    {
        var frame = Time.FrameCount;
        // The count is fixed up front, so tweens appended by callbacks during this pass wait for a
        // later step.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _tweens[i];
            if (!s.Active) continue;
            if (s.TargetGone)
            {
                s.Deactivate();
                continue;
            }
            if (s.SkipFrame == frame) continue;
            var dt = s.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (s.Delay > 0)
            {
                s.Delay -= dt;
                if (s.Delay > 0) continue;
                // Time left over after the delay counts as movement: with 0.1 s of delay left and
                // a 0.25 s frame, Delay becomes -0.15 and the tween advances 0.15 s.
                dt = -s.Delay;
                s.Delay = 0;
            }
            Advance(s, dt);
        }
        Compact();
    }

    private static void Advance(TweenState s, float dt)
    {
        try
        {
            if (!s.HasFrom) s.CaptureFrom();
            s.Elapsed += dt;
            // A zero duration always ends here, so the division below never sees 0.
            if (s.Elapsed >= s.Duration)
            {
                s.Apply(s.To);
                Complete(s);
                return;
            }
            var e = Easing.Evaluate(s.Ease, s.Elapsed / s.Duration);
            s.Apply(s.From + (s.To - s.From) * e);
        }
        catch (Exception ex)
        {
            // Ending the tween before rethrowing or logging keeps a failing target from failing
            // again every frame.
            s.Deactivate();
            if (Runtime.Current?.RethrowHookErrors == true) throw;
            Log.Error($"Tween on {s.Target} failed: {ex}");
        }
    }

    /// <summary>Ends a tween, jumping to its end value and calling back when asked to.</summary>
    internal static void Kill(TweenState s, bool complete)
    {
        if (!s.Active) return;
        if (!complete || s.TargetGone)
        {
            s.Deactivate();
            return;
        }
        try
        {
            if (!s.HasFrom) s.CaptureFrom();
            s.Apply(s.To);
        }
        catch (Exception ex)
        {
            s.Deactivate();
            if (Runtime.Current?.RethrowHookErrors == true) throw;
            Log.Error($"Tween on {s.Target} failed: {ex}");
            return;
        }
        Complete(s);
    }

    private static void Complete(TweenState s)
    {
        // The callback is detached and the tween ended before the call, so inside the callback its
        // handle is already inactive and killing it again does nothing.
        var callback = s.Completed;
        s.Completed = null;
        s.Deactivate();
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            if (Runtime.Current?.RethrowHookErrors == true) throw;
            Log.Error($"Tween completion on {s.Target} failed: {ex}");
        }
    }

    /// <summary>
    /// Only marks tweens as ended and leaves them listed, so a callback may call this during Step
    /// without shifting the indices being walked.
    /// </summary>
    internal int KillAll(object target)
    {
        var n = 0;
        foreach (var t in _tweens)
        {
            if (!t.Active || !t.Concerns(target)) continue;
            t.Deactivate();
            n++;
        }
        return n;
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.Active && t.Concerns(target)) return true;
        return false;
    }

    /// <summary>
    /// Slides active tweens forward in order and pools the rest: for active A, ended B, active C,
    /// the list becomes A, C and B's state is cleared for reuse.
    /// </summary>
    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var s = _tweens[r];
            if (s.Active)
            {
                _tweens[w++] = s;
                continue;
            }
            s.Clear();
            _free.Push(s);
        }
        _tweens.RemoveRange(w, _tweens.Count - w);
    }
}
