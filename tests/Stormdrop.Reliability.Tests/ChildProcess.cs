using System.Diagnostics;

namespace Stormdrop.Reliability.Tests;

/// <summary>A program of this build (the game or the reliability driver) run as a process of its own with <c>dotnet</c>.</summary>
internal static class ChildProcess
{
    /// <summary>The game as the build left it beside these tests.</summary>
    public static string Game => Beside("Stormdrop.dll");

    /// <summary>The reliability driver (monkey, soak, save loop).</summary>
    public static string Driver => Beside("Stormdrop.Reliability.dll");

    public static Process Start(string program, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException($"could not start {program}");
    }

    /// <summary>Runs to the end within <paramref name="limit"/>; the exit code and both outputs.</summary>
    public static async Task<(int Code, string Stdout, string Stderr)> RunAsync(TimeSpan limit, string program, params string[] args)
    {
        using var process = Start(program, args);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} {string.Join(' ', args)} did not finish within {limit.TotalSeconds} s");
        }
        return (process.ExitCode, await stdout, await stderr);
    }

    private static string Beside(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, file);
        Assert.True(File.Exists(path), $"{file} is not built beside the tests ({path})");
        return path;
    }
}
