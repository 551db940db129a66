namespace Stormdrop.Engine;

/// <summary>The engine's clocks. Game code reads only these, never the wall clock.</summary>
public static class Time
{
    private static float s_timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step while inside a physics step).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Multiplies game time; 0 freezes game-time waits, physics and tweens.</summary>
    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public static float GameTime => (float)GameTimeExact;
    public static float RealTime => (float)RealTimeExact;
    public static float FixedDeltaTime { get; set; } = 0.02f;
    public static long FrameCount { get; internal set; }
    public static bool InFixedStep { get; internal set; }

    /// <summary>
    /// While a full-screen overlay (an advert) covers the game, game time stands still, whatever
    /// the time scale; real time runs on.
    /// </summary>
    public static bool HeldByOverlay { get; internal set; }

    internal static float FrameDelta { get; set; }
    internal static double GameTimeExact { get; set; }
    internal static double RealTimeExact { get; set; }

    internal static void Reset()
    {
        s_timeScale = 1f;
        FrameDelta = 0;
        UnscaledDeltaTime = 0;
        GameTimeExact = 0;
        RealTimeExact = 0;
        FixedDeltaTime = 0.02f;
        FrameCount = 0;
        InFixedStep = false;
        HeldByOverlay = false;
    }
}
