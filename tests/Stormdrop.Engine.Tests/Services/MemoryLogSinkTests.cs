/*
 * Checks MemoryLogSink on its own, without the static Log, so these tests need no shared
 * collection: concurrent writes, substring search and clearing.
 */
namespace Stormdrop.Engine.Tests;

public sealed class MemoryLogSinkTests
{
    [Fact]
    public void Keeps_every_line_written_from_many_threads()
    {
        var sink = new MemoryLogSink();

        Parallel.For(0, 20_000, i => sink.Write(LogLevel.Info, $"line {i}"));

        var lines = sink.Lines;
        Assert.Equal(20_000, lines.Count);
        // The count alone would miss one line stored twice in place of another; since the lines
        // differ by their number, 20,000 distinct values prove that none was lost or overwritten.
        Assert.Equal(20_000, lines.Distinct().Count());
    }

    [Theory]
    [InlineData("Save file damaged", true)]
    [InlineData("loaded the backup", true)]
    [InlineData("save file damaged", false)]
    [InlineData("Refused", false)]
    public void Contains_matches_a_substring_of_any_line_case_sensitively(string text, bool expected)
    {
        var sink = new MemoryLogSink();
        sink.Write(LogLevel.Info, "first");
        sink.Write(LogLevel.Warning, "Save file damaged (x); loaded the backup");

        Assert.Equal(expected, sink.Contains(text));
    }

    [Fact]
    public void Clear_forgets_the_lines()
    {
        var sink = new MemoryLogSink();
        sink.Write(LogLevel.Error, "gone");
        sink.Clear();

        Assert.Empty(sink.Lines);
        Assert.False(sink.Contains("gone"));
    }
}
