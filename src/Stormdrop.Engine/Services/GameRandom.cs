using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// The game's random numbers. One generator for the whole game, so that a seed given on the
/// command line or by a test replays the same run.
/// </summary>
public static class GameRandom
{
    private static readonly object Gate = new();
    private static Random generator = new(Environment.TickCount);

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value
    {
        get
        {
            lock (Gate)
                return UnitInclusive();
        }
    }

    /// <summary>A point inside (or on) the sphere of radius 1 around the origin, evenly spread.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            lock (Gate)
            {
                while (true)
                {
                    var p = new Vector3(Signed(), Signed(), Signed());
                    if (p.LengthSquared() <= 1f)
                        return p;
                }
            }
        }
    }

    /// <summary>A point on the sphere of radius 1 around the origin, evenly spread.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            lock (Gate)
            {
                while (true)
                {
                    var p = new Vector3(Signed(), Signed(), Signed());
                    var lengthSquared = p.LengthSquared();
                    // Points near the centre would lose precision when stretched to length 1.
                    if (lengthSquared is <= 1f and > 1e-6f)
                        return p / MathF.Sqrt(lengthSquared);
                }
            }
        }
    }

    /// <summary>A point inside (or on) the circle of radius 1 around the origin, evenly spread.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            lock (Gate)
            {
                while (true)
                {
                    var p = new Vector2(Signed(), Signed());
                    if (p.LengthSquared() <= 1f)
                        return p;
                }
            }
        }
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void Seed(int seed)
    {
        lock (Gate)
            generator = new Random(seed);
    }

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        lock (Gate)
            return generator.Next(minInclusive, maxExclusive);
    }

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max)
    {
        float t;
        lock (Gate)
            t = UnitInclusive();
        var value = min + (max - min) * t;
        // Rounding can step one unit past an end; the ends are promised.
        return Math.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>Reseeds from the clock, as at start-up.</summary>
    internal static void Reset()
    {
        lock (Gate)
            generator = new Random(Environment.TickCount);
    }

    // Next() tops out at int.MaxValue - 1, so dividing by that reaches 1 exactly.
    private static float UnitInclusive() => (float)(generator.Next() / (double)(int.MaxValue - 1));

    private static float Signed() => UnitInclusive() * 2f - 1f;
}
