using Stormdrop.Engine;
using Xunit.Abstractions;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>A mission played for ten seconds in a real window: the clicks reach the game and the picture shows the HUD over the level.</summary>
public sealed class MissionWindowTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [WindowFact]
    public void Ten_seconds_of_a_mission_fire_from_the_window_and_leave_the_hud_drawn_over_the_level() => PlayTenSeconds();

    // The other frame order hands input to the game at another point of the frame: the clicks must reach it all the same.
    [WindowFact]
    public void Ten_seconds_of_a_mission_in_the_sequential_frame_order_fire_and_draw_the_hud_alike() =>
        PlayTenSeconds("--frame-order", "sequential");

    private void PlayTenSeconds(params string[] extraArgs)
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
            ["--scene", "Gameplay", "--data-dir", data.Path, "--seed", "7", "--script", script, .. extraArgs], data.Path, Limit);
        output.WriteLine(stdout);
        output.WriteLine(stderr);
        var log = MissionLog.Read(data.File(FileLogSink.FileName));
        output.WriteLine(log.Messages.LastOrDefault(m => m.StartsWith("Average fps", StringComparison.Ordinal)) ?? "no frame rate logged");

        Assert.True(code == 0, $"the program exited with {code}:\n{stderr}\n{stdout}");
        var shot = data.File("mission.png");
        Assert.True(File.Exists(shot), "the script wrote no screenshot");
        var image = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The window's own mouse-button events are taken, so a click shorter than a frame counts.
        Assert.DoesNotContain(InputFeed.SampledMouseMessage, log.Messages);
        // The clicks reached the mission: it started and the fire button fired every round.
        Assert.Equal(1, log.Count("lvlstart_1"));
        Assert.True(log.Count("firing") >= 25, $"only {log.Count("firing")} presses of the fire button reached the game");
        // The HUD is drawn over the level: the left end of the health bar is green while any health is left.
        var healthPixels = Pixels(image, 104, 74, 140, 86).Count(p => Near(p, 0x5BD66B));
        Assert.True(healthPixels > 0.9 * 36 * 12, $"the health bar shows {healthPixels} green pixels");
        // And the level itself fills the middle of the window, clear of the HUD: not a flat colour.
        var scene = Pixels(image, 400, 220, 880, 400).Distinct().Count();
        Assert.True(scene >= 100, $"the middle of the window has only {scene} distinct colours: the level was not drawn");
    }

    private static IEnumerable<uint> Pixels(PngImage image, int left, int top, int right, int bottom)
    {
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                yield return image.PixelAt(x, y);
    }

    /// <summary>Whether an RGBA pixel is within a few steps of an RGB colour on every channel.</summary>
    private static bool Near(uint rgba, uint rgb)
    {
        for (var shift = 8; shift <= 24; shift += 8)
        {
            var have = (int)((rgba >> shift) & 0xFF);
            var want = (int)((rgb >> (shift - 8)) & 0xFF);
            if (Math.Abs(have - want) > 6) return false;
        }
        return true;
    }
}
