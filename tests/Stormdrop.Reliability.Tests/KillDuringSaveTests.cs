using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;

namespace Stormdrop.Reliability.Tests;

/// <summary>
/// A process that saves progress over and over (the driver's save loop, through the game's own
/// store) is killed with SIGKILL at random moments, and started again on the same folder each
/// time: every start must load one whole save, never older than the last one reported done.
/// </summary>
[Collection(ReliabilityCollection.Name)]
public sealed class KillDuringSaveTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    private const int KillsPerLane = 50;

    [Fact]
    public async Task Two_hundred_kills_during_saves_never_lose_or_mix_a_save()
    {
        var watch = Stopwatch.StartNew();
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => KillRepeatedly(lane))).ToArray();
        var results = await Task.WhenAll(lanes);

        var kills = results.Sum(r => r.Kills);
        var mid = results.Sum(r => r.KilledMidSave);
        output.WriteLine($"{kills} kills in {Lanes} folders, {mid} of them while a save was under way, " +
                         $"{results.Sum(r => r.Saves)} saves, {watch.Elapsed.TotalSeconds:0.0} s");
        Assert.All(results, r => Assert.Null(r.Fault));
        Assert.Equal(Lanes * KillsPerLane, kills);
    }

    private sealed record LaneResult(int Kills, int KilledMidSave, long Saves, string? Fault);

    private static async Task<LaneResult> KillRepeatedly(int lane)
    {
        using var folder = new TempFolder();
        var random = new Random(1000 + lane);
        var lastDone = 0;
        var kills = 0;
        var midSave = 0;
        long saves = 0;
        while (kills < KillsPerLane)
        {
            using var churn = ChildProcess.Start(ChildProcess.Driver, "churn", folder.Path);
            var first = await churn.StandardOutput.ReadLineAsync();
            var loaded = Loaded(first);
            if (loaded == null || loaded.Value.Generation < lastDone || loaded.Value.Generation > lastDone + 1 || !loaded.Value.Whole)
            {
                churn.Kill();
                return new LaneResult(kills, midSave, saves,
                    $"after kill {kills}: the last save done was {lastDone}, the start loaded \"{first}\"");
            }

            // Kill at a random moment: sometimes at once, mostly a few saves in.
            var wait = random.Next(10) == 0 ? 0 : random.Next(1, 40);
            if (wait > 0) await Task.Delay(wait);
            churn.Kill();
            var rest = await churn.StandardOutput.ReadToEndAsync();
            await churn.WaitForExitAsync();
            kills++;
            var done = rest.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Where(l => l.StartsWith("saved ", StringComparison.Ordinal))
                .Select(l => int.Parse(l[6..], CultureInfo.InvariantCulture)).DefaultIfEmpty(loaded.Value.Generation).Max();
            saves += done - loaded.Value.Generation;
            if (File.Exists(folder.File("progress.json.tmp")) || File.Exists(folder.File("progress.json.bak.tmp"))) midSave++;
            if (BackupProblem(folder.File("progress.json.bak"), done) is { } problem)
                return new LaneResult(kills, midSave, saves, $"after kill {kills}: {problem}");
            lastDone = done;
        }
        return new LaneResult(kills, midSave, saves, await GameLoads(folder));
    }

    /// <summary>The game itself, started on the folder after the last kill, holds the values of one whole save.</summary>
    private static async Task<string?> GameLoads(TempFolder folder)
    {
        var (_, peek, _) = await ChildProcess.RunAsync(TimeSpan.FromMinutes(1), ChildProcess.Driver, "peek", folder.Path);
        if (Loaded(peek.Trim()) is not { Whole: true } loaded) return $"the last start loaded \"{peek.Trim()}\"";
        var g = loaded.Generation;
        var script = folder.File("check.script");
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture,
            $"expect-store ChurnGeneration {g}\nexpect-store Dollars {150 * g}\nexpect-store level {g % 6}\n" +
            $"expect-store progressValue {g % 10 / 10f}\nexpect-log Scene \"Startup\" loaded\n"));
        var (code, _, stderr) = await ChildProcess.RunAsync(TimeSpan.FromMinutes(1), ChildProcess.Game,
            "--headless", "--data-dir", folder.Path, "--script", script);
        return code == 0 ? null : $"the game started on the folder and exited {code}: {stderr.Trim()}";
    }

    /// <summary>The backup, once there, must always be a whole earlier save: it is the fallback of a damaged save.</summary>
    private static string? BackupProblem(string path, int lastDone)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            var g = json.RootElement.GetProperty("ints").GetProperty("ChurnGeneration").GetInt32();
            return g <= lastDone + 1 ? null : $"the backup holds save {g}, newer than the last one done ({lastDone})";
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return $"the backup is not a whole save ({e.Message})";
        }
    }

    /// <summary>The driver's first line: <c>loaded G ok</c>, or <c>loaded G MIXED …</c>.</summary>
    private static (int Generation, bool Whole)? Loaded(string? line)
    {
        var words = line?.Split(' ');
        if (words is not ["loaded", var g, var verdict, ..] || !int.TryParse(g, CultureInfo.InvariantCulture, out var generation))
            return null;
        return (generation, verdict == "ok");
    }
}
