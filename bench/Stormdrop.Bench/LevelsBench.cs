using System.Diagnostics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Bench;

/// <summary>
/// Every level of the catalogue, one after the other, as the player meets it: the "Gameplay"
/// scene built on that level (how long the build holds the window), then its mission started
/// and played headless for a fixed number of frames with the player turning and firing. Prints
/// a line per level with the build time and the median and 99th-percentile frame times.
/// </summary>
public static class LevelsBench
{
    private const int WarmFrames = 240;
    private const int MeasuredFrames = 600;

    /// <summary>The scripted first mission, then every normal level by its stored index.</summary>
    public static IEnumerable<(string Label, bool Scripted, int Index)> Levels()
    {
        yield return ($"{LevelCatalog.Builders[0].Name} (scripted)", true, 0);
        for (var i = 0; i < LevelCatalog.Builders.Count - 1; i++) yield return (LevelCatalog.Builders[i + 1].Name, false, i);
    }

    /// <summary>A save that makes the mission scene play the level.</summary>
    public static void StoreFor(bool scripted, int index)
    {
        if (!scripted) SaveData.ForcefullyFailLevel.Write(1);
        SaveData.Level.Write(index);
    }

    public static void Run(string[] args)
    {
        // The first round pays for compiling the game's code; the figures are those of the second.
        for (var round = 0; round < 2; round++)
        {
            foreach (var (label, scripted, index) in Levels())
            {
                var figures = Measure(scripted, index);
                if (round == 1)
                    Console.WriteLine($"level {label,-32} build {figures.BuildMs,6:0.0} ms   frame median {figures.MedianMs:0.000} ms   " +
                                      $"p99 {figures.P99Ms:0.000} ms");
            }
        }
    }

    private static (double BuildMs, double MedianMs, double P99Ms) Measure(bool scripted, int index)
    {
        var runtime = new Runtime();
        GameScenes.Register(runtime.Scenes);
        StoreFor(scripted, index);
        var clock = Stopwatch.StartNew();
        runtime.Scenes.Load(GameplayScene.Name);
        var buildMs = clock.Elapsed.TotalMilliseconds;
        var times = new double[MeasuredFrames];
        for (var frame = 0; frame < WarmFrames + MeasuredFrames; frame++)
        {
            BenchPlayer.Act(frame);
            clock.Restart();
            runtime.Step(1f / 60f);
            if (frame >= WarmFrames) times[frame - WarmFrames] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return (buildMs, times[times.Length / 2], times[(int)(times.Length * 0.99)]);
    }
}
