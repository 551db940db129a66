using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Bench;

/// <summary>
/// The skydive drawn in the desktop program's real window at 1280×720, from the jump at the
/// helicopter's door to touchdown, flown by <see cref="BenchDiver"/>; the program's own
/// "Average fps" line is the figure. Needs a display (run it under xvfb-run). Words after the
/// bench's name hide parts of the scene by object name ("clouds", "forests", "terrainPatches",
/// "roads"), to see what each costs.
/// </summary>
public static class SkyDiveWindowBench
{
    private const string SceneName = "Skydive window bench";
    private const int Frames = 2700;

    public static void Run(string[] words)
    {
        // "shot DIR" writes pictures of the landing and the hand-over there; other words hide objects.
        var shotAt = Array.IndexOf(words, "shot");
        var shots = shotAt >= 0 && shotAt + 1 < words.Length ? words[shotAt + 1] : null;
        var hide = shotAt >= 0 ? words.Where((_, i) => i != shotAt && i != shotAt + 1).ToArray() : words;
        var data = Directory.CreateTempSubdirectory("stormdrop-bench-").FullName;
        string[] args = ["--frames", $"{Frames}", "--data-dir", data, "--seed", "1"];
        if (!LaunchOptions.TryParse(args, out var options, out var problem))
        {
            Console.Error.WriteLine($"skydive-window: {problem}");
            return;
        }
        var session = GameSession.Open(options);
        session.Runtime.Scenes.Register(SceneName, () =>
        {
            BenchDiver.BuildScene();
            foreach (var name in hide) SceneObject.Find(name)?.SetActive(false);
            if (shots != null) SceneObject.FindFirst<BenchDiver>()!.Shots = shots;
        });
        var tally = new SkyDiveFrameTally();
        var code = WindowLoop.Run(session, options, SceneName, null, () => SceneObject.FindFirst<BenchDiver>() is { } pilot &&
            pilot.Touchdown != null && (shots == null || pilot.Frame > pilot.Touchdown + 60 * 13), tally);
        session.Close(code);
        var log = Directory.GetFiles(data, "*.log").SelectMany(File.ReadLines).LastOrDefault(l => l.Contains("Average fps"));
        var hidden = hide.Length > 0 ? $", without {string.Join(", ", hide)}" : "";
        Console.WriteLine($"skydive-window: 1280x720, jump to touchdown{hidden}: " +
                          $"{log?[(log.IndexOf("Average", StringComparison.Ordinal))..] ?? "no figure (exit code " + code + ")"}");
        tally.Report();
    }
}
