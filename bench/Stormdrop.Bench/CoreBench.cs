/*
 * Times Runtime.Step over a synthetic scene and prints frame times, allocation and the amount of
 * work done. Run creates the runtime, has BuildScene fill it with small root-and-children groups,
 * steps through the warm-up and then times each frame separately. Populate decides which of
 * Worker, Waiter and Ticker an object carries; they report back through static counters that Run
 * reads at the end.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Bench;

/// <summary>
/// A headless frame of the engine core with a busy scene: 2,000 objects whose components move
/// and turn their nodes, wait in routines and run repeating delayed calls.
/// </summary>
public static class CoreBench
{
    private const int Objects = 2000;
    private const int ChildrenPerRoot = 3;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 1000;
    private const float FrameSeconds = 1f / 60f;

    public static void Run()
    {
        var runtime = new Runtime();
        BuildScene();

        // Keeps first-time compilation and the components' start-up work out of the measured
        // frames.
        for (var i = 0; i < WarmUpFrames; i++) runtime.Step(FrameSeconds);

        // Allocated before the byte counter is read, so the array itself is not charged to the
        // frames.
        var frameMs = new double[MeasuredFrames];
        // Covers this thread only. The timing loop allocates nothing of its own, so one difference
        // around the whole loop is enough.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            frameMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var collections = GC.CollectionCount(0) - gcBefore;

        // Percentile and the maximum, read from the last element, both need ascending order.
        Array.Sort(frameMs);
        Console.WriteLine($"core: {Objects} objects, {MeasuredFrames} frames at {FrameSeconds * 1000:F2} ms after {WarmUpFrames} warm-up frames");
        Console.WriteLine($"  frame time  median {Percentile(frameMs, 0.50):F3} ms   p99 {Percentile(frameMs, 0.99):F3} ms   max {frameMs[^1]:F3} ms");
        Console.WriteLine($"  allocated   {(double)allocated / MeasuredFrames:F1} bytes per frame ({allocated} in total, {collections} gen-0 collections)");
        // The counters are not reset after the warm-up, so these totals cover 1,300 frames, not
        // just the measured 1,000.
        Console.WriteLine($"  work done   {Worker.Updates} updates, {Waiter.Resumes} routine resumes, {Ticker.Ticks} delayed calls");
    }

    /// <summary>
    /// Nearest rank: for 1,000 values and p = 0.50 the rank is 500, which is index 499. The clamp
    /// covers p = 0; the array must not be empty.
    /// </summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static void BuildScene()
    {
        var made = 0;
        // The object count ends the loop, not r: each root brings three children, so 2,000 objects
        // make 500 roots.
        for (var r = 0; made < Objects; r++)
        {
            var root = new SceneObject($"root{r}");
            // X wraps every 40 roots while Z grows by a fortieth per root, as the division is
            // fractional: root 85 stands at (5, 0, 2.125).
            root.Node.Position = new Vector3(r % 40, 0, r / 40f);
            Populate(root, made++);
            for (var c = 0; c < ChildrenPerRoot && made < Objects; c++)
            {
                var child = new SceneObject($"part{r}.{c}", root);
                child.Node.LocalPosition = new Vector3(0, 0.5f * (c + 1), 0);
                Populate(child, made++);
            }
        }
    }

    private static void Populate(SceneObject obj, int index)
    {
        // Staggers the phases so the nodes do not all move in step.
        obj.AddComponent<Worker>().Phase = index * 0.01f;
        // Indices run from 0 to 1999, giving 1,000 waiters and 400 tickers, with 200 objects
        // carrying both.
        if (index % 2 == 0) obj.AddComponent<Waiter>();
        if (index % 5 == 0) obj.AddComponent<Ticker>();
    }

    /// <summary>Moves and turns its node a little every frame, as most game components do.</summary>
    private sealed class Worker : Component
    {
        public static long Updates;
        public float Phase;

        protected override void OnUpdate()
        {
            Updates++;
            Phase += Time.DeltaTime;
            Node.LocalPosition += new Vector3(0, MathF.Sin(Phase) * 0.001f, 0);
            Node.Rotate(new Vector3(0, 30f * Time.DeltaTime, 0));
        }

        protected override void OnLateUpdate()
        {
            // Here it is the position read that costs time: nodes start no higher than 1.5 and
            // move at most 0.001 per update, so this run stays far below 100.
            if (Node.Position.Y > 100) Node.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Two routines: one resumes every frame, one waits seconds of game and real time.</summary>
    private sealed class Waiter : Component
    {
        public static long Resumes;

        // Waits are kept, not made per yield: an allocation here would be the game's, not the engine's.
        private readonly WaitSeconds halfSecond = new(0.5f);
        private readonly WaitRealSeconds quarterSecond = new(0.25f);

        protected override void OnStart()
        {
            StartRoutine(EveryFrame());
            StartRoutine(Seconds());
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                Resumes++;
                yield return null;
            }
        }

        private IEnumerator Seconds()
        {
            while (true)
            {
                // Counts once per lap, although each lap waits twice, so most of the Resumes total
                // comes from EveryFrame.
                Resumes++;
                yield return halfSecond;
                yield return quarterSecond;
            }
        }
    }

    /// <summary>A repeating delayed call, the way game components poll slow state.</summary>
    private sealed class Ticker : Component
    {
        public static long Ticks;

        /// <summary>
        /// Scheduled by name, so nameof keeps the string matching if Tick is renamed.
        /// </summary>
        protected override void OnStart() => ScheduleRepeating(nameof(Tick), 0.1f, 0.2f);

        private void Tick() => Ticks++;
    }
}
