/*
 * Keeps a list of pending calls, each tied to a component and a method found by reflection, and
 * invokes them when their game time comes. The cancel methods only flag entries, so the list keeps
 * its positions while Step walks it; Step removes flagged entries after its pass. The method cache
 * is static and locked, shared by all schedulers.
 */
using System.Reflection;

namespace Stormdrop.Engine;

/// <summary>Delayed calls of a component's own parameterless methods, by name, in game time.</summary>
internal sealed class CallScheduler
{
    private readonly List<Entry> _entries = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> s_methods = new();

    public void Schedule(Component owner, string methodName, float delaySeconds, float periodSeconds)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method == null)
        {
            Log.Warn($"No method {methodName} on {owner.GetType().Name} to call later");
            return;
        }
        // A negative delay counts as zero. Equal entries are not merged, so scheduling one name
        // twice runs it twice.
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = methodName,
            Method = method,
            DueAt = Time.GameTimeExact + Math.Max(0, delaySeconds) - RoutineScheduler.TimeEpsilon,
            Period = periodSeconds,
        });
    }

    public void Cancel(Component owner, string methodName)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Name == methodName) e.Cancelled = true;
    }

    public void CancelAll(Component owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) e.Cancelled = true;
    }

    public void CancelAllOn(SceneObject obj)
    {
        foreach (var e in _entries)
            if (e.Owner.Object == obj) e.Cancelled = true;
    }

    public bool IsScheduled(Component owner, string methodName)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == methodName) return true;
        return false;
    }

    public bool IsAnyScheduled(Component owner)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner) return true;
        return false;
    }

    /// <summary>Runs the calls that are due, in the order they fall due.</summary>
    public void Step()
    {
        var now = Time.GameTimeExact;
        // Fixed before the pass, so a call scheduled by a running method waits for the next step,
        // even with no delay.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.DueAt > now) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            // Settled before the call, so the method can cancel its own repeat. Only one period is
            // added per step: due at 2.0 with period 0.5, a step at 2.6 calls once and leaves 2.5
            // for the next step.
            if (e.Period > 0) e.DueAt += e.Period;
            else e.Cancelled = true;
            try
            {
                e.Method.Invoke(e.Owner, null);
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"Delayed call {e.Name} on {e.Owner} failed: {ex.InnerException}");
            }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    public void Clear() => _entries.Clear();

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (s_methods)
        {
            if (s_methods.TryGetValue((type, name), out var m)) return m;
            // A lookup on a derived type does not return a base class's private methods, so each
            // level is searched separately, most derived first.
            for (var t = type; t != null && m == null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                      BindingFlags.DeclaredOnly, Type.EmptyTypes);
            // A miss is stored as null too, sparing a repeated search.
            s_methods[(type, name)] = m;
            return m;
        }
    }

    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required MethodInfo Method;
        public double DueAt;
        public float Period;
        public bool Cancelled;
    }
}
