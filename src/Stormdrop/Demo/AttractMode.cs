using Stormdrop.Engine;
using Stormdrop.Game;
using Stormdrop.Scripting;

namespace Stormdrop.Demo;

/// <summary>
/// The title screen left alone for <see cref="IdleSeconds"/> starts the demo; any key, click or
/// mouse move of the player's ends it and brings the title screen back. The demo plays on a
/// store of its own, so the player's save, settings and run are as they were.
/// </summary>
internal sealed class AttractMode
{
    public const float IdleSeconds = 30f;

    private float _idleSeconds;
    private DemoDriver? _demo;
    private IKeyValueStore? _playerStore;
    private CarriedValues? _carried;

    public bool IsPlaying => _demo != null;

    /// <summary>Call once before every frame; <paramref name="playerActed"/> says whether the player touched anything since the last.</summary>
    public void BeforeFrame(Runtime runtime, Func<string, bool> takeScreenshot, bool playerActed)
    {
        if (_demo != null)
        {
            if (playerActed || _demo.BeforeFrame(runtime, takeScreenshot) != null) Stop(runtime);
            return;
        }
        if (playerActed || runtime.Scenes.ActiveName != GameScenes.Startup)
        {
            _idleSeconds = 0f;
            return;
        }
        _idleSeconds += Time.UnscaledDeltaTime;
        if (_idleSeconds >= IdleSeconds) Start();
    }

    private void Start()
    {
        Log.Info("Attract mode: the demo plays until a key, a click or a mouse move");
        Store.Save();
        _playerStore = Store.Current;
        _carried = CarriedValues.Capture();
        Store.Use(new MemoryStore());
        _demo = new DemoDriver();
    }

    private void Stop(Runtime runtime)
    {
        _demo = null;
        _idleSeconds = 0f;
        DemoDriver.ReleaseInput();
        Store.Use(_playerStore!);
        _carried!.Restore();
        // The demo may have left a frozen end-of-mission screen or a captured pointer behind.
        Time.TimeScale = 1f;
        Cursor.Locked = false;
        Log.Info("Attract mode ended");
        runtime.Scenes.Load(GameScenes.Startup);
    }
}
