using Xunit.Abstractions;

namespace Stormdrop.Reliability.Tests;

/// <summary>
/// Random play of every scene of the table, several seeds each, each run a process of its own
/// and several side by side: any exception, error line or hung frame fails it. A scene this
/// build does not have is skipped with a line saying so. The long form is the same driver run
/// by hand with <c>--frames 100000</c>.
/// </summary>
[Collection(ReliabilityCollection.Name)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Random_input_never_crashes_or_hangs_a_scene()
    {
        var (results, took) = await LongRuns.Monkeys();

        foreach (var (_, stdout, stderr) in results) output.WriteLine((stdout + stderr).TrimEnd());
        output.WriteLine($"{results.Count} runs of {LongRuns.MonkeyFrames} frames, {LongRuns.SideBySide} at a time, in {took.TotalSeconds:0} s");
        Assert.All(results, r => Assert.True(r.Code == 0, (r.Stdout + r.Stderr).Trim()));
        Assert.Contains(results, r => r.Stdout.Contains("frames clean", StringComparison.Ordinal));
    }
}
