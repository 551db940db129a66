namespace Stormdrop.Engine;

/// <summary>
/// The process-wide log. Lines go to every registered sink; with no sink they are dropped.
/// Logging never throws: a failing sink is skipped for that line.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    // Copy-on-write so that writers never hold the lock while a sink does IO.
    private static ILogSink[] sinks = [];

    /// <summary>Logs an ordinary event.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Logs something unexpected that the game recovered from.</summary>
    public static void Warn(string message) => Write(LogLevel.Warning, message);

    /// <summary>Logs a failure.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Sends every later line to <paramref name="sink"/> as well. Adding a sink twice has no effect.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            if (Array.IndexOf(sinks, sink) >= 0)
                return;
            sinks = [.. sinks, sink];
        }
    }

    /// <summary>Stops sending lines to <paramref name="sink"/>.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
            sinks = Array.FindAll(sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>
    /// Where log files belong: <c>$XDG_STATE_HOME/stormdrop</c>, else <c>~/.local/state/stormdrop</c>.
    /// </summary>
    public static string DefaultStateDirectory() =>
        XdgDirectories.Resolve("XDG_STATE_HOME", Path.Combine(".local", "state"));

    /// <summary>Removes every sink.</summary>
    internal static void Reset()
    {
        lock (Gate)
            sinks = [];
    }

    private static void Write(LogLevel level, string? message)
    {
        var line = message ?? string.Empty;
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, line);
            }
            catch (Exception)
            {
                // A broken sink must not take the game down with it, and there is nowhere
                // better to report the failure than the sinks themselves.
            }
        }
    }
}
