using Stormdrop.Engine;
using Xunit.Abstractions;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>A mission played for ten seconds in a real window: the picture it leaves must be a drawn scene.</summary>
public sealed class MissionWindowTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [WindowFact]
    public void Ten_seconds_of_a_mission_leave_a_picture_of_the_level_that_is_not_one_flat_colour()
    {
        var runner = DisplayRunner.Find();
        Assert.True(runner != null,
            "CI=true, but there is neither a DISPLAY nor xvfb-run to open the window on (install the Xvfb and xauth packages)");
        var store = FileStore.Open(data.Path);
        store.SetInt("ForcefullyFailLevel", 1);
        store.SetInt("level", 0);
        store.Save();
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "mission-window.script");

        // The script writes its screenshot into the working directory, the run's own folder.
        var (code, stdout, stderr) = ProgramProcess.RunOnDisplay(runner!,
            ["--scene", "Gameplay", "--data-dir", data.Path, "--seed", "7", "--script", script], data.Path, Limit);
        output.WriteLine(stdout);
        output.WriteLine(stderr);
        var log = MissionLog.Read(data.File(FileLogSink.FileName));
        output.WriteLine(log.Messages.LastOrDefault(m => m.StartsWith("Average fps", StringComparison.Ordinal)) ?? "no frame rate logged");

        Assert.True(code == 0, $"the program exited with {code}:\n{stderr}\n{stdout}");
        var shot = data.File("mission.png");
        Assert.True(File.Exists(shot), "the script wrote no screenshot");
        var image = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = image.DistinctColours();
        Assert.True(colours >= 200, $"the screenshot has only {colours} distinct colours: the level was not drawn");
    }
}
