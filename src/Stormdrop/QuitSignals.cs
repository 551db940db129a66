using System.Runtime.InteropServices;

namespace Stormdrop;

/// <summary>
/// Turns Ctrl+C (SIGINT), a polite kill (SIGTERM) and a closed terminal or logout (SIGHUP) into
/// a request to end the run, so the loop finishes its frame and the session saves on the way
/// out. A second signal of the same run is not caught and ends the process as usual.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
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
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
