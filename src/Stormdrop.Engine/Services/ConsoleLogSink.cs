namespace Stormdrop.Engine;

/// <summary>
/// Writes lines to a text writer, standard error by default, so that standard output stays
/// free for tools that read the program's results.
/// </summary>
public sealed class ConsoleLogSink(TextWriter? writer = null) : ILogSink
{
    private readonly object gate = new();

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        var target = writer ?? Console.Error;
        lock (gate)
            target.WriteLine($"[{FileLogSink.LevelTag(level)}] {line}");
    }
}
