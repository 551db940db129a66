using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Numerics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Bench;

/// <summary>
/// A headless frame of a real mission: the "Gameplay" scene on its normal first level (the
/// scripted mission already played out), started by pressing the briefing's button, topped up
/// with ship soldiers around the player until 40 are awake and firing, and the player firing
/// while the view sweeps round the yard, so the kit's shots, impacts and reloads run too. The player's
/// health is put back to full before every frame: a dead player ends the fight being measured.
/// <para>
/// <c>mission</c> prints the figures; <c>mission profile</c> also repeats the measurement with one
/// kind of component switched off at a time and prints what each costs in time and allocation.
/// <c>mission enemies 10,20,40,80,160</c> measures the fight for each soldier count, with the trigger
/// pass's own time found the old way and the new way.
/// </para>
/// </summary>
public static class MissionBench
{
    internal const int DefaultEnemies = 40;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 600;
    private const float FrameSeconds = 1f / 60f;
    internal const int Seed = 20240611;

    /// <summary>Closest and farthest ring around the player that extra soldiers are placed on, metres.</summary>
    private const float NearRingMetres = 10f;

    private const float FarRingMetres = 32f;

    public static void Run(string[] args)
    {
        var profile = args.Contains("profile");
        if (!TryReadCounts(args, out var counts)) return;
        // The first run in the process pays for compiling the game's code (tiered compilation
        // keeps promoting methods for seconds); the figures are those of a second, warm run.
        Measure(null, counts[0]);
        if (counts.Length > 1)
        {
            // Each count twice, the trigger pass finding its candidates the old way (the broad-phase
            // tree for every trigger) and the new way (layer grids), so the two compare in one run.
            foreach (var count in counts)
            {
                var treeOnly = Measure(null, count, treeOnly: true);
                var grids = Measure(null, count);
                Print(grids);
                Console.WriteLine($"  triggers    {grids.TriggerMsPerFrame:F3} ms per frame with layer grids, " +
                                  $"{treeOnly.TriggerMsPerFrame:F3} ms asking the tree (frame median {treeOnly.MedianMs:F3} ms then)");
            }
            return;
        }
        var enemies = counts[0];
        AllocationSampler? sampler = profile ? new AllocationSampler() : null;
        var baseline = Measure(null, enemies, sampler);
        Print(baseline);
        if (sampler == null) return;
        sampler.Dispose();
        sampler.Print(MeasuredFrames);

        Console.WriteLine("  switched off one at a time (difference to the figures above):");
        foreach (var (name, off) in CostCandidates())
        {
            var without = Measure(off, enemies);
            Console.WriteLine($"    {name,-22} median {baseline.MedianMs - without.MedianMs,7:+0.000;-0.000} ms   " +
                              $"allocated {baseline.BytesPerFrame - without.BytesPerFrame,9:+0.0;-0.0} bytes per frame");
        }
    }

    /// <summary>The soldier counts after "enemies" (comma-separated), else the usual 40.</summary>
    private static bool TryReadCounts(string[] args, out int[] counts)
    {
        counts = [DefaultEnemies];
        var at = Array.IndexOf(args, "enemies");
        if (at < 0) return true;
        var parsed = at + 1 < args.Length
            ? args[at + 1].Split(',').Select(t => int.TryParse(t, out var n) && n is > 0 and <= 1000 ? n : -1).ToArray()
            : [];
        if (parsed.Length == 0 || parsed.Contains(-1))
        {
            Console.Error.WriteLine("mission: \"enemies\" takes soldier counts from 1 to 1000, comma-separated (e.g. enemies 10,20,40)");
            return false;
        }
        counts = parsed;
        return true;
    }

    /// <summary>The figures of one measured run.</summary>
    private sealed record Figures(
        string Level,
        int Alive,
        int Alerted,
        double MedianMs,
        double CpuMedianMs,
        double P99Ms,
        double MaxMs,
        double BytesPerFrame,
        int Collections,
        long PlayerShots,
        int PlayerHitsTaken,
        double TriggerMsPerFrame);

    private static void Print(Figures f)
    {
        Console.WriteLine($"mission: level \"{f.Level}\", {f.Alive} ship soldiers alive ({f.Alerted} alerted), " +
                          $"{MeasuredFrames} frames at {FrameSeconds * 1000:F2} ms after {WarmUpFrames} warm-up frames");
        Console.WriteLine($"  frame time  median {f.MedianMs:F3} ms   p99 {f.P99Ms:F3} ms   max {f.MaxMs:F3} ms");
        if (ThreadCpuClock.Available) Console.WriteLine($"  frame cpu   median {f.CpuMedianMs:F3} ms (the thread's processor time, waits for a core left out)");
        Console.WriteLine($"  allocated   {f.BytesPerFrame:F1} bytes per frame ({f.Collections} gen-0 collections)");
        Console.WriteLine($"  fighting    {f.PlayerShots} player shots, {f.PlayerHitsTaken} hits taken by the player");
    }

    /// <summary>
    /// Runs the whole set-up and measurement once. <paramref name="switchOff"/> disables a kind of
    /// component after the warm-up, so the difference it makes shows in the measured frames.
    /// </summary>
    private static Figures Measure(Action? switchOff, int enemies, AllocationSampler? sampler = null, bool treeOnly = false)
    {
        var runtime = new Runtime();
        Physics.World.TriggersAskTreeOnly = treeOnly;
        GameRandom.Seed(Seed);
        SaveData.ForcefullyFailLevel.Write(1);
        SaveData.Level.Write(0);
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.Load(GameplayScene.Name);
        runtime.Step(FrameSeconds);

        var gc = GameController.instance ?? throw new InvalidOperationException("the Gameplay scene has no mission controller");
        PlayerLikeStart.PressStartButton(runtime, FrameSeconds);
        var levelObject = gc.level?.Object;
        var player = gc.playerObject ?? gc.mainPlayer ?? throw new InvalidOperationException("the Gameplay scene has no player");
        TopUp(levelObject, player.Position, enemies);
        runtime.Step(FrameSeconds);
        foreach (var enemy in SceneObject.FindAll<ShipEnemy>())
            if (!enemy.Alerted) enemy.CanAlert(true);

        var look = SceneObject.FindFirst<FPSCameraLook>();
        var hitsTaken = 0;
        var lastHp = gc.playerHP;
        var frame = 0;
        void KeepPlayerFighting()
        {
            // The first gun is not automatic: the trigger goes down and up five times a second.
            if (frame++ % 12 == 0) gc.onFireBtnDown();
            else if (frame % 12 == 6) gc.onFireBtnUp();
            if (gc.playerHP < lastHp) hitsTaken++;
            // Full health every frame keeps the mission running; every hit still goes through the damage path.
            BenchPlayer.KeepAlive(gc);
            lastHp = 100;
            if (look != null) PlayerLikeStart.SweepView(look, frame);
        }

        for (var i = 0; i < WarmUpFrames; i++)
        {
            KeepPlayerFighting();
            runtime.Step(FrameSeconds);
        }
        switchOff?.Invoke();
        var shotsBefore = PlayerShots();
        hitsTaken = 0;
        var frameMs = new double[MeasuredFrames];
        var cpuMs = new double[MeasuredFrames];
        var triggerSecondsBefore = Physics.World.TriggerPassSeconds;
        var gcBefore = GC.CollectionCount(0);
        if (sampler != null) sampler.Recording = true;
        long allocated = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            KeepPlayerFighting();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var cpuStart = ThreadCpuClock.NowMs();
            var start = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            frameMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            cpuMs[i] = ThreadCpuClock.NowMs() - cpuStart;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        if (sampler != null) sampler.Recording = false;
        var collections = GC.CollectionCount(0) - gcBefore;
        var soldiers = SceneObject.FindAll<ShipEnemy>();
        Array.Sort(frameMs);
        Array.Sort(cpuMs);
        return new Figures(levelObject?.Name ?? "none", soldiers.Count(e => !e.Dead), soldiers.Count(e => e.Alerted),
            Percentile(frameMs, 0.50), Percentile(cpuMs, 0.50), Percentile(frameMs, 0.99), frameMs[^1], (double)allocated / MeasuredFrames,
            collections, PlayerShots() - shotsBefore, hitsTaken,
            (Physics.World.TriggerPassSeconds - triggerSecondsBefore) * 1000 / MeasuredFrames);
    }

    /// <summary>Extra soldiers on rings around the player until <paramref name="enemies"/> stand in the level.</summary>
    internal static void TopUp(SceneObject? levelObject, Vector3 centre, int enemies = DefaultEnemies)
    {
        var existing = SceneObject.FindAll<ShipEnemy>().Count;
        var missing = Math.Max(0, enemies - existing);
        // More soldiers stand on a wider ring, not a more crowded one: a level with four times the
        // soldiers spreads them over four times the ground, and the fight's density stays that of 40.
        var farRing = NearRingMetres + (FarRingMetres - NearRingMetres) * MathF.Sqrt(Math.Max(1f, enemies / (float)DefaultEnemies));
        for (var i = 0; i < missing; i++)
        {
            // A golden-angle spiral spreads them evenly around the player at every distance.
            var angle = i * 137.508f * MathF.PI / 180f;
            var radius = NearRingMetres + (farRing - NearRingMetres) * MathF.Sqrt((i + 0.5f) / missing);
            var at = centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
            if (NavMesh.Active is { } mesh && mesh.SamplePosition(at, 12f, out var onSurface)) at = onSurface;
            var facing = MathF.Atan2(centre.X - at.X, centre.Z - at.Z) * 180f / MathF.PI;
            ShipEnemyTemplate.Spawn(levelObject, at, yawDegrees: facing, variant: i);
        }
    }

    private static long PlayerShots()
    {
        long shots = 0;
        foreach (var weapon in SceneObject.FindAll<KitWeapon>()) shots += weapon.ShotsFired;
        return shots;
    }

    /// <summary>The kinds of component a frame's cost could hide in, each with how to switch them all off.</summary>
    private static IEnumerable<(string Name, Action SwitchOff)> CostCandidates()
    {
        yield return ("ship soldiers", () => DisableAll<ShipEnemy>());
        yield return ("soldiers' hit shapes", () =>
        {
            // Every body part is a query-only shape that follows its bone into the ray trees each step.
            foreach (var enemy in SceneObject.FindAll<ShipEnemy>())
            foreach (var shape in enemy.Object.GetComponentsInChildren<Collider>())
                shape.Enabled = false;
        });
        yield return ("soldiers' poses", () => DisableAll<HumanoidPose>());
        yield return ("navigation agents", () => DisableAll<NavMeshAgent>());
        yield return ("animators", () => DisableAll<Animator>());
        yield return ("player weapons", () =>
        {
            GameController.instance?.onFireBtnUp();
            DisableAll<KitWeapon>();
        });
        yield return ("mission interface", () => DisableAll<UIController>());
        yield return ("level controller", () => DisableAll<LevelController>());
        yield return ("mission controller", () => DisableAll<GameController>());
        yield return ("off-screen indicators", () => DisableAll<OffScreenIndicator>());
        yield return ("sound sources", () => DisableAll<SoundSource>());
    }

    private static void DisableAll<T>() where T : Component
    {
        foreach (var c in SceneObject.FindAll<T>()) c.Enabled = false;
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>
    /// The runtime's allocation ticks (one about every 100 KB allocated, naming the type of the
    /// object that crossed the mark), counted by type while <see cref="Recording"/> is on: a
    /// sample of where the measured frames' bytes go.
    /// </summary>
    private sealed class AllocationSampler : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;
        private readonly Dictionary<string, int> _ticksByType = new();
        private int _total;

        public volatile bool Recording;

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (!Recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal)) return;
            var names = e.PayloadNames;
            if (names == null || e.Payload == null) return;
            var type = names.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
            lock (_ticksByType)
            {
                _ticksByType[type] = _ticksByType.GetValueOrDefault(type) + 1;
                _total++;
            }
        }

        public void Print(int frames)
        {
            lock (_ticksByType)
            {
                Console.WriteLine($"  allocation sample: {_total} ticks of about 100 KB over {frames} frames, by type of the object at the tick:");
                foreach (var (type, ticks) in _ticksByType.OrderByDescending(p => p.Value).Take(15))
                    Console.WriteLine($"    {ticks,4}  {type}");
            }
        }
    }
}
