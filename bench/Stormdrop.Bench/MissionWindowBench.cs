using System.Globalization;
using Stormdrop.Engine;
using Stormdrop.Game;
using Stormdrop.Scripting;

namespace Stormdrop.Bench;

/// <summary>
/// The mission benchmark's fight drawn in the desktop program's real window and renderer, beside
/// its bare reference. The briefing's START MISSION button is pressed as a player presses it (a
/// script's click, once the briefing shows it), the level is topped up with soldiers who are
/// alerted, and the view sweeps round the fight through the kit's own look while the player
/// fires. Once the fight has settled, blocks of game frames alternate with blocks of the bare
/// reference replaying the latest recorded game frame, in the same window at the same moment,
/// so the ratio of the two frame rates holds however loaded the machine is. Needs a display (run
/// it under xvfb-run). <c>mission-window [enemies N] [frames N] [screenshot PATH] [quality 0-2] [shadows 0|1]</c>.
/// </summary>
public static class MissionWindowBench
{
    private const string SceneName = "Mission bench";

    public static void Run(string[] args)
    {
        var enemies = Option(args, "enemies", MissionBench.DefaultEnemies);
        var frames = Option(args, "frames", 600);
        var data = Directory.CreateTempSubdirectory("stormdrop-bench-").FullName;
        var scriptPath = Path.Combine(data, "start.script");
        var screenshotAt = Array.IndexOf(args, "screenshot");
        // A picture of the fight, a few seconds in, when asked for.
        var screenshot = screenshotAt >= 0 && screenshotAt + 1 < args.Length
            ? $"wait 6\nscreenshot {Path.GetFullPath(args[screenshotAt + 1])}\n"
            : "";
        File.WriteAllText(scriptPath, PlayerLikeStart.ScriptLines + screenshot + "wait 100000\n");
        string[] launch = ["--data-dir", data, "--seed", $"{MissionBench.Seed}", "--window", "1280x720"];
        if (!LaunchOptions.TryParse(launch, out var options, out var problem))
        {
            Console.Error.WriteLine($"mission-window: {problem}");
            return;
        }
        var session = GameSession.Open(options);
        // "quality 0|1|2": the preset to draw with (low, medium, high; the stored default otherwise).
        if (Array.IndexOf(args, "quality") is var q and >= 0 && q + 1 < args.Length && int.TryParse(args[q + 1], out var quality))
            GameOptions.Quality.Set(quality);
        // "shadows 0|1": sun shadows off or on.
        if (Array.IndexOf(args, "shadows") is var sh and >= 0 && sh + 1 < args.Length)
            GameOptions.SunShadows.Set(args[sh + 1] == "1");
        SaveData.ForcefullyFailLevel.Write(1);
        SaveData.Level.Write(0);
        var script = ScriptRunner.Load(scriptPath, out var error);
        if (script == null)
        {
            Console.Error.WriteLine($"mission-window: {error}");
            return;
        }
        var hook = new SideBySide(frames, enemies);
        session.Runtime.Scenes.Register(SceneName, () =>
        {
            GameplayScene.Build();
            new SceneObject("benchFight").AddComponent<BenchFight>().Hook = hook;
        });
        var code = WindowLoop.Run(session, options, SceneName, script, () => false, hook);
        session.Close(code);
        hook.Print(Console.Out, code);
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : fallback;
    }

    /// <summary>
    /// Once the mission has started: tops the level up, alerts everyone, keeps the player firing
    /// and sweeps the view round the fight through the look's own aiming, which also lets the
    /// recoil's kick settle rather than pile up.
    /// </summary>
    private sealed class BenchFight : Component
    {
        public SideBySide? Hook;
        private int _fightFrame = -1;
        private FPSCameraLook? _look;

        protected override void OnUpdate()
        {
            var gc = GameController.instance;
            if (gc == null || gc.playerObject is not { } player) return;
            if (_fightFrame < 0)
            {
                if (SceneObject.Find("onFireBtnDown") is not { ActiveInHierarchy: true }) return;
                MissionBench.TopUp(gc.level?.Object, player.Position, Hook?.Enemies ?? MissionBench.DefaultEnemies);
            }
            _fightFrame++;
            if (_fightFrame == 1)
                foreach (var enemy in SceneObject.FindAll<ShipEnemy>())
                    if (!enemy.Alerted) enemy.CanAlert(true);
            if (_fightFrame % 12 == 0) gc.onFireBtnDown();
            else if (_fightFrame % 12 == 6) gc.onFireBtnUp();
            BenchPlayer.KeepAlive(gc);
            _look ??= SceneObject.FindFirst<FPSCameraLook>();
            if (_look != null) PlayerLikeStart.SweepView(_look, _fightFrame);
            if (_fightFrame == 1) Hook?.FightStarted();
        }
    }
}
