using System.Diagnostics;
using System.Globalization;

namespace Stormdrop.Reliability.Tests;

/// <summary>
/// The soak and the monkey runs are child processes that take the better part of a minute
/// each; whichever test comes first starts them all, so that they run side by side and each test
/// only waits for its own.
/// </summary>
internal static class LongRuns
{
    public const int MonkeyFrames = 20_000;
    public const int SoakChanges = 400;
    public static readonly int[] MonkeySeeds = [1, 2, 3];

    private static readonly Lazy<Task<(int Code, string Stdout, string Stderr)>> SoakRun = new(() =>
        ChildProcess.RunAsync(TimeSpan.FromMinutes(10), ChildProcess.Driver, "soak", "--changes",
            SoakChanges.ToString(CultureInfo.InvariantCulture)));

    private static readonly Lazy<Task<MonkeyResults>> MonkeyRuns = new(RunMonkeys);

    /// <summary>Runs at once: half the cores, at least two; the soak takes one of them.</summary>
    public static int SideBySide => Math.Clamp(Environment.ProcessorCount / 2 - 1, 2, 8);

    public static Task<(int Code, string Stdout, string Stderr)> Soak()
    {
        StartAll();
        return SoakRun.Value;
    }

    public static Task<MonkeyResults> Monkeys()
    {
        StartAll();
        return MonkeyRuns.Value;
    }

    public static void StartAll()
    {
        _ = SoakRun.Value;
        _ = MonkeyRuns.Value;
    }

    public sealed record MonkeyResults(IReadOnlyList<(int Code, string Stdout, string Stderr)> Runs, TimeSpan Took);

    private static async Task<MonkeyResults> RunMonkeys()
    {
        var runs = SceneTable.Scenes.SelectMany(scene => MonkeySeeds.Select(seed => (scene.Name, seed))).ToList();
        using var slots = new SemaphoreSlim(SideBySide);
        var watch = Stopwatch.StartNew();
        var results = await Task.WhenAll(runs.Select(async run =>
        {
            await slots.WaitAsync();
            try
            {
                return await ChildProcess.RunAsync(TimeSpan.FromMinutes(10), ChildProcess.Driver, "monkey", "--scene", run.Name,
                    "--seed", run.seed.ToString(CultureInfo.InvariantCulture),
                    "--frames", MonkeyFrames.ToString(CultureInfo.InvariantCulture));
            }
            finally
            {
                slots.Release();
            }
        }));
        return new MonkeyResults(results, watch.Elapsed);
    }
}

/// <summary>Every test of this project, in one collection whose fixture starts the long runs first.</summary>
[CollectionDefinition(Name)]
public sealed class ReliabilityCollection : ICollectionFixture<ReliabilityCollection.LongRunsStarted>
{
    public const string Name = "Reliability";

    public sealed class LongRunsStarted
    {
        public LongRunsStarted() => LongRuns.StartAll();
    }
}
