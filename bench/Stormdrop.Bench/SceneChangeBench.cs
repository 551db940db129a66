using System.Diagnostics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Bench;

/// <summary>
/// The play-through's scene changes, headless: the title, then the menu, the skydive and the
/// mission in turn, so every third change lands in the menu as the first did. Each change is a
/// background load (the way the game changes scenes behind a loading screen) or, with
/// "immediate", a load between frames. Prints the longest frame of each change (while the load
/// runs, the swap, and the frames after it while the new scene starts) and the managed memory in
/// the menu after each visit (after a full collection), to show that nothing piles up across loads.
/// Options: "changes N" (default 10), "immediate", "cycle SCENE[,SCENE]" (the scenes between two
/// menu visits; the skydive and the mission by default).
/// </summary>
public static class SceneChangeBench
{
    private const int FramesPerScene = 120;
    private const float Frame = 1f / 60f;

    public static void Run(string[] args)
    {
        var changes = args.SkipWhile(a => a != "changes").Skip(1).Select(int.Parse).DefaultIfEmpty(10).First();
        var immediate = args.Contains("immediate");
        var runtime = new Runtime();
        GameScenes.Register(runtime.Scenes);
        // As in the window: a few milliseconds of building a frame.
        runtime.Scenes.StepBudgetMilliseconds = 6;
        AdvertSwitch.SwitchedOffForRun = false;
        runtime.Scenes.Load(GameScenes.Startup);
        Frames(runtime, FramesPerScene);
        // "cycle Gameplay" (menu, mission, menu, ...) tells which scene leaves what behind.
        var cycle = args.SkipWhile(a => a != "cycle").Skip(1).Take(1).Select(c => c.Split(',').Append(MainMenuScene.Name).ToArray())
            .DefaultIfEmpty([SkyDriveScene.Name, GameplayScene.Name, MainMenuScene.Name]).First();
        var menuMemory = new List<(int Change, long Bytes)>();
        var results = new Dictionary<string, List<string>>();
        for (var change = 1; change <= changes; change++)
        {
            var scene = change == 1 ? MainMenuScene.Name : cycle[(change - 2) % cycle.Length];
            var left = WeakComponents();
            var line = immediate ? Immediate(runtime, scene) : Background(runtime, scene);
            Survivors(left, change);
            (results.TryGetValue(scene, out var list) ? list : results[scene] = []).Add(line);
            if (scene == MainMenuScene.Name) menuMemory.Add((change, Memory()));
        }
        Console.WriteLine($"scene-changes ({(immediate ? "immediate" : "background")} loads; load average {LoadAverage()}):");
        foreach (var (scene, lines) in results)
            Console.WriteLine($"  \"{scene}\": {string.Join(" | ", lines)}");
        Console.WriteLine("  managed memory in the menu after change " +
                          string.Join(", ", menuMemory.Select(m => $"{m.Change}: {m.Bytes / 1048576.0:0.00}")) + " MiB");
        if (menuMemory.Count >= 3)
        {
            var (first, last, cycled) = (menuMemory[0].Bytes, menuMemory[^1].Bytes, menuMemory[1].Bytes);
            Console.WriteLine($"  after {menuMemory[^1].Change} changes vs after 1: {(last - first) * 100.0 / first:+0.0;-0.0}%; " +
                              $"vs after the first full cycle (change {menuMemory[1].Change}): {(last - cycled) * 100.0 / cycled:+0.0;-0.0}%; " +
                              $"process working set {Environment.WorkingSet / 1048576.0:0} MiB");
        }
    }

    private static string Immediate(Runtime runtime, string scene)
    {
        var clock = Stopwatch.StartNew();
        runtime.Scenes.Load(scene);
        var build = clock.Elapsed.TotalMilliseconds;
        var after = Frames(runtime, FramesPerScene);
        return $"load {build:0.0} ms, then longest frame {after.Max():0.0}";
    }

    private static string Background(Runtime runtime, string scene)
    {
        var load = runtime.Scenes.LoadInBackground(scene);
        var loading = new List<double>();
        var swap = 0.0;
        while (!load.IsDone)
        {
            var ms = Frames(runtime, 1)[0];
            if (load.IsDone) swap = ms;
            else loading.Add(ms);
        }
        var after = Frames(runtime, FramesPerScene);
        return $"{loading.Count + 1} frames, longest while loading {loading.DefaultIfEmpty(0).Max():0.0} ms, " +
               $"swap {swap:0.0}, longest after {after.Max():0.0}";
    }

    private static double[] Frames(Runtime runtime, int count)
    {
        var times = new double[count];
        for (var i = 0; i < count; i++)
        {
            var clock = Stopwatch.StartNew();
            runtime.Step(Frame);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    // A method of its own, so no stack slot of the bench's loop keeps the list of the scene alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference<Component>> WeakComponents() =>
        SceneObject.FindAll<Component>(includeInactive: true).Select(c => new WeakReference<Component>(c)).ToList();

    /// <summary>Components of the scene just left that something still holds after a full collection.</summary>
    private static void Survivors(List<WeakReference<Component>> left, int change)
    {
        Memory();
        var alive = left.Select(w => w.TryGetTarget(out var c) ? c : null).OfType<Component>().Where(c => c.IsDestroyed).ToList();
        if (alive.Count == 0) return;
        foreach (var path in StaticHolders.Find()) Console.WriteLine("   held: " + path);
        Console.WriteLine($"  change {change}: {alive.Count} of {left.Count} components of the scene left are still reachable: " +
                          string.Join(", ", alive.GroupBy(c => c.GetType().Name).OrderByDescending(g => g.Count()).Take(8).Select(g => $"{g.Key} {g.Count()}")));
    }

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
