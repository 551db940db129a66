namespace Stormdrop.Engine;

/// <summary>One line kept by a <see cref="MemoryLogSink"/>.</summary>
public readonly record struct LogEntry(LogLevel Level, string Line);

/// <summary>Keeps every line in memory; for tests and for scripted runs that check the log.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly object gate = new();
    private readonly List<LogEntry> entries = [];

    /// <summary>A snapshot of the lines received so far, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
                return entries.ConvertAll(e => e.Line);
        }
    }

    /// <summary>A snapshot of the lines received so far with their levels, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
                return entries.ToArray();
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        lock (gate)
            entries.Add(new LogEntry(level, line));
    }

    /// <summary>Whether any line contains <paramref name="text"/> (ordinal, case-sensitive).</summary>
    public bool Contains(string text)
    {
        lock (gate)
            return entries.Exists(e => e.Line.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Forgets every line.</summary>
    public void Clear()
    {
        lock (gate)
            entries.Clear();
    }
}
