/*
 * Steps the layers' state machines once per update. Advance moves a layer's time, asks Choose for
 * the first transition that passes, clears the triggers it used and starts its fade. State times
 * count cycles, not seconds: 1.5 is halfway through the second cycle. The layers share one set of
 * parameter values and are stepped in order, so a trigger consumed by one layer is already clear
 * when the next is tested.
 */
namespace Stormdrop.Engine;

public sealed partial class Animator
{
    protected internal override void OnCreate() => EnsureBound();

    protected internal override void OnUpdate() => Advance(Time.DeltaTime);

    /// <summary>
    /// Moves every layer on by <paramref name="seconds"/> of game time (times <see cref="Speed"/>)
    /// and fires at most one transition per layer. A layer that is cross-fading finishes the fade
    /// before it tests transitions again.
    /// </summary>
    internal void Advance(float seconds)
    {
        // Rebinds here if Controller was swapped since the last step, so the layers and parameter
        // arrays match the controller in use.
        EnsureBound();
        var dt = seconds * Speed;
        // A NaN or infinite step would stay in the accumulated times for good, so it is dropped.
        if (!float.IsFinite(dt)) return;
        foreach (var rt in _layers)
        {
            if (rt.Current == null) continue;
            if (rt.InTransition)
            {
                rt.CurrentTime += Rate(rt.Current) * dt;
                rt.NextTime += Rate(rt.Next!) * dt;
                // The fade counts elapsed time without sign, so it also completes when a negative
                // Speed plays the states backwards.
                rt.FadeElapsed += MathF.Abs(dt);
                if (rt.FadeElapsed >= rt.FadeSeconds) rt.FinishFade();
                continue;
            }
            var before = rt.CurrentTime;
            rt.CurrentTime += Rate(rt.Current) * dt;
            var chosen = Choose(rt, before);
            if (chosen == null) continue;
            ConsumeTriggers(chosen);
            rt.BeginFade(chosen.Destination, chosen.DurationSeconds, chosen.Offset);
        }
    }

    /// <summary>
    /// Any-state transitions come first, then the state's own, each in list order, so the order of
    /// adding them sets their priority.
    /// </summary>
    private AnimatorTransition? Choose(AnimatorLayerRuntime rt, float before)
    {
        var current = rt.Current!;
        // Indexed loops: foreach over the read-only lists would box an enumerator per state per frame.
        var any = rt.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == current && !t.CanTransitionToSelf) continue;
            if (Passes(t, current, before, rt.CurrentTime)) return t;
        }
        var own = current.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Passes(own[i], current, before, rt.CurrentTime)) return own[i];
        return null;
    }

    private bool Passes(AnimatorTransition t, AnimatorState source, float before, float now)
    {
        if (t.HasExitTime && !ExitReached(t.ExitTime, source.Loop, before, now)) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    /// <summary>
    /// A looping state with exit time 0.75 stepping from 1.70 to 1.80 passes, as the floors go from
    /// 0 to 1; from 1.80 to 1.90 both are 1 and it fails. If another condition fails on the
    /// crossing step, the transition waits for the next cycle. Otherwise the test stays true once
    /// the time is reached.
    /// </summary>
    private static bool ExitReached(float exitTime, bool loop, float before, float now)
    {
        if (loop && exitTime < 1f)
        {
            // Tested once per cycle: the moment the time crosses k + exitTime.
            return now > before && MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime);
        }
        return now >= exitTime;
    }

    private bool Holds(AnimatorCondition c)
    {
        var i = _bound!.ParameterIndex(c.Parameter);
        // A missing parameter fails every mode, IsFalse included.
        if (i < 0) return false;
        var type = _bound.Parameters[i].Type;
        return c.Mode switch
        {
            AnimatorConditionMode.IsTrue or AnimatorConditionMode.Trigger => _bools[i],
            AnimatorConditionMode.IsFalse => !_bools[i],
            AnimatorConditionMode.Greater => (type == AnimatorParameterType.Int ? _ints[i] : _floats[i]) > c.Threshold,
            AnimatorConditionMode.Less => (type == AnimatorParameterType.Int ? _ints[i] : _floats[i]) < c.Threshold,
            AnimatorConditionMode.Equals => _ints[i] == (int)MathF.Round(c.Threshold),
            AnimatorConditionMode.NotEqual => _ints[i] != (int)MathF.Round(c.Threshold),
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            if (c.Mode != AnimatorConditionMode.Trigger) continue;
            var i = _bound!.ParameterIndex(c.Parameter);
            if (i >= 0) _bools[i] = false;
        }
    }

    /// <summary>
    /// Cycles per second: a 2 s state at speed 1 gives 0.5, so a 0.1 s step adds 0.05. The lower
    /// bound on length prevents division by zero.
    /// </summary>
    private float Rate(AnimatorState state)
    {
        var speed = state.Speed;
        if (state.SpeedParameter != null) speed *= FloatAt(state.SpeedParameter);
        return speed / Math.Max(1e-4f, state.LengthSeconds);
    }
}
