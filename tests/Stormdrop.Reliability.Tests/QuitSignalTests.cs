using System.Diagnostics;
using Stormdrop.Engine;

namespace Stormdrop.Reliability.Tests;

/// <summary>
/// The real program, headless in a mission, asked to stop by a signal as a desktop session, a
/// terminal or a service manager asks: it must save the progress of the run on the way out.
/// </summary>
[Collection(ReliabilityCollection.Name)]
public sealed class QuitSignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    public async Task A_stop_signal_ends_the_run_normally_and_saves(string signal)
    {
        using var data = new TempFolder();
        using var game = ChildProcess.Start(ChildProcess.Game, "--headless", "--scene", "Gameplay", "--data-dir", data.Path);
        // A failed check must not leave a game playing on in the background.
        using var end = new EndOnDispose(game);
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        var log = data.File(FileLogSink.FileName);
        // The mission start writes the first progress ("level", "IsAutoShoot"); the pickup counters
        // save at the start too, so the signal's own save shows in the exit code and the log line.
        await WaitFor(() => File.Exists(log) && ReadShared(log).Contains("lvlstart_"), game);

        if (IgnoredByWhoeverStartedUs(signal))
        {
            // Started under nohup (HUP) or as a shell's background job (INT), the game inherits
            // the order to ignore the signal, and must keep playing; a TERM then ends it.
            await Send(signal, game);
            await Task.Delay(1500);
            Assert.False(game.HasExited, $"the game ended on an inherited-ignored SIG{signal}");
            signal = "TERM";
        }
        await Send(signal, game);
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await game.WaitForExitAsync(limit.Token);

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await stderr} {await stdout}");
        Assert.Contains($"Stopping on SIG{signal}; saving", ReadShared(log));
        var save = File.ReadAllText(data.File(FileStore.FileName));
        Assert.Contains("\"IsAutoShoot\"", save);
        Assert.Contains("\"level\"", save);
    }

    [Fact]
    public async Task A_run_stuck_before_its_first_frame_still_ends_on_one_stop_signal()
    {
        using var data = new TempFolder();
        var pipe = data.File("stuck.script");
        using (var mkfifo = Process.Start("mkfifo", pipe))
            await mkfifo.WaitForExitAsync();
        // Reading a script from a pipe nobody writes to never ends.
        using var game = ChildProcess.Start(ChildProcess.Game, "--headless", "--data-dir", data.Path, "--script", pipe);
        var stderr = game.StandardError.ReadToEndAsync();
        var log = data.File(FileLogSink.FileName);
        await WaitFor(() => File.Exists(log) && ReadShared(log).Contains("Stormdrop starting"), game);
        await Task.Delay(500);

        await Send("TERM", game);
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(QuitSignalsGrace + 20));
        await game.WaitForExitAsync(limit.Token);

        Assert.Equal(143, game.ExitCode);
        Assert.Contains("stopping without saving", await stderr);
    }

    // The program gives a run this long to finish its frame and save (QuitSignals.GraceSeconds).
    private const int QuitSignalsGrace = 10;

    private static async Task Send(string signal, Process game)
    {
        using var kill = Process.Start("kill", ["-s", signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        await kill.WaitForExitAsync();
    }

    private static async Task WaitFor(Func<bool> condition, Process game)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(game.HasExited, $"the game exited early with {(game.HasExited ? game.ExitCode : 0)}");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the mission did not start within a minute");
            await Task.Delay(50);
        }
    }

    private sealed class EndOnDispose(Process game) : IDisposable
    {
        public void Dispose()
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Whether this process was started with the signal ignored, which its children inherit.</summary>
    private static bool IgnoredByWhoeverStartedUs(string signal)
    {
        var number = signal switch { "HUP" => 1, "INT" => 2, _ => 15 };
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        if (line == null) return false;
        var mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
        return (mask & (1UL << (number - 1))) != 0;
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
