using System.Collections;

namespace Stormdrop.Engine;

public abstract partial class Component
{
    /// <summary>
    /// Starts a routine; its first step runs at once. A running instance of the same iterator
    /// method on this component is stopped first, so a routine never runs twice.
    /// Routines end when the object is hidden or destroyed.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        var rt = Object.Runtime;
        if (rt == null || IsDestroyed || !Object.ActiveInHierarchy) return null;
        return rt.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Object.Runtime?.Routines.Stop(routine);
    }

    /// <summary>Stops the running routine made by the iterator method of that name.</summary>
    public void StopRoutine(string iteratorMethodName) => Object.Runtime?.Routines.Stop(this, iteratorMethodName);

    public void StopAllRoutines() => Object.Runtime?.Routines.StopAll(this);

    /// <summary>True while a routine of that iterator method runs on this component.</summary>
    public bool IsRoutineRunning(string iteratorMethodName) =>
        Object.Runtime?.Routines.IsRunning(this, iteratorMethodName) ?? false;

    /// <summary>Calls a parameterless method of this component by name after a delay in game time.</summary>
    public void Schedule(string methodName, float delaySeconds) =>
        Object.Runtime?.Calls.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls a method by name after a delay, then every period, in game time.</summary>
    public void ScheduleRepeating(string methodName, float delaySeconds, float periodSeconds) =>
        Object.Runtime?.Calls.Schedule(this, methodName, delaySeconds, Math.Max(periodSeconds, 1e-4f));

    public void CancelScheduled(string methodName) => Object.Runtime?.Calls.Cancel(this, methodName);

    public void CancelAllScheduled() => Object.Runtime?.Calls.CancelAll(this);

    public bool IsScheduled(string methodName) => Object.Runtime?.Calls.IsScheduled(this, methodName) ?? false;

    public bool IsAnyScheduled() => Object.Runtime?.Calls.IsAnyScheduled(this) ?? false;
}
