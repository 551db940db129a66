using Stormdrop.Engine;
using Xunit.Abstractions;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>The skydive's opening seconds in a real window: the picture must show the land, not only sky and clear colour.</summary>
public sealed class SkyDiveWindowTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [WindowFact]
    public void The_airfield_with_the_land_behind_it_is_drawn()
    {
        var runner = DisplayRunner.Find();
        Assert.True(runner != null,
            "CI=true, but there is neither a DISPLAY nor xvfb-run to open the window on (install the Xvfb and xauth packages)");
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "skydive-window.script");

        var (code, stdout, stderr) = ProgramProcess.RunOnDisplay(runner!,
            ["--scene", "SkyDrive new 1", "--data-dir", data.Path, "--script", script], data.Path, Limit);
        output.WriteLine(stdout);
        output.WriteLine(stderr);

        Assert.True(code == 0, $"the program exited with {code}:\n{stderr}\n{stdout}");
        var image = PngImage.Decode(File.ReadAllBytes(data.File("skydive.png")));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColours() >= 200, "the scene was not drawn");
        // Left and right of the hangars rise the green hills of the land, where without it there is only sky.
        var band = 0;
        var green = 0;
        for (var y = 150; y < 210; y++)
        foreach (var x in Enumerable.Range(0, 40).Select(i => i * 4).Concat(Enumerable.Range(0, 40).Select(i => 1120 + i * 4)))
        {
            var p = image.PixelAt(x, y);
            int r = (byte)(p >> 24), g = (byte)(p >> 16), b = (byte)(p >> 8);
            band++;
            if (g > b + 10 && g >= r) green++;
        }
        Assert.True(green > band / 3, $"only {green} of {band} pixels above the airfield are green: the land was not drawn");
    }
}
