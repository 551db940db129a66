namespace Stormdrop.Engine;

/// <summary>Scene builders by name and build index, and the loading of one scene at a time.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<(string Name, Action Build)> _scenes = new();
    private readonly List<SceneLoad> _background = new();
    private string? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Frames a background load takes; loading screens get a few frames to show progress.</summary>
    public int BackgroundLoadFrames { get; set; } = 3;

    public string ActiveName { get; private set; } = "";
    public int ActiveIndex { get; private set; } = -1;
    public int Count => _scenes.Count;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised just before the running scene's objects are destroyed (the store saves here).</summary>
    public event Action<string>? SceneUnloading;

    /// <summary>Adds a scene; its build index is the order of registration.</summary>
    public void Register(string name, Action build)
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

    /// <summary>Starts loading a scene that becomes active a few frames later.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        var frames = Math.Max(1, BackgroundLoadFrames);
        var load = new SceneLoad(name, frames) { FramesTotal = frames, RequestedInFrame = Time.FrameCount };
        if (IndexOf(name) < 0)
        {
            Log.Error($"No scene named \"{name}\"");
            load.IsDone = true;
            return load;
        }
        _background.Add(load);
        return load;
    }

    internal void ProcessPending()
    {
        for (var i = 0; i < _background.Count; i++)
        {
            var b = _background[i];
            // Only the end of a frame counts, and never the frame that asked: the loading screen
            // that started the load must get to draw at least once.
            if (!_runtime.InFrame || Time.FrameCount <= b.RequestedInFrame) continue;
            b.FramesLeft--;
            b.Progress = Math.Min(0.9f, 1f - (float)Math.Max(0, b.FramesLeft) / b.FramesTotal);
            if (b.FramesLeft > 0) continue;
            _background.RemoveAt(i);
            _pending = b.SceneName;
            Build(b.SceneName);
            b.Progress = 1f;
            b.IsDone = true;
            return;
        }
        if (_pending != null) Build(_pending);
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
            _scenes[index].Build();
        }
        Log.Info($"Scene \"{name}\" loaded");
        SceneLoaded?.Invoke(name);
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _scenes.Count; i++)
            if (_scenes[i].Name == name) return i;
        return -1;
    }
}
