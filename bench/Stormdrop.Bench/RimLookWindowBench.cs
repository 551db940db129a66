using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Bench;

/// <summary>
/// A look at how soldiers read at a distance: each named level is opened in the real window, its
/// mission started, and the view held on the soldier nearest to <c>metres</c> (40 unless given)
/// from the player, who does not fire; a picture is written to DIR at the end. "norim" draws the
/// same without the enemies' outline light, for a side-by-side. Needs a display (xvfb-run).
/// <c>rim-window LEVEL... shot DIR [metres N] [norim]</c>.
/// </summary>
public static class RimLookWindowBench
{
    private const string SceneName = "Rim look bench";
    private const int Frames = 420;

    public static void Run(string[] words)
    {
        var shotAt = Array.IndexOf(words, "shot");
        var shots = shotAt >= 0 && shotAt + 1 < words.Length ? words[shotAt + 1] : Directory.GetCurrentDirectory();
        var metresAt = Array.IndexOf(words, "metres");
        var metres = metresAt >= 0 && metresAt + 1 < words.Length && float.TryParse(words[metresAt + 1], out var m) ? m : 40f;
        var noRim = words.Contains("norim");
        bool IsOption(int i) => (shotAt >= 0 && (i == shotAt || i == shotAt + 1)) || (metresAt >= 0 && (i == metresAt || i == metresAt + 1));
        var only = words.Where((w, i) => !IsOption(i) && w != "norim").ToArray();
        foreach (var (label, scripted, index) in LevelsBench.Levels())
        {
            if (!only.Any(label.StartsWith)) continue;
            var data = Directory.CreateTempSubdirectory("stormdrop-bench-").FullName;
            var name = $"{label.Split(' ')[0]}-{metres:0}m{(noRim ? "-norim" : "")}.png";
            List<string> args = ["--frames", $"{Frames}", "--data-dir", data, "--seed", "1", "--no-ads",
                "--screenshot", Path.Combine(shots, name)];
            if (!LaunchOptions.TryParse(args, out var options, out var problem))
            {
                Console.Error.WriteLine($"rim-window: {problem}");
                return;
            }
            var session = GameSession.Open(options);
            LevelsBench.StoreFor(scripted, index);
            session.Runtime.Scenes.Register(SceneName, () =>
            {
                GameplayScene.Build();
                new SceneObject("benchLook").AddComponent<Driver>(d =>
                {
                    d.Metres = metres;
                    d.NoRim = noRim;
                });
            });
            var code = WindowLoop.Run(session, options, SceneName, null, () => false);
            session.Close(code);
            Console.WriteLine($"rim-window {label} -> {name} (exit {code})");
        }
    }

    private sealed class Driver : Component
    {
        public float Metres;
        public bool NoRim;
        private int _frame;

        protected override void OnUpdate()
        {
            var gc = GameController.instance;
            if (gc == null) return;
            _frame++;
            if (SceneObject.Find("startMissionBtn") is { ActiveInHierarchy: true }) gc.startMissionOnClick();
            BenchPlayer.KeepAlive(gc);
            if (NoRim) SceneLighting.RimColor = new Color(0, 0, 0);
            var look = SceneObject.FindFirst<FPSCameraLook>();
            if (look == null || _frame < 60) return;
            var eye = look.Node.Position;
            var soldiers = SceneObject.FindAll<ShipEnemy>().Select(e => e.Node.Position)
                .Concat(SceneObject.FindAll<TerroristController>().Select(t => t.Node.Position)).ToList();
            if (soldiers.Count == 0) return;
            var target = soldiers.MinBy(p => MathF.Abs(Vector3.Distance(p, eye) - Metres));
            look.AimAt(target + new Vector3(0, 1.1f, 0));
        }
    }
}
