namespace Stormdrop.Engine;

/// <summary>
/// A way out of a state (or out of any state): it fires when all its conditions hold and, if it
/// has an exit time, once the source state's normalised time reaches it. Built fluently:
/// <c>idle.AddTransition(run).WhenGreater("Speed", 0.5f).CrossFade(0.2f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; set; }

    /// <summary>
    /// Normalised time of the source state at which the transition may fire. Below 1 on a looping
    /// state it is tested once every cycle; otherwise once the time has passed it.
    /// </summary>
    public float ExitTime { get; set; }

    /// <summary>Seconds the cross-fade into the destination takes; 0 switches at once.</summary>
    public float DurationSeconds { get; set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>Whether a transition from any state may restart the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition; every condition must hold for the transition to fire.</summary>
    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0)
    {
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(AnimatorConditionMode.IsTrue, parameter);
    public AnimatorTransition WhenFalse(string parameter) => When(AnimatorConditionMode.IsFalse, parameter);
    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(AnimatorConditionMode.Greater, parameter, threshold);
    public AnimatorTransition WhenLess(string parameter, float threshold) => When(AnimatorConditionMode.Less, parameter, threshold);
    public AnimatorTransition WhenEquals(string parameter, int value) => When(AnimatorConditionMode.Equals, parameter, value);
    public AnimatorTransition WhenNotEqual(string parameter, int value) => When(AnimatorConditionMode.NotEqual, parameter, value);
    public AnimatorTransition OnTrigger(string trigger) => When(AnimatorConditionMode.Trigger, trigger);

    /// <summary>Lets the transition fire only from <paramref name="normalizedTime"/> of the source state on.</summary>
    public AnimatorTransition ExitAt(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Blends into the destination over <paramref name="seconds"/> of animator time.</summary>
    public AnimatorTransition CrossFade(float seconds)
    {
        DurationSeconds = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Starts the destination at <paramref name="normalizedTime"/> of its cycle.</summary>
    public AnimatorTransition StartAt(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    /// <summary>Lets a transition from any state restart the state that is playing.</summary>
    public AnimatorTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
