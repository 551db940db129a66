using System.Numerics;

namespace Stormdrop;

/// <summary>
/// Cuts a tracer to the part that lies at least a little way in front of the eye. A line that
/// passes beside or behind the camera would otherwise swell into a wedge across the whole
/// window as its near end nears the eye.
/// </summary>
internal static class TracerClip
{
    /// <summary>The nearest a tracer is drawn to the eye, along the view, in metres.</summary>
    public const float NearestMetres = 0.4f;

    /// <summary>
    /// Clips the segment from <paramref name="from"/> to <paramref name="to"/> to the half-space
    /// at least <paramref name="nearest"/> ahead of <paramref name="eye"/>; false when none of it is.
    /// </summary>
    public static bool Clip(Vector3 eye, Vector3 forward, float nearest, ref Vector3 from, ref Vector3 to)
    {
        var depthFrom = Vector3.Dot(from - eye, forward) - nearest;
        var depthTo = Vector3.Dot(to - eye, forward) - nearest;
        if (depthFrom < 0 && depthTo < 0) return false;
        if (depthFrom < 0) from += (to - from) * (depthFrom / (depthFrom - depthTo));
        else if (depthTo < 0) to += (from - to) * (depthTo / (depthTo - depthFrom));
        return true;
    }
}
