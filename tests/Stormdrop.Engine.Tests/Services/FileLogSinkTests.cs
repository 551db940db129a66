/*
 * Exercises FileLogSink against real files in a temporary folder: line format, immediate writing,
 * rotation by size, reopening and failure to open. Tests write through a sink, then read the
 * folder back with LogFile, ReadLines and Message. Rotated files carry a number after the log's
 * name, and a higher number means older lines. Where a test reads rotated files, it disposes the
 * sink first.
 */
using System.Text.RegularExpressions;

namespace Stormdrop.Engine.Tests;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Zero gives the current log; 1 and up give the rotated files, such as LogFile(2) for the name
    /// ending in ".2".
    /// </summary>
    private string LogFile(int rotated = 0) =>
        folder.File(rotated == 0 ? FileLogSink.FileName : $"{FileLogSink.FileName}.{rotated}");

    /// <summary>
    /// A missing file reads as no lines, so a test fails on its own assertion and not on a file
    /// error.
    /// </summary>
    private static string[] ReadLines(string path) =>
        File.Exists(path) ? File.ReadAllLines(path) : [];

    /// <summary>
    /// Drops everything up to the first "] ", which ends the level, so "... [WARN] armed" gives
    /// "armed".
    /// </summary>
    private static string Message(string line) => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..];

    [Fact]
    public void Each_line_is_on_disk_at_once_with_a_timestamp_and_level()
    {
        using var sink = new FileLogSink(folder.Path);

        sink.Write(LogLevel.Warning, "bridge charge armed");

        // Read while the sink is still open: a crash right now must not lose the line.
        var line = Assert.Single(ReadLines(LogFile()));
        Assert.Matches(new Regex(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} \[WARN\] bridge charge armed$"), line);
    }

    [Fact]
    public async Task A_pipe_left_at_the_logs_name_does_not_hold_the_start_and_a_plain_log_takes_its_place()
    {
        // The test relies on the mkfifo program and ends here without checking anything on other
        // systems.
        if (!OperatingSystem.IsLinux()) return;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", LogFile()))
            await mkfifo.WaitForExitAsync();

        // Opening a pipe to write can block until someone reads it. The constructor runs on
        // another thread with a 20 s limit, so a hang fails the test instead of stalling the run.
        using var sink = await Task.Run(() => new FileLogSink(folder.Path)).WaitAsync(TimeSpan.FromSeconds(20));
        sink.Write(LogLevel.Info, "after the pipe");

        Assert.True(sink.IsEnabled);
        Assert.Equal("after the pipe", Message(Assert.Single(ReadLines(LogFile()))));
    }

    [Fact]
    public void Creates_a_missing_folder()
    {
        // Two levels are missing, so the sink has to create the parent folder too.
        var nested = Path.Combine(folder.Path, "state", "stormdrop");
        using var sink = new FileLogSink(nested);

        sink.Write(LogLevel.Info, "hello");

        Assert.Single(ReadLines(Path.Combine(nested, FileLogSink.FileName)));
    }

    [Fact]
    public void Rotates_at_one_megabyte_by_default()
    {
        var filler = new string('x', 1000);
        using (var sink = new FileLogSink(folder.Path))
        {
            // Each line takes a little over 1,030 bytes, so 1100 lines come to about 1.14 million:
            // enough to pass one megabyte once, not twice.
            for (var i = 0; i < 1100; i++)
                sink.Write(LogLevel.Info, $"{i:D4} {filler}");
        }

        var rotated = new FileInfo(LogFile(1));
        Assert.True(rotated.Exists);
        // The rotated file may fall short of the limit by less than about one line.
        Assert.InRange(rotated.Length, FileLogSink.DefaultMaxBytes - 1100, FileLogSink.DefaultMaxBytes);
        Assert.StartsWith("1099 ", Message(ReadLines(LogFile())[^1]));
    }

    [Fact]
    public void Keeps_three_rotated_files_and_loses_no_line_among_those_kept()
    {
        const long limit = 300;
        const int lineBytes = 40; // timestamp, level, "line 000" and the line break
        using (var sink = new FileLogSink(folder.Path, maxBytes: limit))
        {
            // Seven 40-byte lines make 280 bytes and an eighth would pass 300. 200 lines therefore
            // fill 28 files and leave 4 lines, of which three full files and the current one
            // remain: 25 lines, from 175 to 199.
            for (var i = 0; i < 200; i++)
                sink.Write(LogLevel.Info, $"line {i:D3}");
        }

        Assert.False(File.Exists(LogFile(4)));
        var kept = new[] { 3, 2, 1, 0 }.SelectMany(n => ReadLines(LogFile(n))).Select(Message).ToArray();
        // A file is only rotated when the next line would not fit, so rotated files are nearly full.
        foreach (var n in new[] { 1, 2, 3 })
            Assert.InRange(new FileInfo(LogFile(n)).Length, limit - lineBytes + 1, limit);
        Assert.InRange(new FileInfo(LogFile()).Length, 1, limit);
        // Oldest file first, newest last: the kept lines are the last ones written, in order.
        var expected = Enumerable.Range(200 - kept.Length, kept.Length).Select(i => $"line {i:D3}");
        Assert.Equal(expected, kept);
    }

    [Fact]
    public void Reopening_appends_and_counts_what_is_already_there()
    {
        // This line is about 87 bytes and the next about 40, so together they pass 100. A second
        // sink that counted from zero would append to the same file and not rotate.
        using (var first = new FileLogSink(folder.Path, maxBytes: 100))
            first.Write(LogLevel.Info, "from the last run, long enough to fill most of the file");

        using (var second = new FileLogSink(folder.Path, maxBytes: 100))
            second.Write(LogLevel.Info, "this run");

        Assert.EndsWith("from the last run, long enough to fill most of the file", Assert.Single(ReadLines(LogFile(1))));
        Assert.EndsWith("this run", Assert.Single(ReadLines(LogFile())));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_switches_the_sink_off_without_throwing()
    {
        // A regular file stands where a parent folder is needed, so creating "logs" beneath it
        // must fail.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a regular file");

        using var sink = new FileLogSink(Path.Combine(blocker, "logs"));
        // Writing to a sink that is switched off must also pass without an exception.
        sink.Write(LogLevel.Error, "nowhere to go");

        Assert.False(sink.IsEnabled);
    }
}
