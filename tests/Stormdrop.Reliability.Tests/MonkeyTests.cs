using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Stormdrop.Reliability.Tests;

/// <summary>
/// Random play of every scene of the table, several seeds each, each run a process of its own
/// and several side by side: any exception, error line or hung frame fails it. The long form
/// (<c>monkey --frames 100000</c>) is the same driver run by hand.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int Frames = 20_000;
    private static readonly int[] Seeds = [1, 2, 3];

    [Fact]
    public async Task Random_input_never_crashes_or_hangs_a_scene()
    {
        var runs = SceneTable.Scenes.SelectMany(scene => Seeds.Select(seed => (scene.Name, seed))).ToList();
        using var slots = new SemaphoreSlim(SideBySide);
        var watch = Stopwatch.StartNew();
        var results = await Task.WhenAll(runs.Select(async run =>
        {
            await slots.WaitAsync();
            try
            {
                return await ChildProcess.RunAsync(TimeSpan.FromMinutes(10), ChildProcess.Driver, "monkey", "--scene", run.Name,
                    "--seed", run.seed.ToString(CultureInfo.InvariantCulture), "--frames", Frames.ToString(CultureInfo.InvariantCulture));
            }
            finally
            {
                slots.Release();
            }
        }));

        foreach (var (_, stdout, stderr) in results) output.WriteLine((stdout + stderr).TrimEnd());
        output.WriteLine($"{runs.Count} runs of {Frames} frames, {SideBySide} at a time, in {watch.Elapsed.TotalSeconds:0} s");
        Assert.All(results, r => Assert.True(r.Code == 0, (r.Stdout + r.Stderr).Trim()));
        Assert.Contains(results, r => r.Stdout.Contains("frames clean", StringComparison.Ordinal));
    }

    /// <summary>Runs at once: half the cores, at least two.</summary>
    internal static int SideBySide => Math.Clamp(Environment.ProcessorCount / 2, 2, 8);
}
