using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// The real mission scene playing one level of the catalogue, started through its start button,
/// with the pointer, keys and axes a player uses.
/// </summary>
internal sealed class BombSceneFixture
{
    public const float Frame = 1f / 60f;

    public readonly Runtime Runtime;
    public readonly MemoryLogSink Log = new();
    public readonly GameController Gc;

    public BombSceneFixture(string levelName, Action? store = null)
    {
        Runtime = new Runtime { RethrowHookErrors = true };
        Engine.Log.AddSink(Log);
        var index = LevelCatalog.Builders.ToList().FindIndex(b => b.Name == levelName) - 1;
        Store.SetInt(StoreKeys.ForcefullyFailLevel, 1);
        Store.SetInt(StoreKeys.Level, index);
        store?.Invoke();
        GameScenes.Register(Runtime.Scenes);
        Runtime.Scenes.Load(GameplayScene.Name);
        Step();
        Gc = GameController.instance!;
        Assert.Equal(levelName, Gc.level!.Object.Name);
        Assert.True(RunUntil(() => UiInput.FindPressable("startMissionBtn") is { IsReachable: true }, 15f));
        Tap("startMissionBtn");
        Run(0.5f);
    }

    public UIController Ui => Gc.ui!;
    public SceneObject Player => Gc.fpsPly!;
    public SceneObject Level => Gc.level!.Object;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Tap(string name)
    {
        Hold(name);
        Release();
    }

    public void Hold(string name)
    {
        var target = UiInput.FindPressable(name) ?? throw new InvalidOperationException($"Nothing pressable named {name}");
        Assert.True(target.IsReachable, $"{name} is covered");
        Input.HoldPointer(1, target.ScreenCenter);
        Step();
    }

    public void Release()
    {
        Input.ReleasePointer(1);
        Step();
    }

    public bool Logged(string line) => Log.Lines.Any(l => l.Contains(line, StringComparison.Ordinal));

    public int LoggedCount(string line) => Log.Lines.Count(l => l.Contains(line, StringComparison.Ordinal));

    /// <summary>Puts the player's walker at <paramref name="position"/> (world), as if it had walked there.</summary>
    public void PutPlayer(Vector3 position)
    {
        Player.Node.Position = position;
        Step(2);
    }

    /// <summary>
    /// Walks into the bomb site of the obstacle <paramref name="gateName"/>, presses its plant
    /// button, holds the plant button for <paramref name="holdSeconds"/> and lets go.
    /// </summary>
    public HurdleBehaviour Plant(string gateName, float holdSeconds = 5.2f)
    {
        var gate = Find(gateName).GetComponent<HurdleBehaviour>()!;
        PutPlayer(gate.Object.FindChild("bombSite")!.Node.Position);
        Tap("newBombButton");
        Run(4f);
        Hold("StartBombPlant");
        Run(holdSeconds);
        Release();
        return gate;
    }

    public SceneObject Find(string name) =>
        Level.GetComponentsInChildren<Component>(includeInactive: true).Select(c => c.Object).FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"No {name} in {Level.Name}");
}
