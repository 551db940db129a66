/*
 * Runs the whole program on the "InterfaceTest" scene and pins down its exit codes and messages: 0
 * when a script passes, 3 when a line fails during play, 2 when the options or the script are
 * refused. Play returns the exit code, and the tests then read the captured error text and the log
 * file in the temporary data folder. The constructor has to redirect Console.Error before the
 * program runs, and Dispose puts the old writer back.
 */
namespace Stormdrop.EndToEnd.Tests;

/// <summary>The real program, in-process and headless, playing the scripts under scripts/.</summary>
public sealed class ScriptedPlayTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly StringWriter stderr = new();
    private readonly TextWriter originalError = Console.Error;

    public ScriptedPlayTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "scripts", name);

    private int Play(string script) =>
        Program.Run(["--headless", "--scene", "InterfaceTest", "--data-dir", data.Path, "--script", Script(script)]);

    private string LogText() => File.ReadAllText(data.File(Stormdrop.Engine.FileLogSink.FileName));

    [Fact]
    public void Clicking_the_demo_button_logs_its_press_and_the_script_passes()
    {
        Assert.Equal(0, Play("demo-button.script"));
        Assert.Contains("Demo button pressed", LogText());
        // A passing script must leave the error stream empty, not merely return 0.
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void Clicking_a_missing_element_stops_with_exit_3_and_one_message_naming_the_line()
    {
        Assert.Equal(3, Play("missing-element.script"));

        // Empty pieces are dropped, so the newline that ends the message is not taken for a second
        // one.
        var message = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("line 3 \"click noSuchButton\"", message);
        Assert.Contains("line 3 \"click noSuchButton\"", LogText());
    }

    [Fact]
    public void A_script_with_a_bad_line_is_refused_before_the_game_runs_with_exit_2()
    {
        Assert.Equal(2, Play("bad-syntax.script"));
        Assert.Contains("line 2 \"jump demoButton\": unknown action", stderr.ToString());
        // The log file exists even though the script was refused, and the missing scene line shows
        // that the check came before the scene was loaded.
        Assert.DoesNotContain("Scene \"InterfaceTest\" loaded", LogText());
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "many")]
    [InlineData("--window", "wide")]
    public void A_bad_option_prints_one_usage_line_and_exits_2(params string[] args)
    {
        // The bad option is added after valid ones, so it alone can cause the refusal.
        Assert.Equal(2, Program.Run(["--headless", "--data-dir", data.Path, .. args]));

        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // Stack trace lines in .NET start with this text, so its absence shows the user gets a
        // message and not an exception dump.
        Assert.DoesNotContain("   at ", stderr.ToString());
    }

    [Fact]
    public void A_missing_script_file_exits_2()
    {
        // A script that cannot be found shares exit code 2 with one that cannot be parsed.
        Assert.Equal(2, Play("no-such.script"));
        Assert.Contains("no-such.script", stderr.ToString());
    }
}
