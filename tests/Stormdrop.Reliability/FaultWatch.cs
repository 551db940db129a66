using Stormdrop.Engine;

namespace Stormdrop.Reliability;

/// <summary>A log sink that keeps the errors until they are taken, and the last few lines for context.</summary>
internal sealed class FaultWatch : ILogSink
{
    private const int Kept = 40;
    private readonly object _gate = new();
    private readonly Queue<string> _errors = new();
    private readonly Queue<string> _recent = new();

    public long Count { get; private set; }

    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_gate) return _recent.ToArray();
        }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            Count++;
            if (level == LogLevel.Error) _errors.Enqueue(line);
            _recent.Enqueue(line);
            if (_recent.Count > Kept) _recent.Dequeue();
        }
    }

    public string? TakeError()
    {
        lock (_gate) return _errors.Count > 0 ? _errors.Dequeue() : null;
    }
}
