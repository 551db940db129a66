/*
 * Writes a script given as text into a temporary data folder, runs the real program on the
 * "Startup" scene with it, and checks the exit code, error text or folders that result. Files a
 * test needs, such as a damaged save, must be in place before Run is called, because the program
 * starts and finishes within that call.
 */
namespace Stormdrop.EndToEnd.Tests;

/// <summary>Scripts run by the real program headless: what they can see of its start, and where they can write.</summary>
public sealed class HeadlessScriptTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly StringWriter stderr = new();
    private readonly TextWriter originalError = Console.Error;

    public HeadlessScriptTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

    private int Run(string script)
    {
        var path = data.File("test.script");
        File.WriteAllText(path, script);
        return Program.Run(["--headless", "--scene", "Startup", "--data-dir", data.Path, "--script", path]);
    }

    [Fact]
    public void Expect_log_sees_the_start_up_and_save_recovery_lines_written_before_the_script_was_loaded()
    {
        // The JSON breaks off after a key, so it cannot be parsed and the start-up has to log a
        // damaged save.
        File.WriteAllText(data.File("progress.json"), "{\"version\":1,\"ints\":{\"Dollars\":");

        var code = Run("expect-log Stormdrop starting (headless)\nexpect-log Save file damaged\nexpect-log Scene \"Startup\" loaded");

        Assert.True(code == 0, stderr.ToString());
    }

    [Theory]
    [InlineData("/proc/no-such-folder/shot.png")]
    [InlineData("{data}/progress.json/shot.png")]
    public void A_headless_screenshot_to_a_folder_that_cannot_be_made_fails_its_line(string path)
    {
        // The second case needs this to exist as a plain file: a folder cannot be made beneath a
        // file, so the path fails even for a user with full rights.
        File.WriteAllText(data.File("progress.json"), "{}");

        // The temporary folder is known only at run time, so the test data carries {data} as a
        // marker that is filled in here.
        var code = Run($"screenshot {path.Replace("{data}", data.Path)}");

        Assert.Equal(3, code);
        Assert.Contains("could not write a screenshot", stderr.ToString());
    }

    [Fact]
    public void A_headless_screenshot_to_a_new_folder_makes_it_as_the_window_does()
    {
        var shot = Path.Combine(data.Path, "shots", "first", "one.png");

        Assert.Equal(0, Run($"screenshot {shot}"));
        // Neither "shots" nor "first" existed, so both levels had to be created; only the folder
        // is checked, not a picture.
        Assert.True(Directory.Exists(Path.GetDirectoryName(shot)));
    }
}
