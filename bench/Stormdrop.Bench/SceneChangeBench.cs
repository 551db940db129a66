using System.Diagnostics;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Bench;

/// <summary>
/// The play-through's scene changes, headless: the title, then the menu, the skydive and the
/// mission in turn, ten changes in all, so the tenth lands in the menu as the first did. Prints
/// how long each scene's build holds the frame and the managed memory after the first and after
/// the tenth change (after a full collection), to show that nothing piles up across loads.
/// </summary>
public static class SceneChangeBench
{
    private const int FramesPerScene = 120;

    public static void Run()
    {
        var runtime = new Runtime();
        GameScenes.Register(runtime.Scenes);
        AdvertSwitch.SwitchedOffForRun = false;
        runtime.Scenes.Load(GameScenes.Startup);
        Frames(runtime);
        string[] cycle = [SkyDriveScene.Name, GameplayScene.Name, MainMenuScene.Name];
        long afterFirst;
        var memory = new List<long>();
        var builds = new Dictionary<string, List<double>>();
        for (var change = 1; change <= 10; change++)
        {
            var scene = change == 1 ? MainMenuScene.Name : cycle[(change - 2) % cycle.Length];
            var clock = Stopwatch.StartNew();
            runtime.Scenes.Load(scene);
            var ms = clock.Elapsed.TotalMilliseconds;
            (builds.TryGetValue(scene, out var list) ? list : builds[scene] = []).Add(ms);
            Frames(runtime);
            memory.Add(Memory());
        }
        afterFirst = memory[0];
        var afterTenth = memory[^1];
        // The first change into each scene also fills the caches that live for the run (synthesised
        // sounds, shared meshes); a leak shows as growth between the later visits to the same scene.
        var menuVisits = memory.Where((_, i) => i == 0 || (i - 1) % cycle.Length == cycle.Length - 1).ToList();
        foreach (var (scene, times) in builds)
            Console.WriteLine($"scene-changes: build of \"{scene}\" {string.Join(", ", times.Select(t => $"{t:0.0}"))} ms");
        Console.WriteLine($"scene-changes: managed memory after 1 change {afterFirst / 1048576.0:0.0} MiB, after 10 " +
                          $"{afterTenth / 1048576.0:0.0} MiB ({(afterTenth - afterFirst) * 100.0 / afterFirst:+0.0;-0.0}%); " +
                          $"process working set {Environment.WorkingSet / 1048576.0:0} MiB");
        Console.WriteLine($"scene-changes: managed memory after each change (MiB): {string.Join(", ", memory.Select(m => $"{m / 1048576.0:0.0}"))}");
        Console.WriteLine($"scene-changes: in the menu after changes 1, 4, 7, 10 (MiB): {string.Join(", ", menuVisits.Select(m => $"{m / 1048576.0:0.0}"))}");
    }

    private static void Frames(Runtime runtime)
    {
        for (var i = 0; i < FramesPerScene; i++) runtime.Step(1f / 60f);
    }

    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
