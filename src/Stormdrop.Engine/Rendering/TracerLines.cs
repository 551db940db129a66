using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>Short-lived lines in the world: bullet tracers, laser sights, debug rays.</summary>
public static class TracerLines
{
    private static readonly List<Line> s_lines = new();

    public static IReadOnlyList<Line> Lines => s_lines;

    /// <summary>Draws a line that fades out over <paramref name="seconds"/> of game time.</summary>
    public static void Add(Vector3 from, Vector3 to, Color color, float seconds = 0.06f, float width = 0.02f)
    {
        if (s_lines.Count >= 512) s_lines.RemoveAt(0);
        s_lines.Add(new Line(from, to, color, Time.GameTime + seconds, seconds, width));
    }

    /// <summary>Drops lines whose time is over; the renderer calls it once a frame.</summary>
    public static void Expire()
    {
        var now = Time.GameTime;
        s_lines.RemoveAll(l => l.EndsAt <= now);
    }

    /// <summary>Remaining opacity of a line, 1 when new and 0 when it ends.</summary>
    public static float Opacity(in Line line) =>
        line.Seconds <= 0 ? 0 : Math.Clamp((line.EndsAt - Time.GameTime) / line.Seconds, 0f, 1f);

    internal static void Reset() => s_lines.Clear();

    public readonly record struct Line(Vector3 From, Vector3 To, Color Color, float EndsAt, float Seconds, float Width);
}
