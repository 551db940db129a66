using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// The real mission scene, headless, on a chosen level of a save whose scripted first mission
/// has been played out. The player acts through the interface and the steering axes.
/// </summary>
internal sealed class GameplayFixture
{
    public const float Frame = 1f / 60f;

    public const int Harbour = 0;
    public const int Desert = 1;
    public const int Industrial = 3;
    public const int Clifftop = 6;

    public readonly Runtime Runtime;
    public readonly MemoryLogSink Log = new();

    public GameplayFixture(int level, Action? store = null)
    {
        Runtime = new Runtime { RethrowHookErrors = true };
        Engine.Log.AddSink(Log);
        SaveData.ForcefullyFailLevel.Write(1);
        SaveData.Level.Write(level);
        store?.Invoke();
        GameScenes.Register(Runtime.Scenes);
        Runtime.Scenes.Load(GameplayScene.Name);
        Step(2);
    }

    public GameController Gc => GameController.instance!;
    public UIController Ui => UIController.instance!;
    public SceneObject Level => Gc.level!.Object;
    public Node Player => Gc.playerObject!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Loads the scene again, as restart does; the store stays.</summary>
    public void Reload()
    {
        Runtime.Scenes.Reload();
        Step(2);
    }

    public bool Logged(string line) => Log.Lines.Any(l => l.Contains(line, StringComparison.Ordinal));

    public static bool Shown(SceneObject? obj) => obj is { ActiveInHierarchy: true };

    /// <summary>Presses and releases the pointer on the pressable element named <paramref name="name"/>.</summary>
    public void Tap(string name)
    {
        var target = UiInput.FindPressable(name) ?? throw new InvalidOperationException($"Nothing pressable named {name}");
        Assert.True(target.IsReachable, $"{name} is covered");
        Input.HoldPointer(1, target.ScreenCenter);
        Step();
        Input.ReleasePointer(1);
        Step();
    }

    /// <summary>One press of the fire button while looking at <paramref name="target"/>, then the gun's recovery.</summary>
    public void FireAt(Vector3 target)
    {
        var fire = UiInput.FindPressable("onFireBtnDown") ?? throw new InvalidOperationException("No fire button");
        Gc.ui!.lookControl!.AimAt(target);
        Input.HoldPointer(1, fire.ScreenCenter);
        Step();
        Input.ReleasePointer(1);
        Run(0.5f);
    }

    /// <summary>The briefing's start button, and the HUD's first frames.</summary>
    public void StartMission()
    {
        for (var t = 0f; t < 10f && UiInput.FindPressable("startMissionBtn") == null; t += Frame) Step();
        Tap("startMissionBtn");
        Run(0.5f);
    }

    /// <summary>Turns the view to <paramref name="target"/> and walks forward until <paramref name="arrived"/> holds.</summary>
    public void WalkTo(Vector3 target, Func<bool> arrived, float maxSeconds = 12f)
    {
        var look = Gc.ui!.lookControl!;
        for (var t = 0f; t < maxSeconds && !arrived(); t += Frame)
        {
            look.AimAt(target + new Vector3(0f, 1f, 0f));
            Input.SetVirtualAxis("Vertical", 1f);
            Step();
        }
        Input.SetVirtualAxis("Vertical", 0f);
        Step();
        Assert.True(arrived(), $"did not get to {target} from {Player.Position}");
    }

    public T Find<T>(Func<T, bool>? where = null) where T : Component =>
        Level.GetComponentsInChildren<T>().First(c => where == null || where(c));
}
