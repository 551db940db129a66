/*
 * Runs the sky-dive scene once through Program.Run with a steering script, then checks the order
 * of the log lines and the flag left in the save. No save is prepared, so the dive starts from an
 * empty data folder. Error output is captured from the constructor until Dispose, so a failed run
 * can show its message.
 */
using Stormdrop.Engine;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>The real program, in-process and headless, diving from the helicopter onto the target and on into the mission.</summary>
public sealed class SkyDiveScriptTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly StringWriter stderr = new();
    private readonly TextWriter originalError = Console.Error;

    public SkyDiveScriptTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

    [Fact]
    public void A_dive_steered_onto_the_target_lands_marks_the_dive_played_and_hands_over_to_the_mission_briefing()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "scripts", "skydive-onto-target.script");
        var code = Program.Run(["--headless", "--scene", "SkyDrive new 1", "--data-dir", data.Path, "--script", script]);
        Assert.True(code == 0, $"the dive script exited with {code}: {stderr}");

        var log = File.ReadAllLines(data.File(FileLogSink.FileName));
        // Gives the index of the first log line containing the text, or -1 if none does, so
        // comparing two results compares when the texts first appeared.
        int At(string text) => Array.FindIndex(log, l => l.Contains(text));
        Assert.True(At("Scene \"SkyDrive new 1\" loaded") >= 0);
        Assert.True(At("Jump Button Activated") < At("Parachute Button is Activated"));
        Assert.True(At("Parachute Button is Activated") < At("JoyStick is Activated"));
        Assert.True(At("JoyStick is Activated") < At("Scene \"Gameplay\" loaded"));
        // The store is opened again from disk, so this reads what the run saved; the flag is kept
        // as the text "true", not as a number.
        Assert.Equal("true", FileStore.Open(data.Path).GetString("AlreadyPlayed"));
    }
}
