using Stormdrop.Bench;

var benches = new Dictionary<string, Action>
{
    ["core"] = CoreBench.Run,
    ["nav"] = NavigationBench.Run,
    ["physics"] = PhysicsBench.Run,
};

if (args.Length == 0 || !benches.TryGetValue(args[0], out var bench))
{
    Console.Error.WriteLine($"usage: Stormdrop.Bench <{string.Join("|", benches.Keys)}>");
    return 2;
}

bench();
return 0;
