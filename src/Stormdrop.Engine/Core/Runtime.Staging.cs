namespace Stormdrop.Engine;

public sealed partial class Runtime
{
    private SceneStage? _staging;

    /// <summary>
    /// Runs one piece of a background scene build: the objects it creates join
    /// <paramref name="stage"/>, not the running scene, and their components stay asleep.
    /// </summary>
    internal T RunStaged<T>(SceneStage stage, Func<T> step)
    {
        var outer = _staging;
        var depth = _buildDepth;
        _staging = stage;
        try
        {
            return step();
        }
        finally
        {
            _staging = outer;
            // A build scope held across a pause would put the running scene's new components to
            // sleep until the load ends.
            if (_buildDepth != depth)
            {
                _buildDepth = depth;
                Log.Error("A scene build step left a build scope open");
            }
        }
    }

    /// <summary>Makes a staged scene the running one: its objects become roots and its components wake.</summary>
    internal void AdoptStage(SceneStage stage)
    {
        foreach (var root in stage.Roots)
            if (!root.IsDestroyed && root.Parent == null && !_roots.Contains(root)) _roots.Add(root);
        var batch = stage.Components.ToArray();
        stage.Roots.Clear();
        stage.Components.Clear();
        foreach (var c in batch)
            if (!c.IsDestroyed) ListFrameHooks(c);
        foreach (var c in batch) c.AwaitingBuild = false;
        foreach (var c in batch)
            if (!c.IsDestroyed && c.Object.ActiveInHierarchy) Activate(c);
    }

    /// <summary>Throws a staged scene away; none of its components ever ran, so no hook runs now.</summary>
    internal void DiscardStage(SceneStage stage)
    {
        foreach (var c in stage.Components)
        {
            c.IsDestroyed = true;
            Routines.StopAll(c);
            Calls.CancelAll(c);
        }
        foreach (var root in stage.Roots) MarkSubtreeDestroyed(root);
        stage.Roots.Clear();
        stage.Components.Clear();
    }

    private static void MarkSubtreeDestroyed(SceneObject obj)
    {
        obj.MarkDestroyed();
        foreach (var child in obj.Node.Children) MarkSubtreeDestroyed(child.Object);
    }
}
