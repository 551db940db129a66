/*
 * Runs the bench named by the first command-line word, looked up case-sensitively in a table of
 * actions, and returns 2 when none matches or 0 once the bench returns.
 */
using Stormdrop.Bench;

// Each bench gets the words after its name (e.g. "mission profile").
var benches = new Dictionary<string, Action<string[]>>
{
    ["core"] = _ => CoreBench.Run(),
    ["nav"] = _ => NavigationBench.Run(),
    ["physics"] = _ => PhysicsBench.Run(),
    ["mission"] = MissionBench.Run,
    ["mission-window"] = MissionWindowBench.Run,
    ["commando"] = CommandoBench.Run,
    ["skydive"] = _ => SkyDiveBench.Run(),
    ["skydive-window"] = SkyDiveWindowBench.Run,
    ["levels"] = LevelsBench.Run,
    ["levels-window"] = LevelsWindowBench.Run,
    ["rim-window"] = RimLookWindowBench.Run,
    ["scene-changes"] = SceneChangeBench.Run,
    ["scene-changes-window"] = SceneChangeWindowBench.Run,
};

// The length test must come first, since args[0] would throw on an empty command line.
if (args.Length == 0 || !benches.TryGetValue(args[0], out var bench))
{
    Console.Error.WriteLine($"usage: Stormdrop.Bench <{string.Join("|", benches.Keys)}> [options]");
    return 2;
}

bench(args[1..]);
return 0;
