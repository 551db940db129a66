using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop;

/// <summary>
/// One run of the game, window or not: the runtime, the log file, the save file and the scenes.
/// It ends with <see cref="Close"/> (the store is saved through its atomic path) or, after a
/// crash, <see cref="Abandon"/> (it is not).
/// </summary>
internal sealed class GameSession
{
    private readonly FileLogSink _logFile;

    // The lines written while the session opens, until a script takes them (or nobody wants them).
    private readonly MemoryLogSink _startupLog;
    private bool _closed;

    private GameSession(Runtime runtime, FileLogSink logFile, MemoryLogSink startupLog, string dataDirectory)
    {
        Runtime = runtime;
        _logFile = logFile;
        _startupLog = startupLog;
        DataDirectory = dataDirectory;
    }

    public Runtime Runtime { get; }
    public string DataDirectory { get; }
    public string LogDirectory => _logFile.Directory;

    /// <summary>The folders the options point at, known before anything can fail.</summary>
    public static (string Data, string Logs) Directories(LaunchOptions options)
    {
        if (options.DataDirectory == null) return (Store.DefaultDataDirectory(), Log.DefaultStateDirectory());
        var dir = Path.GetFullPath(options.DataDirectory);
        return (dir, dir);
    }

    /// <summary>
    /// Makes the runtime and hooks up the log, store, random seed and scenes. The runtime resets
    /// every engine static, so the sinks and the store are installed after it.
    /// </summary>
    public static GameSession Open(LaunchOptions options)
    {
        var (data, logs) = Directories(options);
        var runtime = new Runtime();
        var logFile = new FileLogSink(logs);
        Log.AddSink(logFile);
        var startupLog = new MemoryLogSink();
        Log.AddSink(startupLog);
        Log.Info($"Stormdrop starting ({(options.Headless ? "headless" : "window")}), data in {data}");
        Store.Use(FileStore.Open(data));
        PlayerSettings.Start(options.ResetSettings);
        if (options.Seed is { } seed)
        {
            GameRandom.Seed(seed);
            Log.Info($"Random seed {seed}");
        }
        if (options.NoAds) Log.Info("Adverts switched off (--no-ads)");
        AdvertSwitch.SwitchedOffForRun = options.NoAds;
        GameScenes.Register(runtime.Scenes);
        return new GameSession(runtime, logFile, startupLog, data);
    }

    /// <summary>The lines logged since the session opened; stops keeping them.</summary>
    public IReadOnlyList<LogEntry> TakeStartupLog()
    {
        Log.RemoveSink(_startupLog);
        var lines = _startupLog.Entries;
        _startupLog.Clear();
        return lines;
    }

    /// <summary>The scene to start in: the one asked for, else the start-up scene (build index 0).</summary>
    public bool TryResolveStartScene(LaunchOptions options, out string scene, out string? problem)
    {
        problem = null;
        scene = options.Scene ?? Runtime.Scenes.NameOf(0);
        if (Runtime.Scenes.Has(scene)) return true;
        problem = options.Scene == null
            ? "no scenes are registered"
            : $"no scene named \"{options.Scene}\" (scenes: {string.Join(", ", Runtime.Scenes.Names)})";
        return false;
    }

    public void LoadStartScene(string scene) => Runtime.Scenes.Load(scene);

    /// <summary>Ends the run normally: the store is saved.</summary>
    public void Close(int exitCode)
    {
        if (_closed) return;
        _closed = true;
        Store.Save();
        Log.Info($"Stormdrop exiting with code {exitCode}");
        Release();
    }

    /// <summary>
    /// Ends the run after a crash. The store is not saved: the values in memory may be half way
    /// through a change, and the file on disk is the last consistent save.
    /// </summary>
    public void Abandon()
    {
        if (_closed) return;
        _closed = true;
        Log.Error("Stormdrop crashed; the save file is left as last written");
        Release();
    }

    private void Release()
    {
        Audio.Backend = null;
        Log.RemoveSink(_startupLog);
        Log.RemoveSink(_logFile);
        _logFile.Dispose();
    }
}
