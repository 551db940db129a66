using System.Diagnostics;
using Stormdrop.Engine;

namespace Stormdrop.Reliability;

public enum MonkeyOutcome { Clean, Skipped, Fault }

/// <summary>
/// Random play of one scene for a number of frames: fails on an exception out of a frame, an
/// error in the log (a caught exception, a failed save) or a frame that never ends in good time.
/// Wherever the presses lead (another scene, a reload) the play goes on there.
/// </summary>
public static class MonkeyRun
{
    /// <summary>Frames of the long form, per scene and seed.</summary>
    public const int LongFrames = 100_000;

    /// <summary>A frame this long is a hang, not a slow machine: ordinary frames take milliseconds.</summary>
    public static readonly TimeSpan StuckFrame = TimeSpan.FromSeconds(10);

    public static MonkeyOutcome Play(string scene, int seed, int frames)
    {
        using var game = new HeadlessGame(seed);
        var label = $"monkey {scene} seed {seed}";
        if (!game.Has(scene))
        {
            Console.WriteLine($"{label}: skipped, this build has no scene named \"{scene}\"");
            return MonkeyOutcome.Skipped;
        }

        var random = new Random(seed * 7919);
        var hands = new MonkeyHands(seed);
        var entry = new EntryClicks();
        var loads = new Dictionary<string, int>();
        game.Runtime.Scenes.SceneLoaded += name =>
        {
            loads[name] = loads.GetValueOrDefault(name) + 1;
            // Most of the time the player gets past the opening screen; sometimes the monkey plays it.
            if (random.NextDouble() < 0.7) entry.Enter(name);
        };
        game.Runtime.Scenes.Load(scene);

        var slowest = TimeSpan.Zero;
        var gameSeconds = 0.0;
        var clock = new Stopwatch();
        for (var frame = 1; frame <= frames; frame++)
        {
            if (entry.Busy) entry.Act();
            else hands.Act();
            // Now and then a long frame, as a window stall gives (the desktop loop caps it at 0.1 s).
            var frameSeconds = random.NextDouble() < 0.01 ? 0.1f : HeadlessGame.FrameSeconds;
            clock.Restart();
            string? fault;
            try
            {
                game.Step(frameSeconds);
                fault = game.NextFault();
            }
            catch (Exception e)
            {
                fault = $"{e.GetType().Name} out of the frame: {e}";
            }
            clock.Stop();
            gameSeconds += Time.DeltaTime;
            if (clock.Elapsed > slowest) slowest = clock.Elapsed;
            if (fault == null && clock.Elapsed > StuckFrame)
                fault = $"the frame took {clock.Elapsed.TotalSeconds:0.0} s";
            if (fault == null) continue;

            Console.WriteLine($"{label}: FAULT at frame {frame} in \"{game.Runtime.Scenes.ActiveName}\" (last input: {hands.LastAction}): {fault}");
            foreach (var line in game.RecentLines) Console.WriteLine($"    {line}");
            return MonkeyOutcome.Fault;
        }
        var visited = string.Join(", ", loads.Select(l => $"{l.Key} ×{l.Value}"));
        Console.WriteLine($"{label}: {frames} frames clean, {gameSeconds:0} s of game time; loads: {visited}; slowest frame {slowest.TotalMilliseconds:0} ms");
        return MonkeyOutcome.Clean;
    }
}
