using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.Reliability;

/// <summary>
/// Many scene changes in one process, in the order of <see cref="SceneTable"/> (the mission also
/// restarted and moved on to its next level in place), with a little random play in each.
/// Managed memory and every resource count are taken after a quarter of the run (once the lazy
/// caches have filled) and again at the end, each time just after the same scene has loaded:
/// memory may grow by less than 5 %, no count may grow at all.
/// </summary>
public static class SoakRun
{
    public const int DefaultChanges = 200;

    /// <summary>Frames of play in each scene before the next change.</summary>
    private const int FramesPerVisit = 90;

    private const double MemoryGrowthAllowed = 0.05;

    public static bool Play(int changes)
    {
        using var game = new HeadlessGame(seed: 1);
        var plan = Plan(game);
        if (plan.Count == 0)
        {
            Console.WriteLine("soak: no scene of the table is registered");
            return false;
        }
        foreach (var skipped in SceneTable.Scenes.Where(s => !game.Has(s.Name)))
            Console.WriteLine($"soak: skipped \"{skipped.Name}\", this build has no such scene");

        // The synthesised sounds are a cache of fixed size; built up front, as the first play
        // would, so that their megabytes do not pass for growth.
        SoundRecipes.BuildAll();
        // Counting reads every static field, which runs every type's static set-up: done once
        // here, so that what those set-ups build is not counted as growth later.
        ResourceCounts.Take(game.Runtime);
        var hands = new MonkeyHands(seed: 1);
        var entry = new EntryClicks();
        game.Runtime.Scenes.SceneLoaded += entry.Enter;
        var baseline = new Dictionary<string, (long Memory, SortedDictionary<string, long> Counts)>();
        var last = new Dictionary<string, (long Memory, SortedDictionary<string, long> Counts)>();

        for (var change = 0; change < changes; change++)
        {
            var (scene, how) = plan[change % plan.Count];
            // Measured loads build the same level from the same random numbers every round, so
            // that what differs between rounds is what the scene changes left behind.
            if (how == "load") SameStart();
            Change(game.Runtime, scene, how);
            Settle(game);
            var round = change / plan.Count;
            if (how == "load" && (round == WarmUpRounds(changes, plan.Count) || round == changes / plan.Count - 1))
            {
                // A load the last scene asked for in the background may have landed meanwhile;
                // a measure is only taken in the scene it is named after.
                for (var retry = 0; retry < 3 && game.Runtime.Scenes.ActiveName != scene; retry++)
                {
                    SameStart();
                    Change(game.Runtime, scene, how);
                    Settle(game);
                }
                // Every press let go, so that the input's own tables are empty as well.
                hands.LoseFocus();
                entry.Enter("");
                game.Step();
                game.Step();
                last[scene] = Measure(game.Runtime);
                // The first rounds fill what is filled once (pools, templates, poses); not a leak.
                if (round == WarmUpRounds(changes, plan.Count)) baseline[scene] = last[scene];
            }
            for (var frame = 0; frame < FramesPerVisit; frame++)
            {
                if (entry.Busy) entry.Act();
                else hands.Act();
                game.Step();
                if (game.NextFault() is { } fault)
                {
                    Console.WriteLine($"soak: FAULT after {change + 1} changes in \"{game.Runtime.Scenes.ActiveName}\" (last input: {hands.LastAction}): {fault}");
                    foreach (var line in game.RecentLines) Console.WriteLine($"    {line}");
                    return false;
                }
            }
        }

        if (changes / plan.Count - 1 <= WarmUpRounds(changes, plan.Count))
        {
            Console.WriteLine($"soak: {changes} changes are too few to measure; {2 * plan.Count + 1} at least");
            return false;
        }
        Console.WriteLine($"soak: {changes} scene changes in one process, {FramesPerVisit} frames of random play after each");
        var ok = true;
        foreach (var (scene, start) in baseline) ok &= Report(scene, start, last[scene]);
        if (!ok) Console.WriteLine("soak: FAULT, something grew across the scene changes");
        return ok;
    }

    /// <summary>
    /// Half the run, at least one round. The dive's land and the mission's levels fill the
    /// engine's tables (trigger slots, node and pose caches, pools) over the first dozen rounds
    /// of random play before they level off; a leak keeps growing through the second half.
    /// </summary>
    private static int WarmUpRounds(int changes, int perRound) => Math.Max(1, changes / perRound / 2);

    private static void SameStart()
    {
        Store.SetInt(StoreKeys.Level, 0);
        Store.SetInt(StoreKeys.ForcefullyFailLevel, 1);
        GameRandom.Seed(1);
    }

    /// <summary>One round: each registered scene of the table in turn, each loaded fresh and then replayed in place.</summary>
    private static List<(string Scene, string How)> Plan(HeadlessGame game)
    {
        var plan = new List<(string, string)>();
        foreach (var entry in SceneTable.Scenes.Where(s => game.Has(s.Name)))
        {
            plan.Add((entry.Name, "load"));
            for (var i = 0; i < entry.Replays; i++) plan.Add((entry.Name, i % 2 == 0 ? "reload" : "background"));
        }
        return plan;
    }

    private static void Change(Runtime runtime, string scene, string how)
    {
        var scenes = runtime.Scenes;
        switch (how)
        {
            case "reload":
                scenes.Reload();
                break;
            case "background":
                scenes.LoadInBackground(scene);
                break;
            default:
                scenes.Load(scene);
                break;
        }
    }

    /// <summary>Runs frames until the change is done: a background load completes some frames later.</summary>
    private static void Settle(HeadlessGame game)
    {
        for (var i = 0; i < 10; i++) game.Step();
    }

    private static (long, SortedDictionary<string, long>) Measure(Runtime runtime)
    {
        // Counting first: reading the fields fills reflection's caches, which the memory figure
        // must then hold at both ends alike.
        var counts = ResourceCounts.Take(runtime);
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return (GC.GetTotalMemory(forceFullCollection: true), counts);
    }

    private static bool Report(string scene, (long Memory, SortedDictionary<string, long> Counts) start,
        (long Memory, SortedDictionary<string, long> Counts) end)
    {
        var growth = (double)(end.Memory - start.Memory) / start.Memory;
        Console.WriteLine($"soak: \"{scene}\" just loaded: managed memory {start.Memory / 1024} KiB after the warm-up, " +
                          $"{end.Memory / 1024} KiB at the end ({(growth >= 0 ? "+" : "")}{growth:0.0%})");
        var ok = growth < MemoryGrowthAllowed;
        foreach (var (name, before) in start.Counts)
        {
            var after = end.Counts.GetValueOrDefault(name);
            var shown = name.Contains('.') && before == after ? null : $"  {name}: {before} -> {after}";
            if (after > before && ResourceCounts.BoundedCaches.Contains(name))
            {
                shown += "  (a cache bounded by the code)";
            }
            else if (after > before)
            {
                ok = false;
                shown += "  GREW";
            }
            if (shown != null) Console.WriteLine(shown);
        }
        if (growth >= MemoryGrowthAllowed) Console.WriteLine($"  managed memory grew by {growth:0.0%}");
        return ok;
    }
}
