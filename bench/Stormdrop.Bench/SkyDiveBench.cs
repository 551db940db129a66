using System.Diagnostics;
using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Bench;

/// <summary>
/// A headless frame of the skydive: the "SkyDrive new 1" scene started at the helicopter's door,
/// the dive flown from the jump to touchdown by <see cref="BenchDiver"/>, every frame of it timed.
/// The first run pays for compiling and for the land's first bakes; the figures are those of a second run.
/// </summary>
public static class SkyDiveBench
{
    private const float FrameSeconds = 1f / 60f;
    private const int MaxFrames = 6000;

    public static void Run()
    {
        // The land's data on a worker thread, as a loading screen would have it done.
        var prepareStart = Stopwatch.GetTimestamp();
        Task.Run(SkyDriveScene.Prepare).Wait();
        var prepareMs = Stopwatch.GetElapsedTime(prepareStart).TotalMilliseconds;
        var first = Measure().BuildMs;
        var (frames, median, p99, max, build) = Measure();
        var diver = SkyDiver.SkyDiver.Instance!;
        var miss = Vector3.Distance(diver.Node.Position with { Y = 0f }, SkyDriveScene.TargetPosition with { Y = 0f });
        Console.WriteLine($"skydive: jump to touchdown in {frames} frames at {FrameSeconds * 1000:F2} ms (scene built in {build:F0} ms, {first:F0} ms the first time " +
                          $"after the land was prepared on a worker thread in {prepareMs:F0} ms), " +
                          $"{(diver.isTargetSuccess ? "on" : "off")} the target, {miss:F0} m from its middle");
        Console.WriteLine($"  frame time  median {median:F3} ms   p99 {p99:F3} ms   max {max:F3} ms");
    }

    private static (int Frames, double Median, double P99, double Max, double BuildMs) Measure()
    {
        var runtime = new Runtime();
        const string scene = "Skydive bench";
        runtime.Scenes.Register(scene, BenchDiver.BuildScene);
        var start = Stopwatch.GetTimestamp();
        runtime.Scenes.Load(scene);
        runtime.Step(FrameSeconds);
        var buildMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var pilot = SceneObject.FindFirst<BenchDiver>()!;
        var times = new List<double>();
        while (pilot.Touchdown == null && pilot.Frame < MaxFrames)
        {
            var t = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            if (pilot.JumpFrame != null) times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        times.Sort();
        if (times.Count == 0) times.Add(0);
        return (times.Count, times[times.Count / 2], times[(int)(times.Count * 0.99)], times[^1], buildMs);
    }
}
