using System.Diagnostics;
using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Bench;

/// <summary>
/// A headless frame of a commando mission: the "Gameplay" scene on the Zhanatas compound level,
/// started as the briefing's button would, with commandos on rings around the player until 40
/// stand on the ground hunting him (chasing, aiming, firing their bullets, reloading), and the
/// player firing at the ground in front of him. The player's health is put back to full before
/// every frame, so the fight being measured goes on.
/// </summary>
public static class CommandoBench
{
    private const int Enemies = 40;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 600;
    private const float FrameSeconds = 1f / 60f;

    private const float NearRingMetres = 12f;
    private const float FarRingMetres = 34f;

    public static void Run(string[] args)
    {
        // The first run pays for compiling the game's code; the figures are those of a second, warm run.
        Measure();
        var f = Measure();
        Console.WriteLine($"commando: level \"{f.Level}\", {f.Alive} commandos alive, {MeasuredFrames} frames at " +
                          $"{FrameSeconds * 1000:F2} ms after {WarmUpFrames} warm-up frames");
        Console.WriteLine($"  frame time  median {f.MedianMs:F3} ms   p99 {f.P99Ms:F3} ms   max {f.MaxMs:F3} ms");
        Console.WriteLine($"  allocated   {f.BytesPerFrame:F1} bytes per frame ({f.Collections} gen-0 collections)");
        Console.WriteLine($"  fighting    {f.EnemyShots} commando shots, {f.PlayerHitsTaken} hits taken by the player, " +
                          $"states {f.States}");
    }

    private sealed record Figures(string Level, int Alive, double MedianMs, double P99Ms, double MaxMs, double BytesPerFrame,
        int Collections, int EnemyShots, int PlayerHitsTaken, string States);

    private static Figures Measure()
    {
        var runtime = new Runtime();
        GameRandom.Seed(MissionBench.Seed);
        SaveData.ForcefullyFailLevel.Write(1);
        SaveData.Level.Write(LevelIndex(AirDropCompoundLevel.Name));
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.Load(GameplayScene.Name);
        runtime.Step(FrameSeconds);

        var gc = GameController.instance ?? throw new InvalidOperationException("the Gameplay scene has no mission controller");
        gc.startMissionOnClick();
        runtime.Step(FrameSeconds);
        var levelObject = gc.level?.Object;
        var player = gc.playerObject ?? gc.mainPlayer ?? throw new InvalidOperationException("the Gameplay scene has no player");
        TopUp(levelObject, player.Position);
        runtime.Step(FrameSeconds);

        var look = SceneObject.FindFirst<FPSCameraLook>();
        var hitsTaken = 0;
        var lastHp = gc.playerHP;
        var frame = 0;
        void KeepPlayerFighting()
        {
            if (frame++ % 12 == 0) gc.onFireBtnDown();
            else if (frame % 12 == 6) gc.onFireBtnUp();
            if (gc.playerHP < lastHp) hitsTaken++;
            BenchPlayer.KeepAlive(gc);
            lastHp = 100;
            look?.SetAngles(look.Yaw + 0.5f, 30f);
        }

        for (var i = 0; i < WarmUpFrames; i++)
        {
            KeepPlayerFighting();
            runtime.Step(FrameSeconds);
        }
        hitsTaken = 0;
        var shots = 0;
        var commandos = SceneObject.FindAll<KS_AIController>();
        var clocks = commandos.Select(c => c.fireRatevalue).ToArray();
        var frameMs = new double[MeasuredFrames];
        var gcBefore = GC.CollectionCount(0);
        long allocated = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            KeepPlayerFighting();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            frameMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            for (var c = 0; c < commandos.Count; c++)
            {
                if (commandos[c].IsDestroyed || commandos[c].fireRatevalue == clocks[c]) continue;
                clocks[c] = commandos[c].fireRatevalue;
                shots++;
            }
        }
        var collections = GC.CollectionCount(0) - gcBefore;
        Array.Sort(frameMs);
        var alive = commandos.Where(c => !c.IsDestroyed).ToList();
        var states = string.Join(" ", alive.GroupBy(c => c.state).OrderBy(g => g.Key).Select(g => $"{g.Key}:{g.Count()}"));
        return new Figures(levelObject?.Name ?? "none", alive.Count, Percentile(frameMs, 0.50), Percentile(frameMs, 0.99),
            frameMs[^1], (double)allocated / MeasuredFrames, collections, shots, hitsTaken, states);
    }

    /// <summary>The level list puts the scripted mission first and the normal first level last, so a level sits one place earlier than its builder.</summary>
    private static int LevelIndex(string name)
    {
        var builders = LevelCatalog.Builders;
        for (var i = 2; i < builders.Count; i++)
            if (builders[i].Name == name) return i - 1;
        throw new InvalidOperationException($"no level named {name}");
    }

    /// <summary>Commandos standing on rings around the player until <see cref="Enemies"/> are in the level.</summary>
    private static void TopUp(SceneObject? levelObject, Vector3 centre)
    {
        var existing = SceneObject.FindAll<SpecialEnemy>().Count;
        var missing = Math.Max(0, Enemies - existing);
        for (var i = 0; i < missing; i++)
        {
            var angle = i * 137.508f * MathF.PI / 180f;
            var radius = NearRingMetres + (FarRingMetres - NearRingMetres) * (i + 0.5f) / missing;
            var at = centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
            if (NavMesh.Active is { } mesh && mesh.SamplePosition(at, 12f, out var onSurface)) at = onSurface;
            var facing = MathF.Atan2(centre.X - at.X, centre.Z - at.Z) * 180f / MathF.PI;
            CommandoTemplate.Spawn(levelObject, at, KS.Type.Soldier, facing);
        }
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
