using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Bench;

/// <summary>
/// Every level drawn in the desktop program's real window at 1280×720, its mission started and
/// the player turning and firing, for a fixed number of frames; the program's own "Average fps"
/// line is the figure. Needs a display (run it under xvfb-run). "shot DIR" also writes a picture
/// of each level there; level names pick some of them.
/// </summary>
public static class LevelsWindowBench
{
    private const string SceneName = "Level window bench";
    private const int Frames = 600;

    public static void Run(string[] words)
    {
        var shotAt = Array.IndexOf(words, "shot");
        var shots = shotAt >= 0 && shotAt + 1 < words.Length ? words[shotAt + 1] : null;
        // Other words pick levels by name (one window per run keeps a virtual X screen happy).
        var only = words.Where((_, i) => i != shotAt && i != shotAt + 1).ToArray();
        foreach (var (label, scripted, index) in LevelsBench.Levels())
        {
            if (only.Length > 0 && !only.Any(label.StartsWith)) continue;
            var data = Directory.CreateTempSubdirectory("stormdrop-bench-").FullName;
            List<string> args = ["--frames", $"{Frames}", "--data-dir", data, "--seed", "1", "--no-ads"];
            if (shots != null) args.AddRange(["--screenshot", Path.Combine(shots, $"{label.Split(' ')[0]}.png")]);
            if (!LaunchOptions.TryParse(args, out var options, out var problem))
            {
                Console.Error.WriteLine($"levels-window: {problem}");
                return;
            }
            var session = GameSession.Open(options);
            LevelsBench.StoreFor(scripted, index);
            session.Runtime.Scenes.Register(SceneName, () =>
            {
                GameplayScene.Build();
                new SceneObject("benchPlayer").AddComponent<Driver>();
            });
            var code = WindowLoop.Run(session, options, SceneName, null, () => false);
            session.Close(code);
            var log = Directory.GetFiles(data, "*.log").SelectMany(File.ReadLines).LastOrDefault(l => l.Contains("Average fps"));
            Console.WriteLine($"level-window {label,-32} 1280x720, {Frames} frames: " +
                              $"{log?[(log.IndexOf("Average", StringComparison.Ordinal))..] ?? "no figure (exit code " + code + ")"}");
        }
    }

    private sealed class Driver : Component
    {
        private int _frame;

        protected override void OnUpdate()
        {
            if (GameController.instance == null) return;
            BenchPlayer.Act(++_frame);
        }
    }
}
