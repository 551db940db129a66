/*
 * Moves components through their life: added, created, enabled, started, stepped and disabled.
 * ComponentAdded lists a component for its frame hooks and either activates it or leaves it for
 * the end of the build scope. Activate runs OnCreate once, then OnEnable, and queues the first
 * OnStart, which RunStarts delivers; RunHook visits only components that are started and enabled.
 * Flags on each component record the stage reached, so the overlapping triggers (build end,
 * enabling, showing a parent) do not repeat a hook.
 */
namespace Stormdrop.Engine;

public sealed partial class Runtime
{
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _buildQueue = new();
    private readonly Stack<List<Component>> _activationLists = new();
    private int _buildDepth;
    private bool _componentsRemoved;

    /// <summary>
    /// Defers creation and enable hooks until the returned scope ends, so a builder can set the
    /// fields of its components before they wake. Scopes nest.
    /// </summary>
    public IDisposable BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    private void EndBuild()
    {
        // With two nested scopes the first Dispose takes the depth from 2 to 1 and returns; only
        // the outermost one wakes the components.
        if (--_buildDepth > 0) return;
        var batch = _buildQueue.ToArray();
        _buildQueue.Clear();
        // The whole batch is released before any hook runs, so a hook that switches a later
        // component on or off takes effect at once.
        foreach (var c in batch) c.AwaitingBuild = false;
        foreach (var c in batch)
            if (!c.IsDestroyed && c.Object.ActiveInHierarchy) Activate(c);
    }

    internal void ComponentAdded(Component c)
    {
        // Staged components are not even listed for frame hooks, and staging takes precedence over
        // an open build scope.
        if (_staging != null)
        {
            c.AwaitingBuild = true;
            _staging.Components.Add(c);
            return;
        }
        // Listing ignores whether the component is active, because RunHook checks that on each
        // pass.
        ListFrameHooks(c);
        if (_buildDepth > 0)
        {
            c.AwaitingBuild = true;
            _buildQueue.Add(c);
            return;
        }
        if (c.Object.ActiveInHierarchy) Activate(c);
    }

    private void ListFrameHooks(Component c)
    {
        var hooks = LifecycleHooks.Of(c.GetType());
        if ((hooks & LifecycleHooks.Hook.Update) != 0) _updaters.Add(c);
        if ((hooks & LifecycleHooks.Hook.LateUpdate) != 0) _lateUpdaters.Add(c);
        if ((hooks & LifecycleHooks.Hook.FixedUpdate) != 0) _fixedUpdaters.Add(c);
    }

    internal void EnabledChanged(Component c)
    {
        // Nothing is lost by returning: Activate reads Enabled again when the build ends or the
        // object is shown.
        if (c.AwaitingBuild || c.IsDestroyed || !c.Object.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    internal void HierarchyActivationChanged(SceneObject top, bool nowActive)
    {
        // Muzzle flashes and effects blink on and off many times a second: the lists are reused,
        // one per nesting level (an enable hook may switch other objects on or off).
        var affected = _activationLists.Count > 0 ? _activationLists.Pop() : new List<Component>();
        try
        {
            // Gathered before any hook runs, so hooks can change the tree without upsetting the
            // loop below.
            Collect(top, affected);
            if (!nowActive)
            {
                // A hidden object's routines end, as they would if it were gone.
                StopRoutinesBelow(top);
            }
            foreach (var c in affected)
            {
                if (c.IsDestroyed || c.AwaitingBuild) continue;
                if (nowActive)
                {
                    // An earlier hook in this loop may have hidden the object again.
                    if (c.Object.ActiveInHierarchy) Activate(c);
                }
                else Deactivate(c);
            }
        }
        finally
        {
            // Emptied before going back, so the pooled list does not keep components alive.
            affected.Clear();
            _activationLists.Push(affected);
        }
    }

    private void StopRoutinesBelow(SceneObject obj)
    {
        Routines.StopAllOn(obj);
        var children = obj.Node.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveSelf) StopRoutinesBelow(children[i].Object);
    }

    private static void Collect(SceneObject obj, List<Component> into)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) into.Add(components[i]);
        var children = obj.Node.Children;
        // A child switched off by itself is skipped with its subtree: it was hidden before and
        // stays hidden, whatever its parent does.
        for (var i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveSelf) Collect(children[i].Object, into);
    }

    private void Activate(Component c)
    {
        if (!c.IsCreated)
        {
            // Set before the hook, so activation triggered from inside OnCreate cannot run it
            // twice. A disabled component on an active object is still created here.
            c.IsCreated = true;
            Invoke(c, static x => x.OnCreate());
            // OnCreate may have destroyed the component or hidden its object.
            if (c.IsDestroyed || !c.Object.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.IsEnabledHookLive) return;
        c.IsEnabledHookLive = true;
        Invoke(c, static x => x.OnEnable());
        // OnStart is due once in a lifetime, so enabling again after it, or while still queued,
        // adds no second entry.
        if (!c.IsStarted && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.IsEnabledHookLive) return;
        c.IsEnabledHookLive = false;
        Invoke(c, static x => x.OnDisable());
    }

    private void RunStarts()
    {
        // Count is read afresh each time, so components woken by an OnStart are started in this
        // same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.IsDestroyed || c.IsStarted) { c.StartQueued = false; continue; }
            // Clearing StartQueued lets the next OnEnable queue the component again, so its start
            // is postponed rather than lost.
            if (!c.IsActiveAndEnabled) { c.StartQueued = false; continue; }
            c.StartQueued = false;
            c.IsStarted = true;
            Invoke(c, static x => x.OnStart());
        }
        _startQueue.Clear();
    }

    private void RunHook(List<Component> list, Action<Component> hook)
    {
        // Components added by a hook lie past this count and wait for the next run; destroyed ones
        // stay listed and are skipped, which keeps the indexes steady.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsStarted || !c.IsEnabledHookLive || c.IsDestroyed) continue;
            Invoke(c, hook);
        }
    }

    private void ForgetRemovedComponents()
    {
        // The flag spares three list scans when nothing was destroyed.
        if (!_componentsRemoved) return;
        _componentsRemoved = false;
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    private sealed class BuildScope(Runtime runtime) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // A second Dispose must not lower the depth again, or it would end an enclosing scope
            // too early.
            if (_done) return;
            _done = true;
            runtime.EndBuild();
        }
    }
}
