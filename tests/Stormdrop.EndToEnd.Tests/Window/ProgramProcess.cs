using System.Diagnostics;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>The built program run as its own process on an X display, the way a player starts it.</summary>
internal static class ProgramProcess
{
    /// <summary>
    /// Runs the program with <paramref name="gameArgs"/> on the display (under xvfb-run when no
    /// DISPLAY is set), in <paramref name="workingDirectory"/>; returns its exit code and output.
    /// </summary>
    public static (int Code, string Stdout, string Stderr) RunOnDisplay(string runner, IEnumerable<string> gameArgs,
        string workingDirectory, TimeSpan limit)
    {
        string[] program = ["dotnet", BuiltProgram(), .. gameArgs];
        var info = runner == "direct"
            ? new ProcessStartInfo(program[0])
            : new ProcessStartInfo(runner);
        if (runner != "direct")
            foreach (var a in new[] { "-a", "-s", DisplayRunner.VirtualScreen, program[0] }) info.ArgumentList.Add(a);
        foreach (var a in program.Skip(1)) info.ArgumentList.Add(a);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.WorkingDirectory = workingDirectory;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not exit within {limit.TotalMinutes} minutes");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The program as the build left it: its own output folder, of the configuration these tests were built in.</summary>
    public static string BuiltProgram()
    {
        var here = AppContext.BaseDirectory;
        var dir = new DirectoryInfo(here);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Stormdrop.slnx"))) dir = dir.Parent;
        Assert.True(dir != null, $"no Stormdrop.slnx above {here}");
        // .../tests/Stormdrop.EndToEnd.Tests/bin/<Configuration>/<framework>/
        var framework = new DirectoryInfo(here).Name;
        var configuration = new DirectoryInfo(here).Parent!.Name;
        var program = Path.Combine(dir!.FullName, "src", "Stormdrop", "bin", configuration, framework, "Stormdrop.dll");
        Assert.True(File.Exists(program), $"the program is not built at {program}");
        return program;
    }
}
