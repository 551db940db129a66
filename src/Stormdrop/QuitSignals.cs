using System.Runtime.InteropServices;

namespace Stormdrop;

/// <summary>
/// Turns Ctrl+C (SIGINT), a polite kill (SIGTERM) and a closed terminal or logout (SIGHUP) into
/// a request to end the run, so the loop finishes its frame and the session saves on the way
/// out. A second signal of the same run is not caught and ends the process as usual, and a run
/// that is stuck (a frame that never ends, a file that never opens) is ended anyway after
/// <see cref="GraceSeconds"/>, so that one polite signal always stops the program.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>How long a run has to finish its frame and save once asked to stop.</summary>
    public const int GraceSeconds = 10;

    private readonly List<PosixSignalRegistration> _registrations = new();
    private Timer? _grace;
    private int _received;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Not every platform has every signal; the others still save.
            }
        }
    }

    /// <summary>Whether a signal has asked the run to end.</summary>
    public bool Requested => Volatile.Read(ref _received) != 0;

    /// <summary>The signal that asked, as its usual name (SIGTERM), or null.</summary>
    public string? SignalName { get; private set; }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref _received, 1, 0) != 0) return;
        SignalName = context.Signal.ToString();
        context.Cancel = true;
        // The shell's convention: 128 + the signal's number.
        var code = 128 + context.Signal switch { PosixSignal.SIGHUP => 1, PosixSignal.SIGINT => 2, _ => 15 };
        _grace = new Timer(_ =>
        {
            Console.Error.WriteLine($"stormdrop: still running {GraceSeconds} s after {SignalName}; stopping without saving");
            Environment.Exit(code);
        }, null, TimeSpan.FromSeconds(GraceSeconds), Timeout.InfiniteTimeSpan);
    }

    public void Dispose()
    {
        _grace?.Dispose();
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
