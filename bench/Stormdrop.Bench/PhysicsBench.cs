/*
 * Times physics queries, character moves and whole engine steps against one randomly filled level,
 * and prints medians, 99th percentiles and allocations. Run builds the level, then passes three
 * kinds of query through Report, which replays the same precomputed rays for each. WalkWalkers and
 * StepWithCrates come afterwards because they add bodies of their own, so the queries meet only
 * the static shapes; the walkers are destroyed before the crates are made. The stages draw from
 * one seeded Random, so their order and number of draws decide the level, the rays and the
 * starting positions.
 */
using System.Diagnostics;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Bench;

/// <summary>
/// Scene queries against a 200 × 200 m level of 2,000 static shapes (boxes, pillars, barrels,
/// a few triangle-mesh ramps) on a floor: 1,000 rays per frame of mixed length, nearest hit and
/// every hit, sphere overlaps, and a physics step with 200 crates tumbling onto the level.
/// </summary>
public static class PhysicsBench
{
    private const float LevelSize = 200f;
    /// <summary>
    /// The floor counts as one of these, so BuildLevel adds 1,999 props to it.
    /// </summary>
    private const int StaticShapes = 2000;
    private const int RaysPerFrame = 1000;
    private const int WarmUpFrames = 50;
    private const int MeasuredFrames = 300;
    private const int Crates = 200;
    private const int Walkers = 50;
    private const float FrameSeconds = 1f / 60f;

    public static void Run()
    {
        var runtime = new Runtime();
        var random = new Random(20240611);
        BuildLevel(random);
        // Four frames' worth of rays, made in advance so that generating them isn't timed. Report
        // cycles through the four sets.
        var rays = MakeRays(random, RaysPerFrame * 4);
        runtime.Step(FrameSeconds);

        Console.WriteLine($"physics: {LevelSize:F0} x {LevelSize:F0} m level, {Physics.World.ColliderCount} static shapes, " +
                          $"{RaysPerFrame} queries per frame, {MeasuredFrames} frames after {WarmUpFrames} warm-up frames");

        // Warm-up frames add to this count too, which is why the share printed below divides by
        // 350 frames rather than 300.
        var hits = 0;
        Report("raycast", rays, (in Ray r) =>
        {
            if (Physics.Raycast(r.Origin, r.Direction, out _, r.Length)) hits++;
        });
        Console.WriteLine($"              {(double)hits / (MeasuredFrames + WarmUpFrames) / RaysPerFrame:P0} of rays hit");

        // One list is reused for all queries, so no new result list shows up in the allocation
        // figure.
        var all = new List<RaycastHit>(64);
        Report("raycast all", rays, (in Ray r) => Physics.RaycastAll(r.Origin, r.Direction, all, r.Length));

        var found = new List<Collider>(64);
        // Uses only the origin of each ray; its direction and length play no part here.
        Report("overlap 3 m", rays, (in Ray r) => Physics.OverlapSphere(r.Origin, 3f, found));

        WalkWalkers(runtime, random);
        StepWithCrates(runtime, random);
    }

    private readonly record struct Ray(Vector3 Origin, Vector3 Direction, float Length);

    /// <summary>
    /// A delegate type of its own because Action can't declare an in parameter, which passes the
    /// 28-byte ray by reference instead of copying it.
    /// </summary>
    private delegate void Query(in Ray ray);

    private static void Report(string name, Ray[] rays, Query query)
    {
        var frameMs = new double[MeasuredFrames];
        long allocated = 0;
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            // Frames 0 to 3 start at 0, 1,000, 2,000 and 3,000, and frame 4 returns to 0.
            var offset = frame % 4 * RaysPerFrame;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < RaysPerFrame; i++) query(rays[offset + i]);
            // The clock stops before the allocation counter is read. The time covers 1,000
            // delegate calls, so a frame of 1 ms means 1 µs per query, call overhead included.
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame < WarmUpFrames) continue;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frameMs[frame - WarmUpFrames] = elapsed;
        }
        Array.Sort(frameMs);
        Console.WriteLine($"  {name,-12} median {Percentile(frameMs, 0.5):F3} ms per {RaysPerFrame}   p99 {Percentile(frameMs, 0.99):F3} ms   " +
                          $"allocated {allocated} bytes in {MeasuredFrames * RaysPerFrame} queries");
    }

    /// <summary>Walkers crossing the level at 5 m/s, each turning now and then; gravity through SimpleMove.</summary>
    private static void WalkWalkers(Runtime runtime, Random random)
    {
        var walkers = new CharacterController[Walkers];
        var headings = new Vector3[Walkers];
        for (var i = 0; i < Walkers; i++)
        {
            var obj = new SceneObject($"walker{i}");
            // Spawned within 80 m of the centre, which leaves 20 m of floor before the edge.
            obj.Node.Position = new Vector3(Next(random, -80, 80), 1.1f, Next(random, -80, 80));
            walkers[i] = obj.AddComponent<CharacterController>(c => c.Center = Vector3.Zero);
            var angle = Next(random, 0, MathF.Tau);
            headings[i] = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 5f;
        }
        var frameMs = new double[MeasuredFrames];
        long allocated = 0;
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            // The engine step stays outside both the clock and the allocation count, so the
            // figures cover the moves alone.
            runtime.Step(FrameSeconds);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Walkers; i++)
            {
                // Walker i turns a quarter circle whenever frame % 60 equals i, which spreads the
                // turns over frames. Swapping X and Z and negating one keeps the speed at 5: (5,
                // 0, 0) becomes (0, 0, 5).
                if (frame % 60 == i % 60) headings[i] = new Vector3(-headings[i].Z, 0, headings[i].X);
                walkers[i].SimpleMove(headings[i]);
            }
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame < WarmUpFrames) continue;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            frameMs[frame - WarmUpFrames] = elapsed;
        }
        Array.Sort(frameMs);
        var grounded = walkers.Count(w => w.IsGrounded);
        Console.WriteLine($"  {Walkers} walkers  median {Percentile(frameMs, 0.5):F3} ms per frame of moves   p99 {Percentile(frameMs, 0.99):F3} ms   " +
                          $"allocated {allocated} bytes in {MeasuredFrames * Walkers} moves   {grounded} grounded at the end");
        // Removes the walkers so that they don't add to the crate measurement that follows.
        foreach (var w in walkers) SceneObject.Destroy(w.Object);
    }

    private static void StepWithCrates(Runtime runtime, Random random)
    {
        for (var i = 0; i < Crates; i++)
        {
            var crate = new SceneObject($"crate{i}");
            // Dropped from 5 to 25 m up over a 40 m square, so they land at different moments.
            crate.Node.Position = new Vector3(Next(random, -20, 20), Next(random, 5, 25), Next(random, -20, 20));
            crate.Node.Rotation = Quaternion.CreateFromYawPitchRoll(Next(random, 0, 3), Next(random, 0, 3), 0);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<RigidBody>(rb => rb.Drag = 0.1f);
        }
        var world = Physics.World;
        // One simulated second runs untimed before the measurement starts.
        for (var i = 0; i < 60; i++) runtime.Step(FrameSeconds);
        var stepMs = new List<double>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 300; frame++)
        {
            var steps = world.StepCount;
            var start = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // A frame may run no physics step or several. Those with none are skipped, and the
            // rest are divided by their steps: 4 ms with two steps is recorded as 2 ms. The time
            // is that of the whole engine step, not of physics alone.
            if (world.StepCount > steps) stepMs.Add(elapsed / (world.StepCount - steps));
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var sorted = stepMs.ToArray();
        Array.Sort(sorted);
        Console.WriteLine($"  step         median {Percentile(sorted, 0.5):F3} ms   p99 {Percentile(sorted, 0.99):F3} ms with {Crates} crates " +
                          $"falling and settling on the level   allocated {allocated / 300.0:F0} bytes per frame");
    }

    private static void BuildLevel(Random random)
    {
        var floor = new SceneObject("floor");
        // The floor is 1 m thick, so lowering its centre by half a metre puts its top at Y = 0,
        // the height the props are placed against.
        floor.Node.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(LevelSize, 1, LevelSize));
        for (var i = 1; i < StaticShapes; i++)
        {
            var obj = new SceneObject($"prop{i}");
            obj.Node.Position = new Vector3(Next(random, -95, 95), 0, Next(random, -95, 95));
            obj.Node.Rotation = Quaternion.CreateFromYawPitchRoll(Next(random, 0, MathF.Tau), 0, 0);
            // Out of ten props, six are boxes, two capsules, one a sphere and one a mesh ramp. The
            // first three are raised by half their height to stand on the floor.
            switch (i % 10)
            {
                case < 6:
                    var size = new Vector3(Next(random, 0.5f, 6), Next(random, 0.5f, 4), Next(random, 0.5f, 6));
                    obj.Node.Position += new Vector3(0, size.Y / 2, 0);
                    obj.AddComponent<BoxCollider>(b => b.Size = size);
                    break;
                case < 8:
                    obj.Node.Position += new Vector3(0, 2, 0);
                    obj.AddComponent<CapsuleCollider>(c => c.Height = 4);
                    break;
                case < 9:
                    obj.Node.Position += new Vector3(0, 0.6f, 0);
                    obj.AddComponent<SphereCollider>(s => s.Radius = 0.6f);
                    break;
                default:
                    // Two triangles form a ramp 3 m wide that rises 1.5 m over 4 m. Its low edge
                    // is already at local Y = 0, so it needs no lift.
                    obj.AddComponent<MeshCollider>().SetTriangles(
                        [new(0, 0, 0), new(0, 0, 3), new(4, 1.5f, 0), new(4, 1.5f, 3)], [0, 1, 2, 2, 1, 3]);
                    break;
            }
        }
    }

    /// <summary>Shots and sight lines: from head height toward the level, 5 to 80 m long.</summary>
    private static Ray[] MakeRays(Random random, int count)
    {
        var rays = new Ray[count];
        for (var i = 0; i < count; i++)
        {
            var origin = new Vector3(Next(random, -90, 90), Next(random, 0.5f, 3), Next(random, -90, 90));
            // Y is small beside X and Z, so most rays run shallow, and more of them point down
            // than up. Normalising makes Length a distance in metres.
            var direction = Vector3.Normalize(new Vector3(Next(random, -1, 1), Next(random, -0.3f, 0.1f), Next(random, -1, 1)));
            rays[i] = new Ray(origin, direction, Next(random, 5, 80));
        }
        return rays;
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// Nearest-rank percentile of an ascending array: for 300 values, 0.99 gives rank 297, index
    /// 296. Empty input returns 0, which covers a crate run in which no physics step was recorded.
    /// </summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
