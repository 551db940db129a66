/*
 * Checks which addresses Browser.Open accepts, what it passes to its launcher and what it logs.
 * The constructor swaps the static launcher for one that records calls, so no real browser starts.
 * It also sends the static log to memory. Dispose resets both, since they would otherwise carry
 * over into other tests.
 */
namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class BrowserTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly List<(string Program, string[] Arguments)> launched = [];

    public BrowserTests()
    {
        // Reset comes before AddSink so that the sink added here is not removed again.
        Log.Reset();
        Log.AddSink(log);
        Browser.Launcher = (program, arguments) =>
        {
            launched.Add((program, arguments));
            // Returning true makes Open see a successful launch; the failure test installs its own
            // launchers.
            return true;
        };
    }

    public void Dispose()
    {
        Browser.Reset();
        Log.Reset();
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://files.example/game.zip")]
    [InlineData("http://x y")]
    [InlineData("https://ok.example/path\n--new-window")]
    [InlineData(" https://ok.example/")]
    [InlineData("/relative/path")]
    [InlineData("ok.example/path")]
    [InlineData("mailto:team@ok.example")]
    [InlineData("-https://ok.example")]
    [InlineData("")]
    public void Refuses_anything_but_an_absolute_web_address(string address)
    {
        Assert.False(Browser.Open(address));

        // A false result is not enough: the launcher must not have been called at all.
        Assert.Empty(launched);
        Assert.True(log.Contains("Refused to open address: "), string.Join("\n", log.Lines));
    }

    [Theory]
    [InlineData("https://ok.example/path", "https://ok.example/path")]
    [InlineData("http://ok.example/store?id=12&ref=menu", "http://ok.example/store?id=12&ref=menu")]
    [InlineData("HTTPS://OK.example", "https://ok.example/")]
    public void Hands_an_accepted_address_to_the_launcher_as_one_argument(string address, string passed)
    {
        Assert.True(Browser.Open(address));

        var (program, arguments) = Assert.Single(launched);
        Assert.False(string.IsNullOrEmpty(program));
        Assert.Equal(passed, arguments[^1]);
        // No argument may hold a space or be a shell's command switch, so the address is not
        // passed inside a command line.
        Assert.DoesNotContain(arguments, a => a.Contains(' ') || a is "-c" or "/c");
        Assert.False(log.Contains("Refused"));
    }

    [Fact]
    public void A_refused_address_cannot_forge_a_log_line()
    {
        Browser.Open("javascript:x\nERROR fake line");

        var line = Assert.Single(log.Lines);
        Assert.DoesNotContain('\n', line);
        Assert.Contains(@"\u000a", line);
    }

    [Fact]
    public void A_launcher_that_fails_or_throws_gives_false_without_throwing()
    {
        Browser.Launcher = (_, _) => false;
        Assert.False(Browser.Open("https://ok.example/"));

        // Win32Exception is what Process.Start throws when a program cannot be started.
        Browser.Launcher = (_, _) => throw new System.ComponentModel.Win32Exception("no such program");
        Assert.False(Browser.Open("https://ok.example/"));

        // Both the false result and the exception must leave a line, hence two.
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("Could not open address: https://ok.example/", StringComparison.Ordinal)));
    }

    [Fact]
    public void Reset_puts_the_real_launcher_back()
    {
        var fake = Browser.Launcher;
        Browser.Reset();
        Assert.NotSame(fake, Browser.Launcher);
    }
}
