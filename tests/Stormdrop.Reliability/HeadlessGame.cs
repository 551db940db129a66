using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Reliability;

/// <summary>
/// The game as the desktop program runs it headless: a runtime with every scene registered,
/// the store in a folder of its own, a fixed frame time, and a watch on the log for faults.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly FaultWatch _log = new();
    private readonly string _dataDirectory;

    public HeadlessGame(int seed)
    {
        Runtime = new Runtime();
        Log.AddSink(_log);
        _dataDirectory = Path.Combine(Path.GetTempPath(), $"stormdrop-reliability-{Guid.NewGuid():N}");
        Store.Use(FileStore.Open(_dataDirectory));
        GameRandom.Seed(seed);
        GameScenes.Register(Runtime.Scenes);
        // Random presses on the menu's links must never start the system browser.
        Browser.Launcher = (_, _) => true;
        Input.ScreenWidth = 1280;
        Input.ScreenHeight = 720;
    }

    public Runtime Runtime { get; }

    /// <summary>Whether the build has the scene; a scene another part of the game has yet to add is skipped.</summary>
    public bool Has(string scene) => Runtime.Scenes.Has(scene);

    public void Step(float frameSeconds = FrameSeconds)
    {
        Runtime.Step(frameSeconds);
        // The window's renderer lets spent tracers go as it draws them; nothing draws here.
        TracerLines.Expire();
    }

    /// <summary>
    /// The first fault logged since the last call: an exception caught in a component, a routine,
    /// a delayed call, a tween or the interface, or a failed save. A load of a scene in
    /// <see cref="SceneTable"/> that this build has not registered yet is the one error let pass.
    /// </summary>
    public string? NextFault()
    {
        while (_log.TakeError() is { } line)
            if (!IsPendingScene(line)) return line;
        return null;
    }

    /// <summary>The last lines logged, for the report of a fault.</summary>
    public IReadOnlyList<string> RecentLines => _log.Recent;

    /// <summary>How many lines the game has logged.</summary>
    public long LineCount => _log.Count;

    private bool IsPendingScene(string line) =>
        SceneTable.Scenes.Any(s => !Has(s.Name) && line == $"No scene named \"{s.Name}\"");

    public void Dispose()
    {
        Log.RemoveSink(_log);
        try
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
