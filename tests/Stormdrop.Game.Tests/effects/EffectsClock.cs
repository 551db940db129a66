using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// A headless runtime stepped in frames of 1/64 s, which sum exactly, with the clock read as the
/// seconds since <see cref="Mark"/>.
/// </summary>
internal sealed class EffectsClock
{
    public const float Frame = 1f / 64f;

    public readonly Runtime Runtime = new() { RethrowHookErrors = true };
    public readonly MemoryLogSink Log = new();
    private float _mark;

    public EffectsClock() => Engine.Log.AddSink(Log);

    public float FrameSeconds { get; set; } = Frame;

    /// <summary>Seconds of game time since the last <see cref="Mark"/>.</summary>
    public float Elapsed => Time.GameTime - _mark;

    public void Mark() => _mark = Time.GameTime;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(FrameSeconds);
    }

    /// <summary>Steps until <paramref name="seconds"/> have passed since the mark.</summary>
    public void RunTo(float seconds)
    {
        while (Elapsed < seconds - 1e-4f) Runtime.Step(FrameSeconds);
    }

    /// <summary>Steps until the condition holds and returns the time since the mark; fails after a limit.</summary>
    public float RunUntil(Func<bool> condition, float limitSeconds = 60f)
    {
        while (!condition())
        {
            if (Elapsed > limitSeconds) throw new Xunit.Sdk.XunitException($"not within {limitSeconds} s");
            Runtime.Step(FrameSeconds);
        }
        return Elapsed;
    }
}
