using System.Runtime.InteropServices;

namespace Stormdrop.Bench;

/// <summary>
/// Processor time the calling thread has used, from the system's per-thread clock. With seven
/// builds sharing the machine a frame's wall-clock time includes the moments the thread waited for
/// a core; its processor time does not, so the two side by side tell the work from the waiting.
/// Linux only: elsewhere <see cref="Available"/> is false and the readings are zero.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static readonly bool Available = OperatingSystem.IsLinux() && TryRead(out _);

    /// <summary>The thread's processor time so far, in milliseconds.</summary>
    public static double NowMs() => Available && TryRead(out var ms) ? ms : 0;

    private static bool TryRead(out double ms)
    {
        ms = 0;
        try
        {
            if (ClockGetTime(ThreadCpuTimeId, out var t) != 0) return false;
            ms = t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
