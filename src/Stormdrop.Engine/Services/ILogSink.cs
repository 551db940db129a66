namespace Stormdrop.Engine;

/// <summary>A destination for log lines (a file, the console, a test's memory).</summary>
public interface ILogSink
{
    /// <summary>Receives one line. Called from whichever thread logged it.</summary>
    void Write(LogLevel level, string line);
}
