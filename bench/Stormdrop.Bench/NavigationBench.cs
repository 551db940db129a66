/*
 * Builds a triangle level from a fixed seed, bakes it into a navigation mesh, and prints how long
 * the bake, the queries and the agents' frames take. Run goes through the stages in turn:
 * BuildLevel makes the triangles, PickPairs finds start and goal points on the baked mesh, and
 * MeasurePaths and MeasureAgents both use those same pairs. One Random passes from BuildLevel to
 * PickPairs to MeasureSampling, so adding or removing a draw shifts everything drawn after it. The
 * Measure methods read the allocation counter before they sort and print, because building the
 * output allocates too.
 */
using System.Diagnostics;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Bench;

/// <summary>
/// The walkable surface of a 200 × 200 m level with 300 obstacles (crates, walls, buildings with
/// ramps to their roofs): bake time, path queries across the level and 200 agents walking it.
/// </summary>
public static class NavigationBench
{
    /// <summary>
    /// Side of the square level in metres. It is centred on the origin, so the floor spans -100 to
    /// 100 on X and Z.
    /// </summary>
    private const float LevelSize = 200f;
    /// <summary>
    /// Also the number of pairs PickPairs returns, so the path queries use the routes the agents
    /// later walk.
    /// </summary>
    private const int Agents = 200;
    private const int QueryRounds = 10;
    private const int AgentFrames = 600;
    private const float FrameSeconds = 1f / 60f;

    public static void Run()
    {
        var random = new Random(20240611);
        var (vertices, indices) = BuildLevel(random);
        var settings = new NavMeshSettings();

        // The first bake is timed apart from the three that follow, which keeps compilation cost
        // out of the printed median.
        var start = Stopwatch.GetTimestamp();
        var mesh = NavMesh.Bake(vertices, indices, settings);
        var firstBakeMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var bakeMs = new double[3];
        for (var i = 0; i < bakeMs.Length; i++)
        {
            start = Stopwatch.GetTimestamp();
            // The mesh from the last bake is the one that the measurements below query.
            mesh = NavMesh.Bake(vertices, indices, settings);
            bakeMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(bakeMs);
        // The triangle count is 3,662: 2 for the floor, 12 for each of 300 boxes and 2 for each of
        // 30 ramps.
        Console.WriteLine($"navigation: {LevelSize:F0} x {LevelSize:F0} m level, {indices.Count / 3} triangles, cell {settings.CellSize} m");
        Console.WriteLine($"  bake        {bakeMs[1]:F1} ms (first, with JIT: {firstBakeMs:F1} ms)   {mesh.CellCount} cells, {mesh.RegionCount} regions");

        var pairs = PickPairs(mesh, random);
        MeasurePaths(mesh, pairs);
        MeasureSampling(mesh, random);
        MeasureAgents(mesh, pairs);
    }

    private static void MeasurePaths(NavMesh mesh, (Vector3 From, Vector3 To)[] pairs)
    {
        // One path object serves every query, so the bytes per query don't include a new path each
        // time.
        var path = new NavPath(64);
        // Warm up long enough for the runtime to finish compiling the hot methods at full optimisation.
        for (var round = 0; round < 5; round++)
        {
            foreach (var (from, to) in pairs) mesh.CalculatePath(from, to, path);
            Thread.Sleep(100);
        }

        // Round by round in one flat array: query i of round r lands at r × 200 + i, 2,000 entries
        // in all. It is allocated before the counter is read.
        var times = new double[pairs.Length * QueryRounds];
        var complete = 0;
        var corners = 0;
        var length = 0.0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < QueryRounds; round++)
        {
            for (var i = 0; i < pairs.Length; i++)
            {
                var t = Stopwatch.GetTimestamp();
                var status = mesh.CalculatePath(pairs[i].From, pairs[i].To, path);
                times[round * pairs.Length + i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                // Later rounds repeat the same pairs for timing only. Adding up the results just
                // once lets the totals be divided by the number of pairs.
                if (round > 0) continue;
                if (status == NavPathStatus.Complete) complete++;
                corners += path.Count;
                length += path.Length;
            }
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        Console.WriteLine($"  path query  median {Percentile(times, 0.5):F4} ms   p99 {Percentile(times, 0.99):F4} ms   max {times[^1]:F4} ms   ({times.Length} queries)");
        Console.WriteLine($"              {(double)allocated / times.Length:F1} bytes allocated per query; {complete}/{pairs.Length} complete, " +
                          $"mean {length / pairs.Length:F1} m over {(double)corners / pairs.Length:F1} corners");
    }

    private static void MeasureSampling(NavMesh mesh, Random random)
    {
        const int count = 2000;
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
            points[i] = new Vector3(RandomCoordinate(random), (float)random.NextDouble() * 8f, RandomCoordinate(random));
        // An untimed pass over the same points, so the timed one doesn't pay for first-call
        // compilation.
        foreach (var p in points) mesh.SamplePosition(p, 10f, out _);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        var found = 0;
        foreach (var p in points)
            if (mesh.SamplePosition(p, 10f, out _)) found++;
        var sampleUs = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000 / count;

        start = Stopwatch.GetTimestamp();
        var blocked = 0;
        // Consecutive points form one ray, so 2,000 points give 1,000 rays and the averages divide
        // by count / 2. Each ray starts at floor height and ends up to 8 m above it.
        for (var i = 0; i + 1 < count; i += 2)
            if (mesh.Raycast(points[i] with { Y = 0 }, points[i + 1], out _)) blocked++;
        var rayUs = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000 / (count / 2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"  sample      {sampleUs:F2} us per query within 10 m ({found}/{count} found)");
        Console.WriteLine($"  raycast     {rayUs:F2} us per ray ({blocked}/{count / 2} blocked); {allocated} bytes allocated by both");
    }

    private static void MeasureAgents(NavMesh mesh, (Vector3 From, Vector3 To)[] pairs)
    {
        var runtime = new Runtime();
        // A static shared by the whole process, set before the agents are created and cleared
        // again at the end of this method.
        NavMesh.Active = mesh;
        var agents = new NavMeshAgent[pairs.Length];
        for (var i = 0; i < pairs.Length; i++)
        {
            var obj = new SceneObject($"agent{i}");
            obj.Node.Position = pairs[i].From;
            agents[i] = obj.AddComponent<NavMeshAgent>();
            agents[i].SetDestination(pairs[i].To);
        }

        // Two simulated seconds of warm-up, left out of the frame times. The pause gives
        // background compilation time to finish.
        for (var f = 0; f < 120; f++) runtime.Step(FrameSeconds);
        Thread.Sleep(100);
        var frameMs = new double[AgentFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < AgentFrames; f++)
        {
            // Every agent re-plans once a second, as a chasing enemy would, each on its own frame.
            for (var i = f % 60; i < agents.Length; i += 60) agents[i].SetDestination(pairs[i].To);
            // Only the engine step is timed. The SetDestination calls above fall outside the clock
            // but inside the allocation count. Frame 0 re-plans agents 0, 60, 120 and 180; frame
            // 20 re-plans 20, 80 and 140.
            var t = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            frameMs[f] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var walked = 0.0;
        var onSurface = 0;
        for (var i = 0; i < agents.Length; i++)
        {
            // Straight-line distance from the start, not the length of the route taken.
            walked += Vector3.Distance(agents[i].Node.Position, pairs[i].From);
            if (mesh.SamplePosition(agents[i].Node.Position, 0.05f, out _)) onSurface++;
        }

        Array.Sort(frameMs);
        Console.WriteLine($"  agents      {Agents} walking, re-planning once a second: median {Percentile(frameMs, 0.5):F3} ms   " +
                          $"p99 {Percentile(frameMs, 0.99):F3} ms per frame over {AgentFrames} frames");
        Console.WriteLine($"              {(double)allocated / AgentFrames:F1} bytes allocated per frame; mean {walked / agents.Length:F1} m " +
                          $"from the start after {AgentFrames * FrameSeconds:F0} s, {onSurface}/{agents.Length} on the surface");
        NavMesh.Active = null;
    }

    private static (Vector3, Vector3)[] PickPairs(NavMesh mesh, Random random)
    {
        var pairs = new (Vector3, Vector3)[Agents];
        for (var i = 0; i < Agents; i++)
        {
            // Opposite halves of the level, so every query crosses most of it.
            Vector3 from, to;
            // Draws again until a pair passes both tests, with no limit on attempts. The continue
            // jumps to the loop condition, which is true, so only the break leaves the loop, and
            // by then from and to are both set.
            do
            {
                // The scaled coordinate lies within ±44.1, so after the 50 m shift a has X from
                // -94.1 to -5.9 and b the mirror range.
                var a = new Vector3(RandomCoordinate(random) * 0.45f - LevelSize * 0.25f, 0, RandomCoordinate(random));
                var b = new Vector3(RandomCoordinate(random) * 0.45f + LevelSize * 0.25f, 0, RandomCoordinate(random));
                // Odd pairs run the other way, so half the agents head toward +X and half toward
                // -X.
                if (i % 2 == 1) (a, b) = (b, a);
                // The 1 cm radius turns down a point with no walkable surface right beside it,
                // such as one inside an obstacle.
                if (!mesh.SamplePosition(a, 0.01f, out from) || !mesh.SamplePosition(b, 0.01f, out to)) continue;
                if (Vector3.Distance(from, to) > LevelSize * 0.5f) break;
            } while (true);

            pairs[i] = (from, to);
        }

        return pairs;
    }

    /// <summary>
    /// Uniform within ±98, which keeps points 2 m inside the edge of the floor.
    /// </summary>
    private static float RandomCoordinate(Random random) => ((float)random.NextDouble() - 0.5f) * (LevelSize - 4f);

    private static (List<Vector3>, List<int>) BuildLevel(Random random)
    {
        var v = new List<Vector3>();
        var idx = new List<int>();
        var h = LevelSize / 2;
        Quad(v, idx, new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h));
        var placed = 0;
        // A rejected centre doesn't advance placed, so the loop always ends with exactly 300
        // obstacles.
        while (placed < 300)
        {
            var centre = new Vector3(RandomCoordinate(random), 0, RandomCoordinate(random));
            // Keep a clear middle line so the opposite halves always connect.
            if (MathF.Abs(centre.X) < 6f) continue;
            // Of each ten obstacles, six are crates, three are walls and one is a building: 180,
            // 90 and 30 in total.
            var kind = placed % 10;
            if (kind < 6)
            {
                var size = new Vector3(1 + (float)random.NextDouble() * 4, 0.5f + (float)random.NextDouble() * 3, 1 + (float)random.NextDouble() * 4);
                // The box rests on the floor. Y is doubled because the whole vector is then
                // halved: a height of 2 becomes 4 / 2 = 2, while X and Z extend half their size
                // each way from the centre.
                Box(v, idx, centre - size with { Y = 0 } / 2, centre + size with { Y = size.Y * 2 } / 2);
            }
            else if (kind < 9)
            {
                var along = random.Next(2) == 0;
                var length = 6 + (float)random.NextDouble() * 14;
                var half = along ? new Vector3(length / 2, 0, 0.25f) : new Vector3(0.25f, 0, length / 2);
                Box(v, idx, centre - half, centre + half + new Vector3(0, 3, 0));
            }
            else
            {
                // A building whose flat roof is reached by a 25° ramp on its -X side.
                var size = new Vector3(8 + (float)random.NextDouble() * 6, 4, 8 + (float)random.NextDouble() * 6);
                var min = centre - size with { Y = 0 } / 2;
                Box(v, idx, min, min + size);
                // Horizontal length of the ramp: 4 / tan 25° is about 8.6 m.
                var run = size.Y / MathF.Tan(25f * MathF.PI / 180f);
                // The ramp is 3 m wide, and its top edge meets the roof edge at min.X.
                Quad(v, idx, new(min.X - run, 0, min.Z + 1), new(min.X, size.Y, min.Z + 1),
                    new(min.X, size.Y, min.Z + 4), new(min.X - run, 0, min.Z + 4));
            }

            placed++;
        }

        return (v, idx);
    }

    private static void Box(List<Vector3> v, List<int> idx, Vector3 min, Vector3 max)
    {
        // The bits of i choose the corner: 1 for max X, 2 for max Y, 4 for max Z. P(5) is
        // therefore max X, min Y, max Z.
        Vector3 P(int i) => new((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        Quad(v, idx, P(0), P(1), P(5), P(4));
        Quad(v, idx, P(2), P(6), P(7), P(3));
        Quad(v, idx, P(0), P(4), P(6), P(2));
        Quad(v, idx, P(1), P(3), P(7), P(5));
        Quad(v, idx, P(0), P(2), P(3), P(1));
        Quad(v, idx, P(4), P(5), P(7), P(6));
    }

    private static void Quad(List<Vector3> v, List<int> idx, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var i = v.Count;
        v.Add(a);
        v.Add(b);
        v.Add(c);
        v.Add(d);
        // Two triangles sharing the diagonal from a to c. Corners must come in order round the
        // edge, or the triangles would overlap. Vertices aren't shared between quads, so a box
        // adds 24.
        idx.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
    }

    /// <summary>
    /// Nearest-rank percentile of an ascending array: for 2,000 values, 0.99 gives rank 1,980,
    /// which is index 1979. The array must not be empty, since Clamp throws when its maximum is -1.
    /// </summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
