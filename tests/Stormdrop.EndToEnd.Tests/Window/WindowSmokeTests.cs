/*
 * Starts the built program for 90 frames with a temporary data directory, then decodes the
 * screenshot it leaves there and checks its size and number of colours. ProgramProcess runs the
 * program and PngImage reads the picture.
 */
using Xunit.Abstractions;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>The real built program in a real window: it must draw the title screen, not a blank screen.</summary>
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [WindowFact]
    public void The_program_draws_a_picture_that_is_not_one_flat_colour()
    {
        var runner = DisplayRunner.Find();
        // Reached without a display only when CI=true, as WindowFact skips the test otherwise.
        Assert.True(runner != null,
            "CI=true, but there is neither a DISPLAY nor xvfb-run to open the window on (install the Xvfb and xauth packages)");
        var shot = data.File("shot.png");
        string[] gameArgs = ["--frames", "90", "--screenshot", shot, "--data-dir", data.Path];

        var (code, stdout, stderr) = ProgramProcess.RunOnDisplay(runner!, gameArgs, data.Path, Limit);
        // Logged before the checks, so the program's output is kept when one of them fails.
        output.WriteLine(stdout);
        output.WriteLine(stderr);

        Assert.True(code == 0, $"the program exited with {code}:\n{stderr}\n{stdout}");
        Assert.True(File.Exists(shot), "the program wrote no screenshot");
        var image = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = image.DistinctColours();
        // A window that was only cleared would give a single colour.
        Assert.True(colours >= 50, $"the screenshot has only {colours} distinct colours: the scene was not drawn");
    }
}
