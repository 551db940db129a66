using System.Diagnostics;

namespace Stormdrop.Engine;

/// <summary>Scene builders by name and build index, and the loading of one scene at a time.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<(string Name, Func<IEnumerable<SceneBuildStep>> Build)> _scenes = new();
    private SceneLoad? _background;
    private string? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Fewest frames a background load takes; loading screens get a few frames to show progress.</summary>
    public int BackgroundLoadFrames { get; set; } = 3;

    /// <summary>
    /// Milliseconds of building a background load may add to a frame (one step always runs). With
    /// no budget (the default) a background load builds in one frame and waits there for the work
    /// its steps hand to other threads, so runs with a fixed frame time see the same frames on any
    /// machine; the window sets a budget so its loading screens keep drawing.
    /// </summary>
    public double StepBudgetMilliseconds { get; set; } = double.PositiveInfinity;

    /// <summary>The background load under way, if any.</summary>
    public SceneLoad? BackgroundLoad => _background;

    public string ActiveName { get; private set; } = "";
    public int ActiveIndex { get; private set; } = -1;
    public int Count => _scenes.Count;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised just before the running scene's objects are destroyed (the store saves here).</summary>
    public event Action<string>? SceneUnloading;

    /// <summary>Adds a scene built in one go; its build index is the order of registration.</summary>
    public void Register(string name, Action build) => Register(name, () => AllAtOnce(build));

    /// <summary>
    /// Adds a scene whose builder hands back a step between pieces of work, so a background load
    /// can spread it over frames. In a background load every piece runs before the running scene is
    /// unloaded, so what a builder changes outside its objects (lighting, the cursor) belongs after its last step.
    /// </summary>
    public void Register(string name, Func<IEnumerable<SceneBuildStep>> build)
    {
        var i = IndexOf(name);
        if (i >= 0) _scenes[i] = (name, build);
        else _scenes.Add((name, build));
    }

    public bool Has(string name) => IndexOf(name) >= 0;

    public string NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _scenes.Count ? _scenes[buildIndex].Name : "";

    public IReadOnlyList<string> Names => _scenes.Select(s => s.Name).ToList();

    /// <summary>
    /// Loads a scene: at the end of the running frame, or at once when called between frames.
    /// A name that no scene has is logged and changes nothing (false): the running scene goes on.
    /// </summary>
    public bool Load(string name)
    {
        if (IndexOf(name) < 0)
        {
            Log.Error($"No scene named \"{name}\"");
            return false;
        }
        _pending = name;
        if (!_runtime.InFrame) ProcessPending();
        return true;
    }

    /// <summary>Loads the scene with that build index; false (and logged) when there is none.</summary>
    public bool Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _scenes.Count)
        {
            Log.Error($"No scene with build index {buildIndex}");
            return false;
        }
        return Load(_scenes[buildIndex].Name);
    }

    /// <summary>Reloads the running scene by its build index.</summary>
    public void Reload()
    {
        if (ActiveIndex >= 0) Load(ActiveIndex);
    }

    /// <summary>
    /// Starts loading a scene that becomes active a few frames later. Its builder runs a few
    /// milliseconds a frame into a stage of its own while the running scene goes on; the swap
    /// happens in one frame once it is through. Asking for the scene already loading returns
    /// that load; asking for another gives the running load up (the latest request wins).
    /// </summary>
    public SceneLoad LoadInBackground(string name)
    {
        if (_background is { } running && running.SceneName == name) return running;
        var frames = Math.Max(1, BackgroundLoadFrames);
        var load = new SceneLoad(name, frames) { FramesTotal = frames, RequestedInFrame = Time.FrameCount };
        if (IndexOf(name) < 0)
        {
            Log.Error($"No scene named \"{name}\"");
            load.IsDone = load.IsAbandoned = true;
            return load;
        }
        if (_background != null) Abandon(_background, $"Loading scene \"{_background.SceneName}\" given up for \"{name}\"");
        _background = load;
        return load;
    }

    internal void ProcessPending()
    {
        // Only the end of a frame counts, and never the frame that asked: the loading screen
        // that started the load must get to draw at least once.
        if (_background is { } load && _runtime.InFrame && Time.FrameCount > load.RequestedInFrame && Advance(load))
        {
            _pending = null;
            return;
        }
        if (_pending != null) Build(_pending);
    }

    /// <summary>One frame's share of a background load; true when its scene has just become the running one.</summary>
    private bool Advance(SceneLoad load)
    {
        load.FramesLeft--;
        if (!load.StepsFinished) RunSteps(load);
        if (load.IsDone) return false;
        var frames = 1f - (float)Math.Max(0, load.FramesLeft) / load.FramesTotal;
        load.Progress = 0.9f * Math.Min(frames, load.StepsFinished ? 1f : load.BuiltFraction);
        if (!load.StepsFinished || load.FramesLeft > 0) return false;
        Swap(load);
        return true;
    }

    private void RunSteps(SceneLoad load)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            var steps = load.Steps ??= _scenes[IndexOf(load.SceneName)].Build().GetEnumerator();
            do
            {
                if (load.Waiting is { } work)
                {
                    if (!work.IsCompleted && !double.IsPositiveInfinity(StepBudgetMilliseconds)) return;
                    load.Waiting = null;
                    work.GetAwaiter().GetResult();
                }
                if (!_runtime.RunStaged(load.Stage, steps.MoveNext))
                {
                    load.StepsFinished = true;
                    return;
                }
                load.BuiltFraction = Math.Clamp(steps.Current.Progress, load.BuiltFraction, 1f);
                load.Waiting = steps.Current.Work;
            } while (clock.Elapsed.TotalMilliseconds < StepBudgetMilliseconds);
        }
        catch (Exception e)
        {
            Abandon(load, $"Building scene \"{load.SceneName}\" failed: {e}");
            if (_runtime.RethrowHookErrors) throw;
        }
    }

    private void Swap(SceneLoad load)
    {
        _background = null;
        Release(load);
        var index = IndexOf(load.SceneName);
        if (ActiveIndex >= 0) SceneUnloading?.Invoke(ActiveName);
        _runtime.UnloadScene();
        ActiveName = load.SceneName;
        ActiveIndex = index;
        _runtime.AdoptStage(load.Stage);
        Loaded(load.SceneName);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private void Abandon(SceneLoad load, string why)
    {
        Log.Error(why);
        if (_background == load) _background = null;
        _runtime.DiscardStage(load.Stage);
        Release(load);
        load.IsDone = load.IsAbandoned = true;
    }

    /// <summary>Lets go of the builder: its locals hold the whole scene, and a finished load may be kept by its caller.</summary>
    private static void Release(SceneLoad load)
    {
        load.Steps?.Dispose();
        load.Steps = null;
        load.Waiting = null;
    }

    private void Build(string name)
    {
        _pending = null;
        var index = IndexOf(name);
        if (index < 0) return;
        if (ActiveIndex >= 0) SceneUnloading?.Invoke(ActiveName);
        _runtime.UnloadScene();
        ActiveName = name;
        ActiveIndex = index;
        using (_runtime.BeginBuild())
        {
            // An immediate load runs every step at once and waits for work on other threads.
            foreach (var step in _scenes[index].Build()) step.Work?.GetAwaiter().GetResult();
        }
        Loaded(name);
    }

    private void Loaded(string name)
    {
        Log.Info($"Scene \"{name}\" loaded");
        SceneLoaded?.Invoke(name);
    }

    private static IEnumerable<SceneBuildStep> AllAtOnce(Action build)
    {
        build();
        yield break;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) return i;
        return -1;
    }
}
