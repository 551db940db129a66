namespace Stormdrop.Engine;

/// <summary>
/// The running game: the scene's objects, their components, routines, delayed calls and the
/// engine's systems. <see cref="Step"/> runs one frame; the desktop program and the tests drive it alike.
/// </summary>
public sealed partial class Runtime
{
    private readonly List<SceneObject> _roots = new();
    private readonly HashSet<SceneObject> _kept = new();
    private readonly List<IEngineSystem> _systems = new();
    private float _fixedAccumulator;

    /// <summary>Creates a runtime, resets every engine-wide static value and makes it current.</summary>
    public Runtime()
    {
        ResetStatics();
        Current = this;
        Scenes = new SceneManager(this);
        Scenes.SceneUnloading += _ => Store.Save();
    }

    /// <summary>The runtime that new scene objects join.</summary>
    public static Runtime Current { get; private set; } = null!;

    public SceneManager Scenes { get; }
    internal RoutineScheduler Routines { get; } = new();
    internal CallScheduler Calls { get; } = new();
    /// <summary>The running scene's roots, or the staged scene's while one of its build steps runs.</summary>
    internal IReadOnlyList<SceneObject> Roots => _staging?.Roots ?? _roots;

    /// <summary>How far the render is between the last two physics steps, 0 to 1.</summary>
    public float FixedStepFraction => Time.FixedDeltaTime > 0 ? Math.Clamp(_fixedAccumulator / Time.FixedDeltaTime, 0f, 1f) : 0f;

    /// <summary>Most physics steps run in one frame; a slower frame lets game time lag instead of spiralling.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>When set, an exception from a component hook is rethrown instead of logged (tests).</summary>
    public bool RethrowHookErrors { get; set; }

    /// <summary>The last exception a component hook threw, for crash reporting and tests.</summary>
    public Exception? LastHookError { get; private set; }

    /// <summary>True between the start and the end of <see cref="Step"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Every static value of the engine back to its start value (tests call this through a new runtime).</summary>
    public static event Action? ResettingStatics;

    /// <summary>
    /// After a scene's objects have been destroyed: static references to them let go here, or
    /// they would keep the whole scene they belong to alive.
    /// </summary>
    public static event Action? SceneDestroyed;

    public void AddSystem(IEngineSystem system)
    {
        if (_systems.Contains(system)) return;
        _systems.Add(system);
        _systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemoveSystem(IEngineSystem system) => _systems.Remove(system);

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Step(float frameSeconds)
    {
        if (!float.IsFinite(frameSeconds) || frameSeconds < 0) frameSeconds = 0;
        InFrame = true;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = frameSeconds;
        Time.FrameDelta = Time.HeldByOverlay ? 0f : frameSeconds * Time.TimeScale;
        Time.RealTimeExact += frameSeconds;
        Time.GameTimeExact += Time.FrameDelta;

        Input.BeginFrame();
        for (var i = 0; i < _systems.Count; i++) _systems[i].PreUpdate();
        RunFixedSteps();
        RunStarts();
        RunHook(_updaters, static c => c.OnUpdate());
        Routines.Step();
        Calls.Step();
        for (var i = 0; i < _systems.Count; i++) _systems[i].PostRoutines();
        RunHook(_lateUpdaters, static c => c.OnLateUpdate());
        for (var i = 0; i < _systems.Count; i++) _systems[i].LateStep();
        ProcessDestroys();
        Scenes.ProcessPending();
        InFrame = false;
        Input.EndFrame();
    }

    private void RunFixedSteps()
    {
        var dt = Time.FixedDeltaTime;
        if (dt <= 0) return;
        _fixedAccumulator += Time.FrameDelta;
        var steps = 0;
        while (_fixedAccumulator >= dt - 1e-7f)
        {
            if (steps == MaxFixedStepsPerFrame) { _fixedAccumulator = 0; break; }
            Time.InFixedStep = true;
            RunHook(_fixedUpdaters, static c => c.OnFixedUpdate());
            for (var i = 0; i < _systems.Count; i++) _systems[i].FixedStep(dt);
            Time.InFixedStep = false;
            _fixedAccumulator -= dt;
            steps++;
        }
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
    }

    internal void AddRoot(SceneObject obj)
    {
        var roots = _staging?.Roots ?? _roots;
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (!_roots.Remove(obj)) _staging?.Roots.Remove(obj);
    }

    internal void KeepAcrossLoads(SceneObject root) => _kept.Add(root);

    internal void Invoke(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            LastHookError = e;
            if (RethrowHookErrors) throw;
            Log.Error($"{c.GetType().Name} on {c.Object.Name} failed: {e}");
        }
    }

    private void ResetStatics()
    {
        Time.Reset();
        Input.Reset();
        Log.Reset();
        Store.Reset();
        GameRandom.Reset();
        Browser.Reset();
        RenderRegistry.Reset();
        RenderPose.Reset();
        SceneLighting.Reset();
        TracerLines.Reset();
        Audio.Reset();
        NavMesh.Reset();
        ResettingStatics?.Invoke();
    }
}
