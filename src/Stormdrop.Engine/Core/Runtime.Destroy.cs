/*
 * Carries out the destruction of objects and components for the runtime. Requests made during a
 * frame wait in queues until ProcessDestroys runs, while those made outside one are handled at
 * once. Delayed requests sit in their own list until game time reaches them, then join the object
 * queue. UnloadScene bypasses the queues and destroys the scene's roots directly.
 */
namespace Stormdrop.Engine;

public sealed partial class Runtime
{
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<(SceneObject Obj, double DueAt)> _delayedDestroys = new();
    private readonly List<Component> _componentDestroyQueue = new();

    internal void RequestDestroy(SceneObject obj, float delaySeconds)
    {
        if (delaySeconds > 0)
        {
            // DestroyRequested stays unset here, so an immediate request can still overtake a
            // delayed one.
            _delayedDestroys.Add((obj, Time.GameTimeExact + delaySeconds - RoutineScheduler.TimeEpsilon));
            return;
        }
        if (obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        _destroyQueue.Add(obj);
        // Outside a frame (a test or a builder) nothing else would come along to do it.
        if (!InFrame) ProcessDestroys();
    }

    internal void RequestDestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        _componentDestroyQueue.Add(c);
        if (!InFrame) ProcessDestroys();
    }

    private void ProcessDestroys()
    {
        var now = Time.GameTimeExact;
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _delayedDestroys[i];
            // An entry whose object is already gone is dropped early, whatever its due time.
            if (due > now && !obj.IsDestroyed) continue;
            _delayedDestroys.RemoveAt(i);
            if (!obj.IsDestroyed && !obj.DestroyRequested)
            {
                obj.DestroyRequested = true;
                _destroyQueue.Add(obj);
            }
        }
        while (_componentDestroyQueue.Count > 0)
        {
            // Destroy hooks may request more destruction, so each round works on a copy and the
            // loop repeats until the queue stays empty.
            var batch = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in batch) DestroyComponentNow(c);
        }
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
        ForgetRemovedComponents();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        // OnDisable comes before OnDestroy, and a component that never woke gets neither.
        Deactivate(c);
        if (c.IsCreated) Invoke(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        Routines.StopAll(c);
        Calls.CancelAll(c);
        c.Object.RemoveComponentInternal(c);
        _componentsRemoved = true;
    }

    /// <summary>Destroys an object and its subtree at once: disable hooks, then destroy hooks, then removal.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // The subtree is flattened first, parents before children, so hooks that alter the tree do
        // not disturb the passes below.
        var objects = new List<SceneObject>();
        CollectSubtree(obj, objects);
        var components = new List<Component>();
        foreach (var o in objects) components.AddRange(o.Components);
        foreach (var c in components) Deactivate(c);
        foreach (var c in components)
            if (c.IsCreated && !c.IsDestroyed) Invoke(c, static x => x.OnDestroy());
        // Flags are set only after all the destroy hooks, so during those hooks the other
        // components of the subtree are not yet marked destroyed by this call.
        foreach (var c in components)
        {
            c.IsDestroyed = true;
            Calls.CancelAll(c);
        }
        foreach (var o in objects)
        {
            Routines.StopAllOn(o);
            o.MarkDestroyed();
        }
        // Only the top node is unlinked; the nodes below keep their links to one another.
        obj.Node.DetachFromParent();
        RemoveRoot(obj);
        _kept.Remove(obj);
        _componentsRemoved = true;
    }

    private static void CollectSubtree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var c in obj.Node.Children) CollectSubtree(c.Object, into);
    }

    /// <summary>Destroys every root that is not kept across loads.</summary>
    internal void UnloadScene()
    {
        // Iterates over a copy because DestroyNow removes roots from the list.
        foreach (var root in _roots.ToArray())
            if (!_kept.Contains(root)) DestroyNow(root);
        _destroyQueue.Clear();
        _delayedDestroys.RemoveAll(d => d.Obj.IsDestroyed);
        _startQueue.RemoveAll(static c => c.IsDestroyed);
        ForgetRemovedComponents();
        // Systems hear of the unload only after the objects are gone and the frame lists are
        // pruned.
        for (var i = 0; i < _systems.Count; i++) _systems[i].OnSceneUnloaded();
        SceneDestroyed?.Invoke();
    }
}
