using System.Diagnostics;
using Xunit.Abstractions;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>The real built program in a real window: it must draw the demo scene, not a blank screen.</summary>
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [WindowFact]
    public void The_program_draws_a_picture_that_is_not_one_flat_colour()
    {
        var runner = DisplayRunner.Find();
        Assert.True(runner != null,
            "CI=true, but there is neither a DISPLAY nor xvfb-run to open the window on (install the Xvfb and xauth packages)");
        var program = BuiltProgram();
        var shot = data.File("shot.png");
        string[] gameArgs = [program, "--frames", "90", "--screenshot", shot, "--data-dir", data.Path];

        var start = runner == "direct"
            ? Start("dotnet", gameArgs)
            : Start(runner, ["-a", "-s", DisplayRunner.VirtualScreen, "dotnet", .. gameArgs]);
        var (code, stdout, stderr) = start;
        output.WriteLine(stdout);
        output.WriteLine(stderr);

        Assert.True(code == 0, $"the program exited with {code}:\n{stderr}\n{stdout}");
        Assert.True(File.Exists(shot), "the program wrote no screenshot");
        var image = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = image.DistinctColours();
        Assert.True(colours >= 50, $"the screenshot has only {colours} distinct colours: the scene was not drawn");
    }

    private static (int Code, string Stdout, string Stderr) Start(string file, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not exit within {Limit.TotalMinutes} minutes");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The program as the build left it: its own output folder, of the configuration these tests were built in.</summary>
    private static string BuiltProgram()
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
