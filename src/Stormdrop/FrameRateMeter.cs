using System.Diagnostics;
using System.Globalization;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>Counts drawn frames against the wall clock, for the "Average fps" line at exit.</summary>
internal sealed class FrameRateMeter
{
    private readonly Stopwatch _clock = new();

    public long Frames { get; private set; }

    public void FrameDone()
    {
        if (!_clock.IsRunning) _clock.Start();
        Frames++;
    }

    /// <summary>Frames per second since the first frame ended (the start-up frame is left out).</summary>
    public double Average => Frames > 1 && _clock.Elapsed.TotalSeconds > 0 ? (Frames - 1) / _clock.Elapsed.TotalSeconds : 0;

    public void Report()
    {
        if (Frames < 2) return;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Average fps: {Average:0.0} over {Frames} frames"));
    }
}
