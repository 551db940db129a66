/*
 * Exercises the static Log through in-memory sinks: fan-out with levels, duplicate adds, removal,
 * a throwing sink and reset. xUnit builds a new instance for each test, so the constructor empties
 * the shared sink list and adds a fresh sink, and Dispose empties it again so that nothing leaks
 * into later tests.
 */
namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class LogTests : IDisposable
{
    private readonly MemoryLogSink sink = new();

    public LogTests()
    {
        Log.Reset();
        Log.AddSink(sink);
    }

    public void Dispose() => Log.Reset();

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string line) => throw new IOException("disk gone");
    }

    [Fact]
    public void Lines_reach_every_sink_with_their_level()
    {
        var second = new MemoryLogSink();
        Log.AddSink(second);

        Log.Info("one");
        Log.Warn("two");
        Log.Error("three");

        var expected = new[]
        {
            new LogEntry(LogLevel.Info, "one"),
            new LogEntry(LogLevel.Warning, "two"),
            new LogEntry(LogLevel.Error, "three"),
        };
        Assert.Equal(expected, sink.Entries);
        Assert.Equal(expected, second.Entries);
    }

    [Fact]
    public void A_sink_added_twice_gets_each_line_once_and_removal_stops_it()
    {
        Log.AddSink(sink);
        Log.Info("once");
        Log.RemoveSink(sink);
        Log.Info("after removal");

        Assert.Equal(["once"], sink.Lines);
    }

    [Fact]
    public void A_failing_sink_neither_throws_nor_starves_the_others()
    {
        // Starting from an empty list puts the throwing sink ahead of the recording one, which the
        // constructor had already added. The exception must be swallowed for the line to reach the
        // second sink.
        Log.Reset();
        Log.AddSink(new ThrowingSink());
        Log.AddSink(sink);

        Log.Error("still logged");

        Assert.True(sink.Contains("still logged"));
    }

    [Fact]
    public void Reset_removes_every_sink()
    {
        Log.Reset();
        Log.Info("nobody hears this");
        Assert.Empty(sink.Lines);
    }
}
