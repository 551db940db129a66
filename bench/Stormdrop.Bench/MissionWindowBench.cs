using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Bench;

/// <summary>
/// The mission benchmark's fight drawn in the desktop program's real window and renderer: the
/// same level topped up to 40 soldiers, the player firing, for a fixed number of frames; the
/// program's own "Average fps" line is the figure. Needs a display (run it under xvfb-run).
/// </summary>
public static class MissionWindowBench
{
    private const string SceneName = "Mission bench";
    private const int Frames = 900;

    public static void Run()
    {
        var data = Directory.CreateTempSubdirectory("stormdrop-bench-").FullName;
        string[] args = ["--frames", $"{Frames}", "--data-dir", data, "--seed", $"{MissionBench.Seed}"];
        if (!LaunchOptions.TryParse(args, out var options, out var problem))
        {
            Console.Error.WriteLine($"mission-window: {problem}");
            return;
        }
        var session = GameSession.Open(options);
        SaveData.ForcefullyFailLevel.Write(1);
        SaveData.Level.Write(0);
        session.Runtime.Scenes.Register(SceneName, () =>
        {
            GameplayScene.Build();
            new SceneObject("benchFight").AddComponent<BenchFight>();
        });
        var code = WindowLoop.Run(session, options, SceneName, null, () => false);
        session.Close(code);
        var log = Directory.GetFiles(data, "*.log").SelectMany(File.ReadLines).LastOrDefault(l => l.Contains("Average fps"));
        Console.WriteLine($"mission-window: 1280x720, 40 soldiers, {Frames} frames: {log?[(log.IndexOf("Average", StringComparison.Ordinal))..] ?? "no figure (exit code " + code + ")"}");
    }

    /// <summary>Starts the mission, tops the level up to 40 soldiers, alerts them and keeps the player firing.</summary>
    private sealed class BenchFight : Component
    {
        private int _frame;

        protected override void OnUpdate()
        {
            var gc = GameController.instance;
            if (gc == null) return;
            _frame++;
            if (_frame == 2) gc.startMissionOnClick();
            if (_frame == 3 && gc.playerObject is { } player) MissionBench.TopUp(gc.level?.Object, player.Position);
            if (_frame == 4)
                foreach (var enemy in SceneObject.FindAll<ShipEnemy>())
                    if (!enemy.Alerted) enemy.CanAlert(true);
            if (_frame < 4) return;
            if (_frame % 12 == 0) gc.onFireBtnDown();
            else if (_frame % 12 == 6) gc.onFireBtnUp();
            gc.playerHP = 100;
            var look = SceneObject.FindFirst<FPSCameraLook>();
            look?.SetAngles(look.Yaw + 0.5f, 10f);
        }
    }
}
