namespace Stormdrop.Engine;

/// <summary>
/// A running tween, to chain settings onto or to stop it. A handle to a tween that has ended is
/// harmless: its settings do nothing and <see cref="IsActive"/> is false.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal TweenHandle(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    /// <summary>Running or waiting out its delay.</summary>
    public bool IsActive => _state != null && _state.Active && _state.Generation == _generation;

    /// <summary>Progress from 0 to 1 (0 while delayed; 0 once ended).</summary>
    public float Progress => IsActive && _state!.Duration > 0 ? Math.Clamp(_state.Elapsed / _state.Duration, 0f, 1f) : 0f;

    /// <summary>Called once when the tween reaches its end (not when killed, nor when its target is destroyed).</summary>
    public TweenHandle OnComplete(Action callback)
    {
        if (IsActive) _state!.Completed += callback;
        return this;
    }

    /// <summary>Waits before starting; the start value is read when the wait ends.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (IsActive) _state!.Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Runs on real time, so it moves while the game is paused (time scale 0).</summary>
    public TweenHandle SetUnscaled(bool unscaled = true)
    {
        if (IsActive) _state!.Unscaled = unscaled;
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (IsActive) _state!.Ease = ease;
        return this;
    }

    /// <summary>Stops the tween where it is, or, with <paramref name="complete"/>, jumps to the end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive) TweenSystem.Kill(_state!, complete);
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(_state, other._state) && _generation == other._generation;
    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_state, _generation);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
